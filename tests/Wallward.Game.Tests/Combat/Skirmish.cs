using Wallward.Lab.Battles;

namespace Wallward.Game.Tests.Combat;

/// <summary>A few sturdy soldiers, and a record of what happens to them. Every frame must leave the field sound.</summary>
public sealed class Skirmish : IDisposable
{
    /// <summary>Outlasts any test, and is still little enough for a priest to care.</summary>
    private const int Sturdy = 9000;

    private readonly Invariants invariants;
    private readonly HashSet<(Entity Entity, int EffectID)> effects = [];
    private readonly HashSet<(Entity Entity, Eu_SoldierState State)> states = [];

    public Skirmish() => invariants = new Invariants(World, violation => Assert.Fail(violation));

    public StagedBattle Battle { get; } = StagedBattle.Start();
    public World World => Battle.World;

    public ref Soldier this[Entity soldier] => ref Battle[soldier];

    public static SoldierBattleData Stats(int type) => BattleDataRecorder.CurrentRoundData.Find(line => line.SolderID == type);

    public Entity Add(int type, int x, int y, int hp = Sturdy)
    {
        var soldier = Battle.AddSoldier(type, x, y);
        this[soldier].HP = this[soldier].MaxHP = hp;
        return soldier;
    }

    /// <summary>A soldier that neither moves nor strikes.</summary>
    public Entity Dummy(int type, int x, int y, int hp = Sturdy)
    {
        var soldier = Add(type, x, y, hp);
        this[soldier].BeginStun = float.MaxValue;
        return soldier;
    }

    /// <summary>Looses one of the player's arrows, by default from ten units in front of its target.</summary>
    public List<BufferItem_RangePredictDamageMark> Shoot(Entity target, SpawnInfo_Projectile shot, Vector3? from = null)
    {
        shot.ProjectileID = CFG_SoldierManager.Instance[SoldierIds.Archer].projectileID;
        shot.TargetPos = World.Get<MyTransform>(target).Position;
        shot.StartPos = from ?? shot.TargetPos - 10 * Vector3.UnitX;
        shot.Param.ToEntity = target;
        return BattleOrders.Instance.Shoot(shot);
    }

    public void Run(float seconds) => Run((int)MathF.Round(seconds * ConfigManager.FrameRate));

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Battle.Game.Tick(ConfigManager.FrameTime);
            invariants.Check();
            Assert.Empty(Battle.Game.Errors);
            foreach (var effect in World.Query<Effect>()) effects.Add((effect, World.Get<Effect>(effect).EffectID));
            foreach (var soldier in World.Query<Soldier>()) states.Add((soldier, this[soldier].SoldierState));
        }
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
            Assert.True(frames < 20 * ConfigManager.FrameRate, "The fight never got there.");
            Run(frames: 1);
        }
        return frames * ConfigManager.FrameTime;
    }

    public int Lost(Entity soldier) => this[soldier].MaxHP - this[soldier].HP;

    /// <summary>How many effects of a kind there have been.</summary>
    public int Shown(int effectId) => effects.Count(effect => effect.EffectID == effectId);

    /// <summary>How many soldiers have been in a state.</summary>
    public int EverIn(Eu_SoldierState state) => states.Count(seen => seen.State == state);

    public void Dispose() => Battle.Dispose();
}
