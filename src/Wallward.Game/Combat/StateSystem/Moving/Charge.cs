/*
 * Runs a rider's charge from the first occupied big cell in sight until its energy or its time is
 * gone. Rider_EnterChargeCheck changes the state and sets the direction, BeginCharge fills in
 * energy, time and acceleration, and Rider_ChargeMove then advances the charging riders through
 * Gallop. The remaining energy in Charge_CurEng ties the parts together: TryKnockup spends it
 * point by point through SpendChargeEnergy, Clash sets it to zero, and Charge ends the state when
 * it finds none left.
 */
namespace Wallward.Game.Combat;

// The rider's one charge of a battle. Each enemy that it throws costs a point of energy, and a giant costs them all.
public sealed partial class StateSystem
{
    /// <summary>How much of the energy beyond the usual counts towards speed.</summary>
    private const float ExtraEnergySpeedRate = 0.25f;
    /// <summary>
    /// GiantKnockback applies its own rate on top, so a clash at speed 10 pushes both sides back at
    /// 10 * 0.5 * 0.7 = 3.5.
    /// </summary>
    private const float ClashSpeedRate = 0.5f;

    // In small cells
    private const int ChargeLookAhead = 8;
    private const int ChargeClearAhead = 3;

    private bool Rider_EnterChargeCheck(Unit rider)
    {
        var here = rider.Soldier.BigNode0;
        var inSight = BigGrid.ForeachAroundNodes_MultiLayer(here, StaticParam.Charge_TriggerBigNodeLayer, includeStartNode: true);
        foreach (var node in inSight)
        {
            if (node.AIEntityList.Count == 0) continue;
            // TryMovementSkill asks for this flag before it calls the check, so clearing it here
            // keeps the rider to a single charge.
            rider.Soldier.Charge_Valid = false;
            // The state changes first, because the direction is written into the component of the
            // new state.
            Gen_ChangeState(rider, Eu_SoldierState.ChargeMove);

            // The rider's own big cell lies in no direction, and a charge without one would spin on the spot.
            World.Get<State_ChargeMove>(rider.Entity).MoveDir = node.nodeXY == here
                ? BigGrid.Close_SNodeMove_GetMoveDir(rider.Soldier)
                : Tool_RunTime.DirectionTo(here, node.nodeXY);
            return true;
        }
        return false;
    }

    private void BeginCharge(Unit rider)
    {
        ref var soldier = ref rider.Soldier;
        ref var charge = ref World.Get<State_ChargeMove>(rider.Entity);
        var peakSpeed = PeakChargeSpeed(soldier);
        soldier.Charge_CurEng = soldier.Charge_MaxEng;
        charge.LifeTime = StaticParam.Charge_LifeTime;
        charge.AccelerateSpd = peakSpeed * StaticParam.Charge_AccSpdRate;
        // With a peak of 10, a rate of 0.5 and a current speed of 2, the rider gains 5 per second
        // for (10 - 2) / 5 = 1.6 seconds. A rider already at its peak gets a time of zero, and
        // Charge then skips the acceleration.
        charge.AccelerateTime = (peakSpeed - soldier.MoveSpd) / charge.AccelerateSpd;
    }

    private static float PeakChargeSpeed(in Soldier rider)
    {
        var energy = (float)rider.Charge_MaxEng / StaticParam.Charge_EngDefault;
        // Below the default the energy counts in full, so half of it gives half the speed. Above
        // it only a quarter of the surplus counts: a ratio of 1.4 gives 1 + 0.4 * 0.25 = 1.1 times
        // the speed.
        return StaticParam.Charge_MaxSpd * (energy <= 1 ? energy : 1 + (energy - 1) * ExtraEnergySpeedRate);
    }

    private void Rider_ChargeMove()
    {
        var states = World.Query<State_ChargeMove>();
        foreach (var visit in states.WithComponents()) Charge(UnitOf(visit.Entity), ref visit.Component);
    }

    private void Charge(Unit rider, ref State_ChargeMove charge)
    {
        ref var soldier = ref rider.Soldier;
        if (charge.AccelerateTime > 0)
        {
            charge.AccelerateTime -= dt;
            rider.SetPace(soldier.MoveSpd + dt * charge.AccelerateSpd);
        }
        Gallop(rider, ref charge);
        // A rider that was itself pushed back, as Clash does, is already in its next state, and
        // the ending below would cut its slide short.
        if (soldier.SoldierState == Eu_SoldierState.Knockback) return;

        charge.LifeTime -= dt;
        if (soldier.Charge_CurEng > 0 && charge.LifeTime > 0) return;
        rider.SetPace(soldier.MoveSpd_Default);
        Gen_ChangeState(rider, Eu_SoldierState.BigNodeMove);
    }

