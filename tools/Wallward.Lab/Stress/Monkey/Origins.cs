using Wallward.Lab.Headless;

namespace Wallward.Lab.Stress;

// The saves that monkeys start from.
public sealed partial class Monkey
{
    private const int HighestLevel = 232, FurthestStage = 600, FirstStageAfterTutorial = 3;

    public string Origin { get; private set; } = "";

    private IReadOnlyDictionary<string, string> DrawSave() =>
        random.Pick([FirstStart, BetweenStages, BetweenStages, OnTheBrink]).Invoke();

    private IReadOnlyDictionary<string, string> FirstStart()
    {
        var group = random.Pick<Eu_TestVer>();
        Origin = $"a first start in {group}";
        using var first = HeadlessGame.FirstStart(group);
        first.Tick();
        return first.Save;
    }

    private IReadOnlyDictionary<string, string> BetweenStages() => DrawVeteran(FirstStageAfterTutorial - 1).MakeSave();

    /// <summary>A lone squad before a crumbling wall: left to itself, a monkey seldom loses.</summary>
    private IReadOnlyDictionary<string, string> OnTheBrink()
    {
        var player = DrawVeteran(FirstStageAfterTutorial);
        Origin += ", on the brink";
        using var staged = HeadlessGame.InTurn(random.Next(2, 4), [new(SoldierIds.Archer, [new(11, 18)], [])], player: player);
        SaveData.Instance.SetInt(Eu_FX.wallHP, 1);
        staged.Tick();
        return staged.Save;
    }

    private Veteran DrawVeteran(int firstStage)
    {
        var level = random.Pick([random.Next(2, 30), random.Next(30, HighestLevel), HighestLevel - random.Next(2)]);
        var stage = random.Next(firstStage, random.Pick([12, 60, FurthestStage]));
        var group = random.Pick<Eu_TestVer>();
        Origin = $"level {level} at stage {stage} in {group}";
        return new Veteran { Group = group, Level = level, Stage = stage, Spins = random.Next(3), Also = DrawPast };
    }

    private void DrawPast()
    {
        var save = SaveData.Instance;
        if (random.OneIn(3)) save.SetInt(Eu_FX.TestParamCount, ConfigManager.ParamCount - random.Next(4));
        if (random.OneIn(4)) save.SetInt(Eu_FX.PermissionRequested, 0);
        if (random.OneIn(2)) save.SetInt(Eu_FX.HaveShowRate, 0);
    }
}
