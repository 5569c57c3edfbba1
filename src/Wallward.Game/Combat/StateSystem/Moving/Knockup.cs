/*
 * Takes a soldier from a rider's blow through the air and back to its feet. TryKnockup picks the
 * victims and Throw removes each from both grids, which leaves its cells at Sentinel.NoCell until
 * TryLand finds a new one. Gen_Knockup advances the clock and calls Fly while the soldier is
 * flying or skidding, then FinishGettingUp. HadHitGround marks the change from free flight to a
 * skid that is bound to cells.
 */
namespace Wallward.Game.Combat;

// A soldier thrown by a rider flies, lands, skids and gets up. Until it lands it holds no cell.
public sealed partial class StateSystem
{
    // Moments of a throw, as shares of its whole time.
    private const float ApexShare = 0.33f;
    private const float FallEndShare = 0.66f;
    /// <summary>
    /// In a throw of 1.2 seconds the rise ends at about 0.40, the fall at 0.79, and landing is
    /// tried from 0.80 on.
    /// </summary>
    private const float LandingShare = 0.67f;

    private const float GetUpTime = 0.5f;

    /// <summary>Throws the enemies that a rider would cover at a new anchor. If a giant is there, returns that instead.</summary>
    private Entity TryKnockup(Unit rider, Node anchor)
    {
        var footprint = rider.FootprintAt(anchor.nodeXY);
        // The whole footprint is checked before anyone is thrown, so a giant or a missing cell
        // leaves the others standing. A missing cell gives the same answer as a footprint without
        // a giant.
        foreach (var node in footprint)
        {
            if (node is null) return Entity.Null;
            if (node.IsGiant && rider.IsBlockedAt(node)) return node.entity;
        }
        foreach (var node in footprint)
        {
            // Energy is tested again for each cell because every throw costs a point: with two
            // points left, a third enemy stays where it is. A thrown soldier has left its cells
            // and cannot be hit twice.
            if (rider.Soldier.Charge_CurEng <= 0 || !IsHeldBy(node, rider.Soldier.EnemySide)) continue;
            Throw(rider, UnitOf(node.entity));
            // Spent after the throw, so this victim flies with the speed before the loss and the
            // next one with the speed after it.
            SpendChargeEnergy(rider);
        }
        return Entity.Null;
    }

    private void Throw(Unit rider, Unit victim)
    {
        // Kept because the victim's cells are cleared below, while the direction of the throw and
        // the facing still depend on where it stood.
        var from = victim.Anchor;
        victim.AnchorNode.SmallNodeExit();
        BigGrid.ExitNode(victim.Entity, victim.Soldier.BigNode0, victim.Soldier.Side);
        victim.Soldier.SmallNode0 = victim.Soldier.BigNode0 = Sentinel.NoCell;
        Gen_ChangeState(victim, Eu_SoldierState.Knockup);

        var damage = CloseCombat_GetFinalDmg(rider.Soldier, victim.Entity, StaticParam.KnockupDmgRate);
        // The time in which the sideways speed falls to zero: speed 10 with a deceleration of 5
        // gives 2 seconds. The upward speed is set in the same way to run out at the apex, after
        // 0.66 seconds.
        var totalTime = rider.Soldier.MoveSpd / StaticParam.Knockup_AccSpd_X;
        World.Get<State_Knockup>(victim.Entity) = new State_Knockup
        {
            HPOParam = GetHPOperateParam(rider, victim.Entity, Eu_DamageType.CloseDamage, damage),
            Dir = Tool_RunTime.F2ToF3(Tool_RunTime.I2ToV2(Tool_RunTime.DirectionTo(rider.Anchor, from))),
            EndStunTime = rider.Soldier.Charge_StunTime,
            SpdX = rider.Soldier.MoveSpd,
            SpdY = totalTime * ApexShare * StaticParam.Knockup_AccSpd_Y,
            TotalTime = totalTime,
            IsFlying = true,
        };
        ChangeFaceDir(from.X > rider.Anchor.X ? -1 : 1, ref victim.Transform);
        // Fits the animation to the flight, so a throw of 2 seconds plays at half speed.
        victim.Animation.AniSpeed = 1 / totalTime;
    }

    private void Gen_Knockup()
    {
        var states = World.Query<State_Knockup>();
        foreach (var visit in states.WithComponents())
        {
            ref var flight = ref visit.Component;
            flight.TimeCount += dt;
            if (flight.IsFlying) Fly(UnitOf(visit.Entity), ref flight);
            else if (flight.TimeCount >= GetUpTime) FinishGettingUp(UnitOf(visit.Entity), flight.EndStunTime);
        }
    }

