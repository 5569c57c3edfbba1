/*
 * Pushes soldiers out of their cells and slides their bodies after them. TryKnockback_Single,
 * GiantKnockback and TryKnockback_GiantMove decide whether a push is possible, and ApplyKnockback
 * then takes the new cell, changes the state and fills its component, which Gen_Knockback advances
 * by dt until the slide is over. Chains of pushes are planned by SmallGrid, and its tasks are read
 * and carried out between Knockback_Start and Knockback_End.
 */
namespace Wallward.Game.Combat;

// A pushed soldier changes cells at once and slides after them, and so does everyone who has to shuffle along for it.
public sealed partial class StateSystem
{
    private const float KnockbackSpeed = 10f;
    private const float GiantKnockbackSpeedRate = 0.7f;
    private const float StaggerSpeedRate = 0.2f;
    private const float StaggerTime = 0.5f;

    /// <summary>Whom a push may move, seen from the pusher's side.</summary>
    private enum Eu_SideType
    {
        All,
        EnemyOnly,
        AllyOnly,
    }

    /// <summary>Pushes whoever stands on a cell, and answers whether the cell is free afterwards.</summary>
    private bool TryKnockback_Single(Int2 cell, Eu_Side side, float speed, Eu_SideType whom, Eu_KnockbackDir dir, bool slow)
    {
        if (SmallGrid.GetNode(cell) is not { } node) return false;
        if (node.IsEmpty) return true;
        // An occupant from the pusher's side is spared by EnemyOnly, one from the other side by
        // AllyOnly. All equals neither, so it spares nobody.
        var isSpared = whom == (node.entitySide == side ? Eu_SideType.EnemyOnly : Eu_SideType.AllyOnly);
        if (node.IsGiant || isSpared) return false;

        SmallGrid.Knockback_Start();
        // Nothing is carried out unless the plan succeeds, yet Knockback_End runs in both cases.
        var isDone = SmallGrid.Knockback_Add(node, dir) && ExecuteKnockback(speed, slow);
        SmallGrid.Knockback_End();
        return isDone;
    }

    private bool ExecuteKnockback(float speed, bool slow)
    {
        foreach (var task in SmallGrid.Knockback_GetTask())
        {
            var (from, to) = (SmallGrid[task.From], SmallGrid[task.To]);
            // Each target has to be empty when its turn comes, so in a chain the soldier at the
            // far end must move first. Moves made before a failure stay in force.
            if (!to.IsEmpty)
            {
                Log.Error("knockback error toNode not empty");
                return false;
            }
            ApplyKnockback(UnitOf(from.entity), to, speed, slow);
        }
        return true;
    }

    private void ApplyKnockback(Unit unit, Node to, float speed, bool slow)
    {
        MoveToNewNode(unit, to);
        Gen_ChangeState(unit, Eu_SoldierState.Knockback);
        // Assigned after the change of state, with PassTime at zero. A cell 2 away at speed 10
        // gives a slide of 0.2 seconds.
        World.Get<State_Knockback>(unit.Entity) = new State_Knockback
        {
            StartPos = unit.Transform.Position,
            Dir = Tool_RunTime.F2ToF3(to.worldPos) - unit.Transform.Position,
            TotalTime = Vector2.Distance(to.worldPos, unit.Point) / speed,
            CastSlowDown = slow,
        };
    }

    private void GiantKnockback(Unit giant, float speed, Int2 direction)
    {
        if (SmallGrid.GetNode(giant.Anchor + direction) is { } to && TryKnockback_GiantMove(giant, to, warn: false))
            ApplyKnockback(giant, to, speed * GiantKnockbackSpeedRate, slow: true);
    }

    /// <summary>Frees the cells that a giant would cover at a new anchor, if only its small allies stand on them.</summary>
    private bool TryKnockback_GiantMove(Unit giant, Node anchor, bool warn)
    {
        var isCrowded = false;
        foreach (var node in giant.FootprintAt(anchor.nodeXY))
        {
            if (node is null)
            {
                Log.Error("giant move knockback error, node is null, IsNodeWalkable check fail");
                return false;
            }
            if (!giant.IsBlockedAt(node)) continue;
            if (node.IsGiant && warn) Log.Error("giant move knockback error, giant exist, IsNodeWalkable check fail");
            // This loop only inspects, so a giant or an enemy on any cell rejects the move before
            // an ally has been shoved.
            if (node.IsGiant || node.entitySide != giant.Soldier.Side) return false;
            isCrowded = true;
        }
        return !isCrowded || ShoveAlliesAside(giant, anchor);
    }

    private bool ShoveAlliesAside(Unit giant, Node anchor)
    {
        // Reserved, so that nobody is shoved from one cell of the footprint into another.
        var footprint = giant.FootprintAt(anchor.nodeXY);
        // The caller has already turned down footprints with missing cells, which is what the
        // null-forgiving marks here rely on.
        foreach (var node in footprint) node!.KnockbackOccupy = true;

        SmallGrid.Knockback_Start();
        var isPlanned = true;
        foreach (var node in footprint)
        {
            if (isPlanned && giant.IsBlockedAt(node!)) isPlanned = SmallGrid.Knockback_Add(node!, Eu_KnockbackDir.All);
        }
        var isDone = isPlanned && ExecuteKnockback(giant.Soldier.MoveSpd, slow: false);
        SmallGrid.Knockback_End();

        // Every path from the reservation must come through here, or the cells would stay reserved
        // after the move. That is why a failed plan sets a flag and does not return early.
        foreach (var node in footprint) node!.KnockbackOccupy = false;
        return isDone;
    }

    private void Gen_Knockback()
    {
        var states = World.Query<State_Knockback>();
        foreach (var visit in states.WithComponents()) Slide(UnitOf(visit.Entity), ref visit.Component);
    }

    private void Slide(Unit unit, ref State_Knockback push)
    {
        push.PassTime += dt;
        // A push of no length has a total time of zero and goes straight to the end, without the
        // division below.
        if (push.PassTime < push.TotalTime)
        {
            var t = push.PassTime / push.TotalTime;
            // The slide starts fast and slows to a stop: after half the time it has covered 2 *
            // 0.5 - 0.25 = 0.75 of the way.
            unit.Transform.Position = push.StartPos + push.Dir * (2 * t - t * t);
            return;
        }
        unit.PutOnAnchor();
        if (push.CastSlowDown) Stagger(ref unit.Soldier);
        Gen_ChangeState(unit, Eu_SoldierState.BigNodeMove);
    }

    private static void Stagger(ref Soldier soldier)
    {
        soldier.MoveSpd_Rate = StaggerSpeedRate;
        // Taken from the default and not from the current speed, so repeated staggers do not add
        // up: a default of 5 gives 1 each time.
        soldier.MoveSpd = soldier.MoveSpd_Default * StaggerSpeedRate;
        soldier.MoveSpd_DebuffTime = StaggerTime;
    }

    private static void LeaveKnockback(Unit unit)
    {
        // Catches a push that ends before its slide has: the body is put on the cell that the
        // soldier already holds, and the mismatch is reported.
        if (unit.IsOverAnchor) return;
        unit.PutOnAnchor();
        AnalysisManager.SendMsg_MarkByData("End Knockback Error, MyTransform Pos Not Equal SmallNode Pos");
    }
}
