namespace Wallward.Game.Flow;

/// <summary>
/// The driver of the game: it starts everything up and then runs the loop of stages and turns. All the loop's state but
/// the battle phase lives in the save, so a run that is cut off anywhere resumes at the start of its turn.
/// </summary>
public sealed partial class GameLoader : Component
{
    private readonly IBattleDirector director;

    public GameLoader() => director = new TurnDirector(this);

    /// <summary>For battles staged outside the loop: there is no start-up, and no screen ever opens.</summary>
    public GameLoader(IBattleDirector director) => this.director = director;

    public static GameLoader Instance => Singleton<GameLoader>.Instance;

    public string GameVersion { get; } = GameInfo.Load().Version;

    private static SaveData Save => SaveData.Instance;
    private static UIManager Screens => UIManager.Instance;
    private static PlayerLvBonus Unlocked => PlayerLvManager.Instance.GetUnlockedPlayerLvBonus();
    private static int Stage => Save.GetInt(Eu_FX.curStage);
    private static int Turn => Save.GetInt(Eu_FX.turn);

    protected override void OnCreate() => Singleton<GameLoader>.Set(this);

    protected override void OnStart()
    {
        if (director is TurnDirector) StartUp();
    }

    private static void After(float seconds, Action step) => DelayManager.Instance.DelayToDo(seconds, step);
}
