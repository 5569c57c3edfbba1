namespace Wallward.Game.Flow;

/// <summary>
/// The driver of the game: it starts everything up and then runs the loop of stages and turns. All the loop's state but
/// the battle phase lives in the save, so a run that is cut off anywhere resumes at the start of its turn.
/// </summary>
/// <param name="director">Stages battles in place of the loop; with one there is no start-up and no screen.</param>
public sealed partial class GameLoader(IBattleDirector director) : Component
{
    public static GameLoader Instance => Singleton<GameLoader>.Instance;

    public Eu_BattleStep BattleStep { get; private set; }

    /// <summary>Whether the battle timer has run out.</summary>
    public bool IsOverTime => director.IsOverTime;

    /// <summary>Builds the group, the constants and the save store.</summary>
    public static void CreateCore()
    {
        _ = new TestVer();
        _ = new ConfigManager();
        SodCFG.Init();
        _ = new SaveData();
    }

    /// <summary>Loads the tables and builds the managers of the rules, none of which needs a screen or a service.</summary>
    public static void CreateRules()
    {
        _ = new CFG_SoldierManager();
        _ = new CFG_CardManager();
        _ = new CFG_SoldierEnhanceManager();
        _ = new CFG_ProjectileManager();
        _ = new CFG_PlayerLvBonusManager();
        _ = new PlayerLvManager();
        _ = new PlayerSoldierManager();
        _ = new TeachManager();
    }

    public void Battle_Start()
    {
        BattleDataRecorder.BattleStart();
        BattleStep = Eu_BattleStep.InBattle;
    }

    public void OnPlayerWin()
    {
        BattleStep = Eu_BattleStep.PlayerWin;
        director.OnPlayerWin();
    }

    public void OnAiWin_AttackWallStart()
    {
        BattleStep = Eu_BattleStep.AIWin;
        director.OnAttackWallStart();
    }

    public void OnAiWin_AttackWallEnd()
    {
        BattleStep = Eu_BattleStep.NonBattle;
        director.OnAttackWallEnd();
    }

    /// <summary>Saves the statistics and leaves the battle phase.</summary>
    public void CloseBattle()
    {
        BattleDataRecorder.BattleEnd();
        BattleStep = Eu_BattleStep.NonBattle;
    }

    protected override void OnCreate() => Singleton<GameLoader>.Set(this);
}
