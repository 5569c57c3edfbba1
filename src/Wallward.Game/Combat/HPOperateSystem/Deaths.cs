/*
 * Resolve calls Die once a unit's hit points are at or below zero. The blast and the poison come
 * first, reaching neighbours through the cell where the unit fell; then it gives up its cells and
 * its animation, and its removal is queued. Blast damage goes straight into the victims' pending
 * changes, not through BattleOrders.
 */
namespace Wallward.Game.Combat;

// A death: its blast, the poison that it spreads, and leaving the field.
public sealed partial class HPOperateSystem
{
    private readonly List<Entity> neighbours = [];

    private void Die(Entity unit, in Soldier soldier)
    {
        var position = PositionOf(unit);
        if (soldier.SodType == Eu_SodType.Bomb) Explode(soldier, position);
        if (soldier.BioPoisonDmg > 0 && (Clock.Now - soldier.BioPoisonTime).TotalSeconds < StaticParam.BioPoisonTime)
            SpreadPoison(soldier, position);

        if (soldier.IsOnGrid)
        {
            SmallNodeManager.Instance.ExitFootprint(soldier);
            BigNodeManager.Instance.ExitNode(unit, soldier.BigNode0, soldier.Side);
        }
        AniCFGManager.UnRegistAni(soldier.WorldObjectID);

        var puff = soldier.Side == Eu_Side.Player ? EffectIds.PlayerDeath : EffectIds.EnemyDeath;
        ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.OnGround(puff, position + SodCFG.GetSodMiddleOffset(soldier.SoldierID)));
        // Queued and not done at once, because Resolve still reads this soldier's HP after Die
        // returns.
        ecb.Destroy(unit);
    }

    private void Explode(in Soldier bomb, Vector3 position)
    {
        ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.OnGround(EffectIds.Explosion, position));
        // This only adds to pending changes and kills nobody on the spot, so the shared list is
        // not refilled during the loop. A unit that holds two of the cells is hit twice.
        foreach (var victim in GetEnemyAround(bomb.SmallNode0, bomb.EnemySide))
            TriggerDamage(victim, soldiers[victim], StaticParam.BoomWolfDamage, bomb.SoldierID);
    }

    private void SpreadPoison(in Soldier carrier, Vector3 position)
    {
        ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.OnGround(EffectIds.PoisonBlast, position));
        // The poison goes to the carrier's own side, while a bomb hurts the side opposed to it.
        // Its damage is credited to the assassin.
        foreach (var victim in GetEnemyAround(carrier.SmallNode0, carrier.Side))
        {
            MarkForPoisonBlast(ref soldiers[victim], carrier.BioPoisonDmg);
            ApllyPoison(victim, carrier.BioPoisonDmg, SoldierIds.Assassin);
        }
    }

    /// <summary>The units of a side around a cell, once for each cell. Good until the next call.</summary>
    private List<Entity> GetEnemyAround(Int2 startSmallNode, Eu_Side targetSide)
    {
        neighbours.Clear();

        // One that dies in the air has no neighbours.
        if (startSmallNode == Sentinel.NoCell) return neighbours;
        foreach (var node in SmallNodeManager.Instance.ForeachAroundNodes_OneLayer(startSmallNode, 1))
        {
            if (node.IsHeldBy(targetSide)) neighbours.Add(node.entity);
        }
        return neighbours;
    }
}
