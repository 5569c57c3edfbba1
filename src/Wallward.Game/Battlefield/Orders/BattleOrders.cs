/*
 * Keeps one pool of reusable order entities for each kind of request, so that a system can ask for
 * a soldier, projectile, effect, hit, heal or exit and leave the work to whoever serves the pool.
 * An order is placed through a pool or a helper here, and stays pending until a Serve() loop
 * visits it or it is cancelled. The constructor registers the instance last, when the pools exist.
 */
namespace Wallward.Game.Battlefield;

/// <summary>The requests that the battle's systems make of one another.</summary>
public sealed class BattleOrders
{
    private readonly World world;

    public BattleOrders(World world)
    {
        this.world = world;
        // The callback runs only when the pool has no free entity and creates one, so a reused
        // entity already carries this component.
        Soldiers = new(world, order => world.Add<SpawnOrderEntity_Soldier>(order));
        Effects = new(world, order => world.Add<SpawnOrderEntity_Effect>(order));
        Projectiles = new(world);
        Damages = new(world);
        Heals = new(world);
        Exits = new(world);
        Singleton<BattleOrders>.Set(this);
    }

    public static BattleOrders Instance => Singleton<BattleOrders>.Instance;

    /// <summary>
    /// Here the order component is its own marker: switching it off is what ends the order. The
    /// pools with IsValid switch that separate component instead.
    /// </summary>
    public OrderPool<SpawnOrder_Soldier, SpawnOrder_Soldier> Soldiers { get; }
    public OrderPool<SpawnOrder_Effect, SpawnOrder_Effect> Effects { get; }
    public OrderPool<SpawnProjectileOrder, IsValid> Projectiles { get; }
    public OrderPool<HPOrder_Damage, IsValid> Damages { get; }
    public OrderPool<HPOrder_Heal, IsValid> Heals { get; }
    public OrderPool<HPOrder_Exit, IsValid> Exits { get; }

    public void Damage(in HPOperateParam hit) => Damages.Place(new HPOrder_Damage { Param = hit });

    public void Heal(int fromSoldierID, int healValue, Entity toEntity) =>
        Heals.Place(new HPOrder_Heal { From_SoldierID = fromSoldierID, HealValue = healValue, ToEntity = toEntity });

    public void Exit(Entity toEntity) => Exits.Place(new HPOrder_Exit { ToEntity = toEntity });

    /// <summary>Orders a projectile, and returns its empty list of predicted hits for the shooter to fill.</summary>
    public List<BufferItem_RangePredictDamageMark> Shoot(in SpawnInfo_Projectile shot) =>
        world.AddList<BufferItem_RangePredictDamageMark>(Projectiles.Place(new SpawnProjectileOrder { SpawnInfo = shot }));

    public void CancelAll()
    {
        Soldiers.CancelAll();
        Effects.CancelAll();
        Projectiles.CancelAll();
        Damages.CancelAll();
        Heals.CancelAll();
        Exits.CancelAll();
    }
}
