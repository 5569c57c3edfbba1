/*
 * Counts down the delay of each pending shot, then copies the projectile's template and hands it
 * the predicted damage marks. A shot without a template has its marks withdrawn instead.
 */
namespace Wallward.Game.Battlefield;

/// <summary>Turns projectile orders into projectiles, which take over the damage that the shooter has announced.</summary>
public sealed class SpawnProjectileSystem(World world) : SpawnSystem<Buffer_PrefabProjectile>(world)
{
    protected override bool HasOrders => BattleOrders.Instance.Projectiles.PendingCount > 0;

    protected override void ServeOrders()
    {
        var orders = BattleOrders.Instance.Projectiles;
        foreach (var order in orders.Serve())
        {
            // Taken by reference, so that the countdown is stored in the order itself.
            ref var info = ref World.Get<SpawnProjectileOrder>(order).SpawnInfo;
            // With a delay of 0.05 and frames of 0.02, three visits leave 0.03, 0.01 and -0.01,
            // and the fourth launches.
            if (info.Delay > 0)
            {
                info.Delay -= Clock.DeltaTime;
                // Serve has already switched the marker off, so without this the order would be
                // freed unlaunched.
                orders.Postpone(order);
            }
            else Launch(info, World.GetList<BufferItem_RangePredictDamageMark>(order));
        }
    }

    private void Launch(in SpawnInfo_Projectile info, List<BufferItem_RangePredictDamageMark> marks)
    {
        var projectile = Instantiate(info.ProjectileID);
        if (projectile == Entity.Null)
        {
            // Damage that will never come would shield its targets for good.
            foreach (var mark in marks) mark.Withdraw(World);
        }
        else
        {
            World.Remove<Prefab>(projectile);
            World.Get<Projectile>(projectile).SpawnInfo = info;
            World.GetList<BufferItem_RangePredictDamageMark>(projectile).AddRange(marks);
        }
        // The order's entity is reused by later shots, which must not inherit these marks.
        marks.Clear();
    }
}