    private void Gallop(Unit rider, ref State_ChargeMove charge)
    {
        ref var request = ref rider.Soldier.MakeRoomDir;
        for (var steps = 0; steps < MaxStepsPerFrame; steps++)
        {
            var givesWay = request != Int2.Zero && SmallGrid.GetNode(rider.Anchor + request) is not null;
            var step = Move(rider, givesWay ? request : charge.MoveDir, ChargeDetour);
            // A request holds for one change of cell, and the heading is chosen anew only then, so
            // between two cells the rider keeps its line.
            if (step.IsSmallNodeChange)
            {
                request = Int2.Zero;
                charge.MoveDir = Steer(rider, charge.MoveDir);
            }
            ClearTheWay(rider, request != Int2.Zero ? request : charge.MoveDir);
            if (step.TryErrorResult != Eu_TryErrorResult.Sucess || rider.Soldier.MoveValue <= 0) return;
        }
        ReportTooManySteps(rider);
    }

    private static Int2 Steer(Unit rider, Int2 heading)
    {
        // An enemy straight ahead within eight cells keeps the rider on course. From (5, 5) with
        // heading (1, 0) that covers (6, 5) to (13, 5). Only without one does it ask for the close
        // direction, then the general one, and with neither it rides on as before.
        for (var distance = 1; distance <= ChargeLookAhead; distance++)
        {
            if (IsHeldBy(SmallGrid.GetNode(rider.Anchor + heading * distance), rider.Soldier.EnemySide)) return heading;
        }
        var turn = BigGrid.Close_SNodeMove_GetMoveDir(rider.Soldier);
        if (turn == Sentinel.NoCell) turn = BigGrid.General_BNodeMove_GetMoveDir(rider.Soldier);
        return turn == Sentinel.NoCell ? heading : turn;
    }

    /// <summary>Asks the allied giants ahead, who cannot be shoved, to ride on in the same direction.</summary>
    private void ClearTheWay(Unit rider, Int2 heading)
    {
        for (var distance = 1; distance <= ChargeClearAhead; distance++)
        {
            foreach (var node in rider.FootprintAt(rider.Anchor + heading * distance))
            {
                // The shifted footprint may still overlap the rider's own cells, so the rider has
                // to be left out or it would send the request to itself.
                if (IsHeldBy(node, rider.Soldier.Side) && node.IsGiant && node.entity != rider.Entity)
                    soldiers[node.entity].MakeRoomDir = heading;
            }
        }
    }

    private static void SpendChargeEnergy(Unit rider)
    {
        ref var soldier = ref rider.Soldier;
        // The cast drops the fraction: a peak of 9 over 4 + 1 gives 1.8, and so a loss of 1. The
        // loss is also the lowest speed that a throw leaves, so the rider is not brought to a
        // halt.
        var speedLoss = (int)(PeakChargeSpeed(soldier) / (soldier.Charge_MaxEng + StaticParam.Charge_SpdLoss));
        rider.SetPace(MathF.Max(soldier.MoveSpd - speedLoss, speedLoss));
        soldier.Charge_CurEng--;
    }

    private void Clash(Unit rider, Unit giant)
    {
        ref var soldier = ref rider.Soldier;
        var recoil = Tool_RunTime.DirectionTo(giant.Anchor, rider.Anchor);
        // Read before SetPace returns the rider to its default speed, so that the recoil still
        // reflects the charge.
        var speed = ClashSpeedRate * soldier.MoveSpd;
        rider.SetPace(soldier.MoveSpd_Default);
        GiantKnockback(rider, speed, recoil);
        GiantKnockback(giant, speed, -recoil);

        var damage = CloseCombat_GetFinalDmg(soldier, giant.Entity, StaticParam.KnockupDmgRate) * soldier.Charge_CurEng;
        DealCloseDamage(rider, giant.Entity, damage);
        // Cleared only after the damage, which is multiplied by the points left: three points deal
        // three times the blow. If the recoil found no room, the empty energy makes Charge end the
        // state.
        soldier.Charge_CurEng = 0;
    }
}
