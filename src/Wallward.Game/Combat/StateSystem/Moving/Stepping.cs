using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Wallward.Game.Combat;

// One step from cell to cell.
public sealed partial class StateSystem
{
    private const int MaxStepsPerFrame = 19;

    // A step aims just short of the cell's border, and from there hops just across it.
    private const float ExitMargin = 0.01f;
    private const float Overshoot = 0.02f;

    private float halfWidth;

    private struct MoveResult
    {
        public bool IsSmallNodeChange;
        public bool IsBigNodeChange;

        /// <summary>The cell that blocked the step.</summary>
        public Node? MakeRoomNode;
        public Int2 MakeRoomDir;
        public Eu_TryErrorResult TryErrorResult;
    }

    /// <summary>
    /// Moves a soldier within its cell or across one border, or sets up a detour. What is left of its budget stays in
    /// <see cref="Soldier.MoveValue"/>, which is 0 when it can do no more in this frame.
    /// </summary>
    private MoveResult Move(Unit unit, Int2 direction, int tryErrorStep = UsualDetour)
    {
        KeepOverAnchor(unit);
        ref var detour = ref World.Get<TryErrorMove>(unit.Entity);
        if (detour.IsTryErrorMove)
        {
            var aside = SmallGrid.GetNode(detour.TargetNodeXY);
            if (IsNodeWalkable(unit, aside)) return StepTowards(unit, ref detour, aside, detour.Dir);
            detour.IsTryErrorMove = false;
        }

        if (SmallGrid.GetNode(unit.Anchor + direction) is not { } ahead) return Halt(unit);
        if (IsNodeWalkable(unit, ahead)) return StepTowards(unit, ref detour, ahead, direction);

        var search = TryErrorMove(unit, ref detour, direction, tryErrorStep);
        if (search != Eu_TryErrorResult.Sucess) unit.Soldier.MoveValue = 0;
        return new MoveResult { MakeRoomNode = ahead, MakeRoomDir = direction, TryErrorResult = search };
    }

    private static void KeepOverAnchor(Unit unit)
    {
        if (unit.IsOverAnchor) return;
        var index = unit.Entity.Index.ToString(CultureInfo.InvariantCulture);
        AnalysisManager.SendMsg_MarkByEventName("smallNodeXY and myTransfrom not equal", index);
        unit.PutOnAnchor();
    }

    private MoveResult StepTowards(Unit unit, ref TryErrorMove detour, Node target, Int2 direction)
    {
        var origin = unit.AnchorNode;
        var (point, budgetLeft) = Advance(unit, origin.worldPos, Tool_RunTime.I2ToV2(direction));
        var reached = SmallGrid.GetNode(point);
        var result = new MoveResult();
        if (reached != origin)
        {
            if (reached != target) return Halt(unit);
            if (unit.IsGiant && !TryForceEntry(unit, target))
            {
                AbandonDetour(ref detour);
                return Halt(unit);
            }
            detour.IsTryErrorMove = false;
            detour.TryError_LastTargetNode = origin.nodeXY;
            result.IsSmallNodeChange = true;
            result.IsBigNodeChange = MoveToNewNode(unit, target);
        }
        ChangeFaceDir(direction.X, ref unit.Transform);
        unit.PutAt(point);
        unit.Soldier.MoveValue = budgetLeft;
        return result;
    }

    // The heading is not normalised, so that a diagonal step leaves through the cell's corner.
    private (Vector2 Point, float BudgetLeft) Advance(Unit unit, Vector2 cellCentre, Vector2 heading)
    {
        var exit = cellCentre + heading * (halfWidth - ExitMargin);
        var way = exit - unit.Point;
        var (distance, budget) = (way.Length(), unit.Soldier.MoveValue);
        return budget >= distance ? (exit + heading * Overshoot, budget - distance) : (unit.Point + way * (budget / distance), 0);
    }

    private static MoveResult Halt(Unit unit)
    {
        unit.Soldier.MoveValue = 0;
        return default;
    }

    private static bool IsNodeWalkable(Unit unit, [NotNullWhen(true)] Node? anchor)
    {
        if (anchor is null) return false;
        if (!unit.IsGiant) return anchor.IsEmpty;
        foreach (var node in unit.FootprintAt(anchor.nodeXY))
        {
            if (node is null || (unit.IsBlockedAt(node) && !CanDisplace(unit.Soldier, node))) return false;
        }
        return true;
    }

    /// <summary>A giant shoves small allies, except on its way to the wall, and rides down enemies if it has energy.</summary>
    private static bool CanDisplace(in Soldier giant, Node taken) =>
        taken.entitySide == giant.Side ? !taken.IsGiant && BattleStep != Eu_BattleStep.AIWin : giant.Charge_CurEng > 0;

    private bool TryForceEntry(Unit giant, Node anchor)
    {
        if (giant.Soldier.Charge_CurEng > 0 && TryKnockup(giant, anchor) is var other && other != Entity.Null)
        {
            Clash(giant, UnitOf(other));
            return false;
        }
        return TryKnockback_GiantMove(giant, anchor, warn: true);
    }

    /// <summary>Moves a soldier on the grids, but not its position. Answers whether that took it into another big cell.</summary>
    private static bool MoveToNewNode(Unit unit, Node to)
    {
        ref var soldier = ref unit.Soldier;
        foreach (var node in unit.FootprintAt(to.nodeXY))
        {
            if (node is not null && !unit.IsBlockedAt(node)) continue;
            Log.Error(node is null
                ? "unit enter new node, but new node is null"
                : "unit enter new node, but other unit on the node");
            return false;
        }
        SmallGrid.ExitFootprint(soldier);
        soldier.SmallNode0 = to.nodeXY;
        SmallGrid.EnterFootprint(unit.Entity, soldier);

        var bigNode = BigGrid.GetNode(to.worldPos)!;
        if (bigNode.nodeXY == soldier.BigNode0) return false;
        BigGrid.ExitNode(unit.Entity, soldier.BigNode0, soldier.Side);
        BigGrid.EnterNode(unit.Entity, bigNode, soldier.Side);
        soldier.BigNode0 = bigNode.nodeXY;
        return true;
    }

    private static bool IsHeldBy([NotNullWhen(true)] Node? node, Eu_Side side) => node is not null && node.IsHeldBy(side);

    private static void ReportTooManySteps(Unit unit) => Log.Error($"单帧循环超20次，可能是bug，{unit.Entity.Index}");
}