    private void Fly(Unit unit, ref State_Knockup flight)
    {
        flight.SpdX = MathF.Max(0, flight.SpdX - StaticParam.Knockup_AccSpd_X * dt);
        var next = ClampToField(unit.Transform.Position + flight.Dir * flight.SpdX * dt);
        // In the air the soldier holds no cell and moves freely. After landing it moves only if
        // the cell below is its own or empty, and otherwise stays put while its speed runs down.
        if (!flight.HadHitGround || TrySkidTo(unit, next)) unit.Transform.Position = next;

        var share = flight.TimeCount / flight.TotalTime;
        // Without a cell to land on, the height and the end of the flight wait, and landing is
        // tried again on the next call.
        if (share >= LandingShare && !flight.HadHitGround && !TryLand(unit)) return;

        ref var height = ref unit.Transform.Position.Y;
        if (share <= ApexShare)
        {
            height += flight.SpdY * dt;
            flight.SpdY = MathF.Max(0, flight.SpdY - StaticParam.Knockup_AccSpd_Y * dt);
        }
        else if (share <= FallEndShare)
        {
            height = MathF.Max(0, height + flight.SpdY * dt);
            flight.SpdY -= StaticParam.Knockup_AccSpd_Y * dt;
        }
        else if (share >= 1)
        {
            ChangeAni(unit, knockupRecoverAniID, 0);
            // The clock starts again from zero, now to measure the getting up against GetUpTime.
            flight.TimeCount = 0;
            flight.IsFlying = false;
        }
    }

    private static Vector3 ClampToField(Vector3 position)
    {
        // X and Y of the rectangle bound the x axis, Z and W the z axis. Staying inside lets the
        // later cell lookups count on finding a node.
        var field = SmallGrid.GetMapRect();
        return position with { X = Math.Clamp(position.X, field.X, field.Y), Z = Math.Clamp(position.Z, field.Z, field.W) };
    }

    private static bool TrySkidTo(Unit unit, Vector3 position)
    {
        var node = SmallGrid.GetNode(Tool_RunTime.F3ToF2(position))!;
        if (node.nodeXY == unit.Anchor) return true;
        if (!node.IsEmpty) return false;
        MoveToNewNode(unit, node);
        return true;
    }

    /// <summary>Puts a thrown soldier on the nearest cell that can be freed, and deals it the rider's blow.</summary>
    private bool TryLand(Unit unit)
    {
        ref var soldier = ref unit.Soldier;
        if (FreeLandingCell(SmallGrid.GetNode(unit.Point)!.nodeXY, soldier.Side) is not { } node) return false;
        node.SmallNodeEnter(unit.Entity, soldier.Side, soldier.Size);
        soldier.SmallNode0 = node.nodeXY;
        soldier.BigNode0 = BigGrid.EnterNode(unit.Entity, node.worldPos, soldier.Side)!.nodeXY;
        unit.PutOnAnchor();

        // The same component that Fly holds by reference, so Fly sees the landing at once.
        ref var flight = ref World.Get<State_Knockup>(unit.Entity);
        flight.HadHitGround = true;
        // The blow was worked out at the throw and is dealt only now that the soldier has its
        // cells again.
        HPOrder_DamageOrder(flight.HPOParam);
        return true;
    }

    private Node? FreeLandingCell(Int2 below, Eu_Side side)
    {
        // On a full field every push would search all of it in vain.
        if (!SmallGrid.ForeachAroundNodes_FullMap(below, includeStartNode: true).Any(static node => node.IsEmpty)) return null;
        foreach (var node in SmallGrid.ForeachAroundNodes_FullMap(below, includeStartNode: true))
        {
            // An empty cell succeeds without a push, and an occupied one succeeds if its occupant
            // can be moved, so the soldier may land right where somebody stood.
            if (TryKnockback_Single(node.nodeXY, side, KnockbackSpeed, Eu_SideType.All, Eu_KnockbackDir.All, slow: false))
                return node;
        }
        return null;
    }

    private void LandAllThrown()
    {
        foreach (var entity in World.Query<State_Knockup>())
        {
            // Those already skidding hold a cell, and a second landing would deal them the blow
            // again.
            if (!soldiers[entity].IsOnGrid) TryLand(UnitOf(entity));
        }
    }

    private void FinishGettingUp(Unit unit, float stunTime)
    {
        if (stunTime > 0)
        {
            ShowText(EffectIds.StunText, unit.Entity);
            unit.Soldier.BeginStun = stunTime;
        }
        else
        {
            Gen_ChangeState(unit, Eu_SoldierState.Idle);
        }
    }
}
