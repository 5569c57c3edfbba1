/*
 * Each active cell counts down to its next tick, and Burn takes the tick from the cell's remaining
 * damage before it looks for an enemy to order it for. Once nothing remains, the cell is switched
 * off and its effect destroyed.
 */
namespace Wallward.Game.Combat;

/// <summary>Spends each burning cell's damage in ticks, whether or not an enemy stands on it, and then puts it out.</summary>
public sealed class BurningGroundSystem(World world) : EntitySystem(world)
{
    protected override void OnUpdate()
    {
        var dt = Clock.DeltaTime;
        foreach (var cell in World.Query<IsActive>())
        {
            ref var fire = ref World.Get<BurningGround>(cell);
            fire.IntervalCount -= dt;
            if (fire.IntervalCount <= 0) Burn(ref fire);
            if (fire.TotalDamage > 0) continue;
            ecb.SetEnabled<IsActive>(cell, false);
            ToolSystem.Instance.DestroyEffect(fire.EffectID1, ecb);
        }
    }

    private static void Burn(ref BurningGround fire)
    {
        // The last tick is cut to what is left: 25 in total at 10 a tick burns 10, 10 and 5.
        var damage = Math.Min(fire.Damage2, fire.TotalDamage);
        fire.TotalDamage -= damage;
        fire.IntervalCount = StaticParam.BurnGround_TriggerInterval;

        var node = SmallNodeManager.Instance[fire.NodeXY];
        if (!node.IsHeldBy(Eu_Side.AI)) return;
        BattleOrders.Instance.Damage(
            new HPOperateParam { DamageValue = damage, ToEntity = node.entity, From_SoldierID = fire.From_SoldierID });
    }
}
