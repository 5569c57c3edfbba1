using Wallward.Lab.Battles;

namespace Wallward.Game.Tests.Combat;

/// <summary>
/// A few sturdy soldiers on a fresh field, and a record of what happens to them. Every frame must leave the field sound, and
/// the rules must have logged nothing by the end.
/// </summary>
public class Skirmish : IDisposable
{
    /// <summary>Outlasts any test, and is still little enough for a priest to care.</summary>
    private const int Sturdy = 9000;
    private const float LongestFight = 20;

    private readonly Invariants invariants;
    private readonly HashSet<(Entity Entity, int EffectID)> effects = [];
    private readonly HashSet<(Entity Entity, Eu_SoldierState State)> states = [];

    public Skirmish()
    {
        invariants = new Invariants(World, violation => Assert.Fail(violation));
        Game.Ticked += Observe;
    }

    public StagedBattle Battle { get; } = StagedBattle.Start();
    public HeadlessGame Game => Battle.Game;
    public World World => Battle.World;

    /// <summary>Off for a test that tampers with the grid.</summary>
    protected bool ChecksInvariants { get; set; } = true;

    public ref Soldier this[Entity soldier] => ref Battle[soldier];

    public static SoldierBattleData Stats(int type) => BattleDataRecorder.CurrentRoundData.Find(line => line.SolderID == type);

    public Entity Add(int type, int x, int y, int hp = Sturdy)
    {
        var soldier = Battle.AddSoldier(type, x, y);
        this[soldier].HP = this[soldier].MaxHP = hp;
        return soldier;
    }

    /// <summary>A stunned soldier that never blocks, and does no harm if a push wakes it.</summary>
    public Entity Dummy(int type, int x, int y, int hp = Sturdy)
    {
        var soldier = Add(type, x, y, hp);
        ref var dummy = ref this[soldier];
        dummy.AtkDmg = dummy.Block_Odds = 0;
        dummy.BeginStun = float.MaxValue;
        return soldier;
    }

    public Entity[] Dummies(int type, string cells) => [.. Cells(cells).Select(cell => Dummy(type, cell.X, cell.Y))];

    /// <summary>Looses one of the player's arrows, by default from ten units in front of its target.</summary>
    public List<BufferItem_RangePredictDamageMark> Shoot(Entity target, SpawnInfo_Projectile shot, Vector3? from = null)
    {
        shot.ProjectileID = CFG_SoldierManager.Instance[SoldierIds.Archer].projectileID;
        shot.TargetPos = PositionOf(target);
        shot.StartPos = from ?? shot.TargetPos - 10 * Vector3.UnitX;
        shot.Param.ToEntity = target;
        return BattleOrders.Instance.Shoot(shot);
    }

    public void Run(float seconds) => Run((int)MathF.Round(seconds * ConfigManager.FrameRate));

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Game.Tick(ConfigManager.FrameTime);
    }

    public void Fight(float seconds)
    {
        Battle.Begin();
        Run(seconds);
    }

    /// <summary>Begins the battle, and answers how many seconds it took for a condition to hold.</summary>
    public float FightUntil(Func<bool> condition)
    {
        Battle.Begin();
        var frames = 0;
        for (; !condition(); frames++)
        {
            Assert.True(frames < LongestFight * ConfigManager.FrameRate, "The fight never got there.");
            Run(frames: 1);
        }
        return frames * ConfigManager.FrameTime;
    }

    public void RunUntil(Entity soldier, Eu_SoldierState state) => Game.RunUntil(() => StateOf(soldier) == state, LongestFight);

    /// <summary>How many seconds a soldier stays in the state it is in.</summary>
    public double TimeInState(Entity soldier)
    {
        var (start, state) = (Clock.Elapsed, StateOf(soldier));
        Game.RunUntil(() => StateOf(soldier) != state);
        return Clock.Elapsed - start;
    }

    public Int2 CellOf(Entity soldier) => this[soldier].SmallNode0;

    public Eu_SoldierState StateOf(Entity soldier) => this[soldier].SoldierState;

    public Vector3 PositionOf(Entity soldier) => World.Get<MyTransform>(soldier).Position;

    public int Lost(Entity soldier) => this[soldier].MaxHP - this[soldier].HP;

    /// <summary>How many effects of a kind there have been.</summary>
    public int Shown(int effectId) => effects.Count(effect => effect.EffectID == effectId);

    /// <summary>How many soldiers have been in a state.</summary>
    public int EverIn(Eu_SoldierState state) => states.Count(seen => seen.State == state);

    public void Dispose()
    {
        Battle.Dispose();
        Assert.Empty(Game.Errors);
        GC.SuppressFinalize(this);
    }

    /// <summary>Reads cells written as "x,y x,y".</summary>
    protected static Int2[] Cells(string text) =>
    [
        .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(cell => Array.ConvertAll(cell.Split(','), int.Parse))
            .Select(xy => new Int2(xy[0], xy[1])),
    ];

    protected void AssertStandsOnItsCell(Entity soldier)
    {
        var node = SmallNodeManager.Instance.GetNode(Tool_RunTime.F3ToF2(PositionOf(soldier)))!;
        Assert.Equal((CellOf(soldier), soldier, 0f), (node.nodeXY, node.entity, PositionOf(soldier).Y));
    }

    private void Observe()
    {
        if (ChecksInvariants) invariants.Check();
        foreach (var effect in World.Query<Effect>()) effects.Add((effect, World.Get<Effect>(effect).EffectID));
        foreach (var soldier in World.Query<Soldier>()) states.Add((soldier, StateOf(soldier)));
    }
}
