/*
 * Tells a priest which way to walk, whether it has work in range, and whom to heal. The first two
 * answers come from HasWorkForPriest, asked of one big cell after another in rings outwards from
 * the priest, and the first yes ends the scan. The choice of a patient has to go through all the
 * rings in range, because a weaker ally may stand further out.
 */
namespace Wallward.Game.Battlefield;

// A priest has business with wounded allies, itself included, as well as with enemies.
public sealed partial class BigNodeManager
{
    private const int AboveAnyHP = 9999;

    public Int2 Priest_BNodeMove_GetMoveDir(in Soldier fromSod)
    {
        foreach (var node in ForeachAroundNodes_FullMap(fromSod.BigNode0, includeStartNode: true))
        {
            // With int.MaxValue as the reach no distance is too great, so ring order alone decides
            // which cell wins. The priest's own cell is asked first.
            if (HasWorkForPriest(node, fromSod, int.MaxValue)) return Tool_RunTime.DirectionTo(fromSod.BigNode0, node.nodeXY);
        }
        return Sentinel.NoCell;
    }

    public bool Priest_IsEnemyOrInjuredAllyInCombatRange(in Soldier fromSod)
    {
        foreach (var node in Rings(fromSod.BigNode0, 0, fromSod.Range_AttackRangeBigNode))
        {
            if (HasWorkForPriest(node, fromSod, fromSod.Range_EnterAtkSmallNodeSqr)) return true;
        }
        return false;
    }

    /// <summary>The answer is in the entity and the cell alone: <see cref="TagResult.IsValid"/> is always false.</summary>
    public TagResult Priest_GetLowestHPInjuredAllyInAttackRange(in Soldier fromSod)
    {
        var reachSqr = fromSod.Range_EnterAtkSmallNodeSqr;
        var (patient, cell, lowestHP) = (Entity.Null, Sentinel.NoCell, AboveAnyHP);
        foreach (var node in Rings(fromSod.BigNode0, 0, fromSod.Range_AttackRangeBigNode))
        {
            foreach (var entity in ListedNear(node, fromSod.Side, fromSod, reachSqr))
            {
                ref var ally = ref soldiers[entity];
                if (DistanceSqr(fromSod, ally) > reachSqr) continue;
                var pending = pendingChanges[entity];
                var predictedHP = ally.HP - pending.DamageValue + pending.HealValue;
                // Healing already pending counts, so priests do not pile onto one patient. At 50
                // of 100 HP with 20 damage and 60 healing pending, an ally stands at 90 and may be
                // chosen; with 80 healing it reaches 110 and is passed over. Equals leave the
                // first one met.
                if (predictedHP >= Math.Min(ally.MaxHP, lowestHP)) continue;
                (patient, cell, lowestHP) = (entity, ally.SmallNode0, predictedHP);
            }
        }
        return new TagResult(IsValid: false, patient, 0, cell);
    }

    /// <summary>
    /// Allies are judged by their present HP, without the pending changes that the choice of a
    /// patient takes into account.
    /// </summary>
    private bool HasWorkForPriest(Node node, in Soldier priest, int reachSqr)
    {
        foreach (var entity in ListedNear(node, priest.Side, priest, reachSqr))
        {
            ref var ally = ref soldiers[entity];
            if (ally.HP < ally.MaxHP && DistanceSqr(priest, ally) <= reachSqr) return true;
        }
        foreach (var entity in ListedNear(node, priest.EnemySide, priest, reachSqr))
        {
            ref var enemy = ref soldiers[entity];
            if (DistanceSqr(priest, enemy) <= reachSqr && !IsDoomed(enemy, entity)) return true;
        }
        return false;
    }
}
