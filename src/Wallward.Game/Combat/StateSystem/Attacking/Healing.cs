/*
 * Gives a priest's swing its healing: the worst wounded ally gets the full heal, and with a
 * MultHealRate its neighbours get a share. Release calls Priest_AttackTrigger at the hit moment,
 * and a result of NoCell tells it to shoot instead. Healing goes out as orders, while poison
 * stacks are cleared here at once.
 */
namespace Wallward.Game.Combat;

// The priest's swing, which heals while any ally in range is wounded.
public sealed partial class StateSystem
{
    /// <summary>Heals the worst wounded ally in range and returns its cell, or no cell if all are well.</summary>
    private Int2 Priest_AttackTrigger(in Soldier priest)
    {
        var wounded = BigGrid.Priest_GetLowestHPInjuredAllyInAttackRange(priest);
        if (wounded.Entity == Entity.Null) return Sentinel.NoCell;

        // Rolled once, so all allies reached by this swing are purified or none is.
        var purifies = Roll(priest.Purify_Odds);
        var healsAround = priest.MultHealRate > 0;
        ShowEffect(healsAround ? GroupHealEffect(wounded.NodeXY) : SingleHealEffect(wounded.Entity));
        Heal(priest, wounded.Entity, 1, purifies);
        if (!healsAround) return wounded.NodeXY;

        foreach (var node in SmallGrid.ForeachAroundNodes_OneLayer(wounded.NodeXY, 1))
        {
            if (node.IsHeldBy(priest.Side)) Heal(priest, node.entity, priest.MultHealRate, purifies);
        }
        return wounded.NodeXY;
    }

    private static SpawnInfo_Effect GroupHealEffect(Int2 cell) =>
        SpawnInfo_Effect.OnGround(EffectIds.GroupHeal, SmallGrid[cell].worldPos);

    private SpawnInfo_Effect SingleHealEffect(Entity ally)
    {
        var body = SodCFG.GetSodMiddleOffset(soldiers[ally].SoldierID);
        return SpawnInfo_Effect.Following(EffectIds.PriestHeal, ally) with { Offset = new Vector3(body.X, 0, 0) };
    }

    private void Heal(in Soldier priest, Entity ally, float share, bool purifies)
    {
        // An ally at full health gets no order but can still be purified. The cast drops the
        // fraction: a share of 0.5 of 25 heals 12.
        if (soldiers[ally].HP < soldiers[ally].MaxHP) HPOrder_HealOrder(ally, (int)(share * priest.HealValue), priest.SoldierID);
        if (!purifies || !World.IsEnabled<Tag_Poision>(ally)) return;
        ShowText(EffectIds.PurifiedText, ally);
        World.GetList<Buff_Poison>(ally).Clear();
        ecb.SetEnabled<Tag_Poision>(ally, false);
    }
}
