namespace Wallward.Game.Flow;

public enum Eu_TeachState
{
    None,

    /// <summary>Teaches moving squads and starting a battle.</summary>
    MoveSod,

    /// <summary>Teaches that the right enhancement beats a larger army.</summary>
    CounterArmor,
}

/// <summary>
/// Scripts the first stages. The managers and screens ask it first at each decision that it may script; outside the
/// tutorial it answers with none, null, an empty array or false. It stores nothing of its own.
/// </summary>
public sealed partial class TeachManager
{
    private const int teachStage_MoveSod = 1;

    private readonly bool isShortTeach = TestVer.Instance.Version != Eu_TestVer.control;
    private readonly int teachStage_CounterArmor;

    public TeachManager()
    {
        Singleton<TeachManager>.Set(this);
        teachStage_CounterArmor = isShortTeach ? Sentinel.None : 2;
    }

    public static TeachManager Instance => Singleton<TeachManager>.Instance;

    /// <summary>The lesson of the stage that was last started or resumed.</summary>
    public Eu_TeachState TeachState { get; private set; }

    /// <summary>Whether this is the turn in which squads must be dragged to their marks.</summary>
    public bool IsMoveLesson => TeachState == Eu_TeachState.MoveSod && Turn == 1;

    private static int Turn => SaveData.Instance.GetInt(Eu_FX.turn);
    private static int Picks => SaveData.Instance.GetInt(Eu_FX.selectRewardTimes);

    public bool IsTeachStage(int stage) => LessonOf(stage) != Eu_TeachState.None;

    public void UpdateTeachState() => TeachState = LessonOf(SaveData.Instance.GetInt(Eu_FX.curStage));

    private Eu_TeachState LessonOf(int stage)
    {
        if (stage == teachStage_MoveSod) return Eu_TeachState.MoveSod;
        return stage == teachStage_CounterArmor ? Eu_TeachState.CounterArmor : Eu_TeachState.None;
    }
}
