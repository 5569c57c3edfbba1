/*
 * Decides how soldiers get from standing to attacking. Stand leads to March once there is a
 * direction, March to CloseIn for close fighters or straight to Gen_SelfNodeMove for those who
 * fight at range, and there a soldier walks to the centre of its cell and attacks or is sent back.
 * March and CloseIn share a pattern: a countdown says when to decide anew, Move takes a step, and
 * GoesOnAfter tells whether another follows in the same frame. A method that has changed the state
 * makes its caller stop at once.
 */
namespace Wallward.Game.Combat;

// Where a soldier goes: it stands, marches over the big cells, closes in over the small ones, and centres itself to attack.
public sealed partial class StateSystem
{
    // Seconds between decisions, which are what costs time: in between, a soldier steps on in the direction it chose.
    private const float updateCD_Idle = 0.3f;
    private const float updateCD_BigNodeMove = 0.2f;
    /// <summary>
    /// Only an upper limit, since CloseIn also decides anew at each new small cell and whenever an
    /// enemy blocks the step.
    /// </summary>
    private const float updateCD_SmallNodeMove = 1f;

    private const float CentringTolerance = 0.25f;

    private void Gen_Idle()
    {
        var states = World.Query<State_Idle>();
        foreach (var visit in states.WithComponents()) Stand(UnitOf(visit.Entity), ref visit.Component);
    }

    private void Stand(Unit unit, ref State_Idle state)
    {
        if (Assassin_TryFlash(unit))
        {
            state.UpdateCDCount = 0;
            return;
        }
        if ((state.UpdateCDCount -= dt) > 0) return;
        state.UpdateCDCount = updateCD_Idle;
        // Without a direction the soldier stays idle and asks again after the next wait.
        if (FindMarchDirection(unit) != Sentinel.NoCell) Gen_ChangeState(unit, Eu_SoldierState.BigNodeMove);
    }

    /// <summary>A soldier that finds none of the enemies it prefers gives up the preference for good.</summary>
    private static Int2 FindMarchDirection(Unit unit)
    {
        ref var soldier = ref unit.Soldier;
        if (unit.IsPriest) return BigGrid.Priest_BNodeMove_GetMoveDir(soldier);
        var direction = BigGrid.General_BNodeMove_GetMoveDir(soldier);
        if (direction != Sentinel.NoCell || soldier.SpcTag == Eu_SpecificTraget.None) return direction;
        // Assassin_TryFlash requires the preference Range_Priest, so an assassin that loses it
        // here no longer flashes either.
        soldier.SpcTag = Eu_SpecificTraget.None;
        return BigGrid.General_BNodeMove_GetMoveDir(soldier);
    }

    private void Gen_BigNodeMove()
    {
        var states = World.Query<State_BigNodeMove>();
        foreach (var visit in states.WithComponents()) March(UnitOf(visit.Entity), ref visit.Component);
    }

    private void March(Unit unit, ref State_BigNodeMove state)
    {
        if (TryMovementSkill(unit)) return;
        // Counted once per frame and outside the loop, however many steps the frame holds.
        state.UpdateCDCount -= dt;
        for (var steps = 0; steps < MaxStepsPerFrame; steps++)
        {
            if (state.UpdateCDCount <= 0 && !DecideMarch(unit, ref state)) return;
            var step = Move(unit, state.MoveDir);
            // The direction belonged to the old big cell, so the next pass of the loop decides
            // again before it steps.
            if (step.IsBigNodeChange) state.UpdateCDCount = 0;
            if (!GoesOnAfter(unit, step)) return;
        }
        ReportTooManySteps(unit);
    }

    /// <summary>Answers whether the soldier is to step.</summary>
    private bool DecideMarch(Unit unit, ref State_BigNodeMove state)
    {
        state.UpdateCDCount = updateCD_BigNodeMove;
        if (IsInCombatRange(unit))
        {
            Gen_ChangeState(unit, unit.FightsAtRange ? Eu_SoldierState.SelfNodeMove : Eu_SoldierState.SmallNodeMove_CloseCombat);
            return false;
        }

        // Remembered because FindMarchDirection may clear it, and the comparison below has to
        // notice that.
        var preference = unit.Soldier.SpcTag;
        var direction = FindMarchDirection(unit);
        if (direction == Sentinel.NoCell)
        {
            Gen_ChangeState(unit, Eu_SoldierState.Idle);
            return false;
        }
        // A zero direction points at the soldier's own big cell. It gives nothing to step towards,
        // so the countdown is cleared and the range test runs again on the next call.
        if (direction == Int2.Zero && unit.Soldier.SpcTag != preference)
        {
            // An enemy that it passed over until now is right here, so the next range test will find it.
            state.UpdateCDCount = 0;
            return false;
        }
        state.MoveDir = direction;
        return true;
    }

    private static bool IsInCombatRange(Unit unit) => unit.Soldier.SodType switch
    {
        Eu_SodType.Priest => BigGrid.Priest_IsEnemyOrInjuredAllyInCombatRange(unit.Soldier),
        Eu_SodType.RangeCombat => BigGrid.Range_IsEnemyInCombatRange(unit.Soldier),
        _ => BigGrid.Close_BNodeMove_IsEnemyInCombatRange(unit.Soldier),
    };

