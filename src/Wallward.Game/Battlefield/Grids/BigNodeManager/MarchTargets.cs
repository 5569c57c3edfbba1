/*
 * Chooses where a soldier heads next, from the entity lists that each big cell keeps per side and
 * the soldier records behind them; nothing here changes either. A march takes the first fitting
 * enemy ring by ring over the whole map, a melee approach compares exact distances in the nearest
 * two rings, and a flash searches row by row for a shooter with a free cell beside it. A failed
 * search gives the no-cell sentinel or null, which callers must check before moving.
 */
namespace Wallward.Game.Battlefield;

/// <summary>Where an assassin lands, and whom it strikes there.</summary>
public readonly record struct FlashResult(Entity Tag, Node FlashSNode, Int2 AtkNodeXY);

// Which way a soldier goes.
public sealed partial class BigNodeManager
{
    /// <summary>
    /// The order is the preference: the cell on the +x side wins whenever it is empty.
    /// </summary>
    private static readonly Int2[] flashEndCheck =
        [new(1, 0), new(1, 1), new(1, -1), new(0, 1), new(0, -1), new(-1, 1), new(-1, 0), new(-1, -1)];

    /// <summary>The direction of the nearest big cell that holds an enemy worth marching on, or no cell.</summary>
    public Int2 General_BNodeMove_GetMoveDir(in Soldier fromSod)
    {
        // These two march even on enemies that are already doomed; other kinds pass them over.
        var takesDoomed = fromSod.SodType is Eu_SodType.CloseCombat or Eu_SodType.Bomb;
        foreach (var node in ForeachAroundNodes_FullMap(fromSod.BigNode0, includeStartNode: true))
        {
            foreach (var entity in Listed(node, fromSod.EnemySide))
            {
                ref var enemy = ref soldiers[entity];
                if (TagCheck_SpecificTag(fromSod.SpcTag, enemy.SodType) && (takesDoomed || !IsDoomed(enemy, entity)))
                    return Tool_RunTime.DirectionTo(fromSod.BigNode0, node.nodeXY);
            }
        }
        return Sentinel.NoCell;
    }

    /// <summary>
    /// Uses the same rings and test as Close_SNodeMove_GetMoveDir, so true means that a direction
    /// exists there for the same state.
    /// </summary>
    public bool Close_BNodeMove_IsEnemyInCombatRange(in Soldier fromSod)
    {
        foreach (var node in Rings(fromSod.BigNode0, 0, 1))
        {
            foreach (var entity in Listed(node, fromSod.EnemySide))
            {
                if (IsMeleeQuarry(fromSod, soldiers[entity], entity)) return true;
            }
        }
        return false;
    }

    /// <summary>The direction of the nearest enemy in this big cell or the next, or no cell.</summary>
    public Int2 Close_SNodeMove_GetMoveDir(in Soldier fromSod)
    {
        var (nearest, nearestSqr) = (Sentinel.NoCell, int.MaxValue);
        foreach (var node in Rings(fromSod.BigNode0, 0, 1))
        {
            // The reach is inclusive, so subtracting one skips cells that could only tie: with the
            // nearest at 25, a cell whose closest corner is also at 25 is left out.
            foreach (var entity in ListedNear(node, fromSod.EnemySide, fromSod, nearestSqr - 1))
            {
                ref var enemy = ref soldiers[entity];
                var distanceSqr = DistanceSqr(fromSod, enemy);
                if (distanceSqr >= nearestSqr || !IsMeleeQuarry(fromSod, enemy, entity)) continue;
                (nearest, nearestSqr) = (enemy.SmallNode0, distanceSqr);
            }
        }
        return nearest == Sentinel.NoCell ? nearest : Tool_RunTime.DirectionTo(fromSod.SmallNode0, nearest);
    }

    /// <summary>
    /// A free cell beside an enemy shooter, sought from the back of the assassin's own row and then the rows beside it.
    /// </summary>
    public FlashResult? Assassin_GetFlashNode(in Soldier fromSod)
    {
        // From row 2 of 5 the order is 2, 3, 1, 4, 0; rows off the grid yield nothing.
        for (var distance = 0; distance < GetNodeNumberY(); distance++)
        {
            var found = FlashIntoRow(fromSod.BigNode0.Y + distance, fromSod.EnemySide);
            if (distance > 0) found ??= FlashIntoRow(fromSod.BigNode0.Y - distance, fromSod.EnemySide);
            if (found is not null) return found;
        }
        return null;
    }

    private FlashResult? FlashIntoRow(int y, Eu_Side enemySide)
    {
        // Runs from the highest x down, until GetNode finds no cell.
        for (var x = GetNodeNumberX() - 1; GetNode(x, y) is { } node; x--)
        {
            foreach (var entity in Listed(node, enemySide))
            {
                ref var enemy = ref soldiers[entity];
                if (enemy.SodType != Eu_SodType.RangeCombat || IsDoomed(enemy, entity)) continue;
                // A shooter with no free cell around it is passed over, and the search goes on.
                if (LandingBeside(enemy.SmallNode0) is { } landing) return new FlashResult(entity, landing, enemy.SmallNode0);
            }
        }
        return null;
    }

    private static Node? LandingBeside(Int2 cell)
    {
        foreach (var step in flashEndCheck)
        {
            if (SmallNodeManager.Instance.GetNode(cell + step) is { IsEmpty: true } landing) return landing;
        }
        return null;
    }

    private bool IsMeleeQuarry(in Soldier fromSod, in Soldier enemy, Entity entity) =>
        TagCheck_SpecificTag(fromSod.SpcTag, enemy.SodType) && IsWorthStriking(fromSod, enemy, entity);
}
