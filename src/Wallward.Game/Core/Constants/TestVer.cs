namespace Wallward.Game.Core;

public enum Eu_TestVer
{
    control,
    shortTeach,
    shortTeachShortTurn,
}

/// <summary>The A/B group of this installation: drawn on the first run and kept for good.</summary>
public sealed class TestVer
{
    public const string saveKey = "OlnvGko_211lw2riw83";

    public TestVer()
    {
        Singleton<TestVer>.Set(this);
        var groups = Enum.GetValues<Eu_TestVer>();
        var stored = Tool_RunTime.ReadPreference(saveKey);
        Version = stored == ""
            ? groups[Dice.Range(0, groups.Length)]
            : groups.FirstOrDefault(group => group.ToString() == stored);
        Tool_RunTime.WritePreference(saveKey, Version.ToString());
    }

    public static TestVer Instance => Singleton<TestVer>.Instance;

    public Eu_TestVer Version { get; }
}