    private void CloseCombat_SmallNodeMove()
    {
        var states = World.Query<State_SmallNodeMove_CloseCombat>();
        foreach (var visit in states.WithComponents()) CloseIn(UnitOf(visit.Entity), ref visit.Component);
    }

    private void CloseIn(Unit unit, ref State_SmallNodeMove_CloseCombat state)
    {
        if (TryMovementSkill(unit)) return;
        state.UpdateCDCount -= dt;
        for (var steps = 0; steps < MaxStepsPerFrame; steps++)
        {
            if (state.UpdateCDCount <= 0 && !DecideCloseIn(unit, ref state)) return;
            var step = Move(unit, state.MoveDir);
            // Besides a new cell, an enemy in the way also forces a decision, since it may now be
            // within reach.
            if (step.IsSmallNodeChange || IsHeldBy(step.MakeRoomNode, unit.Soldier.EnemySide)) state.UpdateCDCount = 0;
            if (!GoesOnAfter(unit, step)) return;
        }
        ReportTooManySteps(unit);
    }

    /// <summary>Answers whether the soldier is to step.</summary>
    private bool DecideCloseIn(Unit unit, ref State_SmallNodeMove_CloseCombat state)
    {
        state.UpdateCDCount = updateCD_SmallNodeMove;
        if (TryExplode(unit)) return false;
        // With a target in reach the soldier goes to SelfNodeMove, which centres it before it
        // attacks.
        if (SmallGrid.Close_GetTagInAtkRange(unit.Soldier).IsValid)
        {
            Gen_ChangeState(unit, Eu_SoldierState.SelfNodeMove);
            return false;
        }

        var direction = BigGrid.Close_SNodeMove_GetMoveDir(unit.Soldier);
        if (direction == Sentinel.NoCell)
        {
            Gen_ChangeState(unit, Eu_SoldierState.BigNodeMove);
            return false;
        }
        state.MoveDir = direction;
        return true;
    }

    /// <summary>
    /// The flash comes first, and the charge is checked only while Charge_Valid is set. True means
    /// that the state has changed, so the caller must not step any more.
    /// </summary>
    private bool TryMovementSkill(Unit unit) =>
        Assassin_TryFlash(unit) || (unit.Soldier.Charge_Valid && Rider_EnterChargeCheck(unit));

    /// <summary>Deals with whatever blocked a step, and answers whether another step follows in this frame.</summary>
    private bool GoesOnAfter(Unit unit, in MoveResult step)
    {
        AskToMakeRoom(unit, step.MakeRoomNode, step.MakeRoomDir);
        // A step that succeeded, by detour or not, is followed by another as long as some of the
        // frame's movement is left.
        if (step.TryErrorResult == Eu_TryErrorResult.Sucess) return unit.Soldier.MoveValue > 0;

        Gen_ChangeState(unit, Eu_SoldierState.SelfNodeMove);
        // Blocked on both sides, the soldier goes idle if it finds no target. Blocked on one side,
        // it goes back to moving, and its detour has already switched to the open side.
        if (step.TryErrorResult == Eu_TryErrorResult.TwoSideFail) World.Get<State_SelfNodeMove>(unit.Entity).ToIdle = true;
        return false;
    }

    private void Gen_SelfNodeMove()
    {
        var states = World.Query<State_SelfNodeMove>();
        foreach (var entity in states)
        {
            var unit = UnitOf(entity);

            // After a flash the rest wait for the next frame.
            if (Assassin_TryFlash(unit)) return;
            // The order matters: a soldier still walking does not attack, and only one that is
            // centred and finds nothing to attack leaves this state.
            if (!WalkToCentre(unit) && !TryStartAttack(unit)) Gen_ChangeState(unit, StateWithoutTarget(unit, ref states[entity]));
        }
    }

    /// <summary>Answers whether the soldier still had to walk.</summary>
    private static bool WalkToCentre(Unit unit)
    {
        var centre = unit.AnchorNode.worldPos;
        var way = centre - unit.Point;
        var (distance, budget) = (way.Length(), unit.Soldier.MoveValue);
        if (distance <= CentringTolerance) return false;
        // With 3 to go and a budget of 1 it covers a third of the way, and with enough budget it
        // lands exactly on the centre. The tolerance test above keeps the distance from being zero
        // here.
        unit.PutAt(distance <= budget ? centre : unit.Point + way * (budget / distance));
        return true;
    }

    private bool TryStartAttack(Unit unit) => unit.FightsAtRange ? TryStartRangeAttack(unit) : TryStartCloseAttack(unit);

    private static Eu_SoldierState StateWithoutTarget(Unit unit, ref State_SelfNodeMove state)
    {
        if (state.ToIdle)
        {
            // The flag serves once, or a later visit to this state would end in idling as well.
            state.ToIdle = false;
            return Eu_SoldierState.Idle;
        }
        // Soldiers who fight at range have no closing in and march again, while a close fighter
        // marches only if no enemy is within its combat range.
        var closesIn = !unit.FightsAtRange && IsInCombatRange(unit);
        return closesIn ? Eu_SoldierState.SmallNodeMove_CloseCombat : Eu_SoldierState.BigNodeMove;
    }
}
