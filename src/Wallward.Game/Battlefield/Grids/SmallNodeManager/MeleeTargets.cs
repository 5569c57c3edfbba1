namespace Wallward.Game.Battlefield;

// Whom a soldier can reach with its weapon.
public sealed partial class SmallNodeManager
{
    /// <summary>The cells in range that the other side holds; a large enemy counts once for each.</summary>
    public int GetAroundEnemyNum(Int2 selfNode, int attackRange, Eu_Side selfTeam)
    {
        var count = 0;
        foreach (var node in Rings(selfNode, 1, attackRange))
        {
            if (node.nodeState == Eu_NodeState.SoldierOccupy && node.entitySide != selfTeam) count++;
        }
        return count;
    }

    public bool IsSurrounded(in Soldier fromSod)
    {
        foreach (var cell in fromSod.Footprint)
        {
            foreach (var node in Rings(cell, 1, 1))
            {
                if (node.IsEmpty) return false;
            }
        }
        return true;
    }

    /// <summary>Whether a cell struck before still holds a target. Its distance is not tested.</summary>
    public TagResult Close_CheckOldTagNodeValid(in Soldier fromSod, Int2 toNodeXy)
    {
        if (GetNode(toNodeXy) is not { } node || !node.IsHeldBy(fromSod.EnemySide)) return default;
        ref var enemy = ref soldiers[node.entity];
        var isTarget = TagCheck_SpecificTag(fromSod.SpcTag, enemy.SodType) && IsWorthStriking(fromSod, enemy, node.entity);
        return isTarget ? TagResult.Of(node.entity, toNodeXy) : default;
    }

    /// <summary>
    /// The first enemy in reach of the kind the soldier prefers. With no way out, it settles for the last one met.
    /// </summary>
    public TagResult Close_GetTagInAtkRange(in Soldier fromSod)
    {
        var lastMet = default(TagResult);
        foreach (var cell in fromSod.Footprint)
        {
            foreach (var node in Rings(cell, 1, fromSod.AttackRange_SmallNode))
            {
                if (!node.IsHeldBy(fromSod.EnemySide) || WasInReachBefore(fromSod, cell, node.nodeXY)) continue;
                ref var enemy = ref soldiers[node.entity];
                if (!IsWorthStriking(fromSod, enemy, node.entity)) continue;
                lastMet = TagResult.Of(node.entity, node.nodeXY);
                if (TagCheck_SpecificTag(fromSod.SpcTag, enemy.SodType)) return lastMet;
            }
        }
        return lastMet.IsValid && IsSurrounded(fromSod) ? lastMet : default;
    }

    /// <summary>Whether a cell of the footprint that comes before <paramref name="from"/> also reaches the target.</summary>
    private static bool WasInReachBefore(in Soldier soldier, Int2 from, Int2 target)
    {
        foreach (var cell in soldier.Footprint)
        {
            if (cell == from) break;
            if (Math.Max(Math.Abs(target.X - cell.X), Math.Abs(target.Y - cell.Y)) <= soldier.AttackRange_SmallNode) return true;
        }
        return false;
    }
}
