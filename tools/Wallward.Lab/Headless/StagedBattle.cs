namespace Wallward.Lab.Headless;

public enum BattleOutcome
{
    Undecided,
    PlayerWon,

    /// <summary>The player's army is gone, and the enemies have not all reached the wall yet.</summary>
    MarchingOnWall,
    WallAttacked,
}

/// <summary>
/// The real battlefield and rules with no start-up, stage loop or screen: whoever stages it chooses the armies.
/// </summary>
public sealed class StagedBattle : IBattleDirector, IDisposable
{
    public const int WallHP = 10_000;

    private double startTime;

    private StagedBattle(HeadlessOptions? options)
    {
        Game = HeadlessGame.Create(options, BuildScene);
        World = BattleWorld.Instance.World;
        Clear();
    }

    public HeadlessGame Game { get; }
    public World World { get; }
    public BattleOutcome Outcome { get; private set; }

    /// <summary>The seconds that the player has to hold out for.</summary>
    public float TimeLimit { get; set; } = float.PositiveInfinity;

    public bool IsOver => Outcome is BattleOutcome.PlayerWon or BattleOutcome.WallAttacked;

    bool IBattleDirector.IsOverTime => Clock.Elapsed - startTime >= TimeLimit;

    public ref Soldier this[Entity soldier] => ref World.Get<Soldier>(soldier);

    /// <summary>An empty field, before the battle.</summary>
    public static StagedBattle Start(HeadlessOptions? options = null) => new(options);

    /// <summary>The living entities that have a component switched on.</summary>
    public List<Entity> All<T>() where T : struct
    {
        List<Entity> all = [];
        foreach (var entity in World.Query<T>())
        {
            if (!World.Has<Prefab>(entity)) all.Add(entity);
        }
        return all;
    }

    /// <summary>Gives an enhancement to the soldiers of its type, both those on the field and those to come.</summary>
    public void Enhance(int enhancementId, int level = StaticParam.MaxEncLv)
    {
        var manager = PlayerSoldierManager.Instance;
        var type = CFG_SoldierEnhanceManager.Instance[enhancementId].refSoldierID;
        var others = manager.GetSoldierInfo(type).EncArray.Where(owned => owned.EncID != enhancementId);
        var record = new SA_PlayerSoldier(type, [], [.. others, new SA_Enc(enhancementId, level)]);
        manager.SetSoliderArray([.. manager.GetSoldierArray().Where(other => other.SodID != type), record]);
        ToolSystem.Instance.Player_UpdateAllSoldierBuff();
        ToolSystem.Instance.Player_UpdateTeamBuff();
    }

    /// <summary>Puts a whole squad on the field at once, on the side that its type belongs to.</summary>
    public List<Entity> AddSquad(int soldierId, int x, int y)
    {
        ToolSystem.Instance.SpawnSoldierByTeam(SoldierIds.SideOf(soldierId), soldierId, new Int2(x, y));
        Update<SpawnSoldierSystem>();
        return ToolSystem.Instance.MembersOf(ToolSystem.Instance.Squads.Count - 1).ConvertAll(member => member.Entity);
    }

    /// <summary>Puts one soldier without a squad on the field at once.</summary>
    public Entity AddSoldier(int soldierId, int x, int y)
    {
        var info = new SpawnInfo_Soldier
        {
            Side = SoldierIds.SideOf(soldierId),
            SoldierID = soldierId,
            SmallNode = new Int2(x, y),
            TeamID = Team.None,
            DamageToWall = SoldierIds.IsEnemy(soldierId) ? 1 : 0,
        };
        ToolSystem.Instance.SpawnSoldier(new SpawnOrder_Soldier { SpawnInfo = info });
        Update<SpawnSoldierSystem>();
        return SmallNodeManager.Instance[info.SmallNode].entity;
    }

    /// <summary>Runs one system of the chain alone, with the frame time of the last frame.</summary>
    public void Update<TSystem>() where TSystem : EntitySystem =>
        BattleWorld.Instance.Systems.OfType<TSystem>().Single().Update();

    public void Begin()
    {
        startTime = Clock.Elapsed;
        GameLoader.Instance.Battle_Start();
    }

    /// <summary>Begins the battle and runs it to a win or to the end of the march on the wall.</summary>
    public BattleOutcome Fight(float limitSeconds = 180)
    {
        Begin();
        Game.RunUntil(() => IsOver, limitSeconds);
        return Outcome;
    }

    /// <summary>Back to an empty field, an empty roster and a whole wall.</summary>
    public void Clear()
    {
        if (GameLoader.Instance.BattleStep != Eu_BattleStep.NonBattle) GameLoader.Instance.CloseBattle();
        GameLoader.Instance.CleanBattleField();
        PlayerSoldierManager.Instance.Clean();
        SaveData.Instance.SetInt(Eu_FX.wallHP, WallHP);
        Outcome = BattleOutcome.Undecided;
    }

    public void Dispose() => Game.Dispose();

    void IBattleDirector.OnPlayerWin() => Outcome = BattleOutcome.PlayerWon;

    void IBattleDirector.OnAttackWallStart() => Outcome = BattleOutcome.MarchingOnWall;

    void IBattleDirector.OnAttackWallEnd() => Outcome = BattleOutcome.WallAttacked;

    private void BuildScene(GamePlatform platform)
    {
        Singleton<GamePlatform>.Set(platform);
        GameLoader.CreateCore();
        LanguageManager.Init();
        GameLoader.CreateRules();
        new SceneObject(nameof(GameLoader)).Add(new GameLoader(this));
        new SceneObject(nameof(BattleWorld)).Add(new BattleWorld());
        CameraManager.Create();
        ConfigManager.Instance.MakeNodeMap();
    }
}
