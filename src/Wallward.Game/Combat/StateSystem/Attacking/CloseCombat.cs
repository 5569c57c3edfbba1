/*
 * Runs a close attack from the choice of a target to the end of the swing. TryStartCloseAttack
 * changes the state and winds up, CloseCombat_Attack then advances the swings and calls Hit or
 * EndCloseSwing when their moment comes, and EndCloseSwing either winds up again or sends the unit
 * walking. A swing remembers a cell and not a soldier, so the blow falls on whichever enemy stands
 * there at the moment of the hit. The area tables give offsets, which are added to the unit's
 * anchor.
 */
namespace Wallward.Game.Combat;

// A swing at a cell within reach, and the shape that each type gives its blow.
public sealed partial class StateSystem
{
    private const int ThrustDepth = 3;
    /// <summary>
    /// Must match the length of the near row that opens each entry of TrollAtk_AOECFG, because
    /// Smash tells the rows apart by index alone.
    /// </summary>
    private const int TrollSmashWidth = 4;

    private bool TryStartCloseAttack(Unit unit)
    {
        var target = SmallGrid.Close_GetTagInAtkRange(unit.Soldier);
        if (!target.IsValid) return false;
        Gen_ChangeState(unit, Eu_SoldierState.Attack_CloseCombat);
        WindUp(unit, ref World.Get<State_Attack_CloseCombat>(unit.Entity), target);
        return true;
    }

    /// <summary>
    /// Serves the first swing and each one that follows it, so every swing announces its damage
    /// anew.
    /// </summary>
    private void WindUp(Unit unit, ref State_Attack_CloseCombat swing, in TagResult target)
    {
        Aim(unit, ref swing, target);
        CloseCombat_RgsPredictDamage(target.Entity, unit.Soldier, unit.Animation.TriggerEventTime * unit.Soldier.AttackSpeed);
    }

    private static void Aim(Unit unit, ref State_Attack_CloseCombat swing, in TagResult target)
    {
        swing.TragetSmallNode = target.NodeXY;
        FaceTraget(unit, target.NodeXY);
    }

    /// <summary>Announces a blow, so that others pass over a soldier that it will kill. Returns the damage announced.</summary>
    private int CloseCombat_RgsPredictDamage(Entity target, in Soldier attacker, float lifeTime)
    {
        ref var victim = ref soldiers[target];
        var damage = victim.WithArmorBreak(CloseCombat_GetFinalDmg(attacker, target));
        // The sum and the mark take the same figure, already adjusted for the victim's armour
        // break.
        victim.PredictDamage += damage;
        World.GetList<BufferItem_PdDmg>(target).Add(new BufferItem_PdDmg { Dmg = damage, LifeTime = lifeTime });
        return damage;
    }

    private void CloseCombat_Attack()
    {
        var swings = World.Query<State_Attack_CloseCombat>();
        foreach (var visit in swings.WithComponents())
        {
            ref var swing = ref visit.Component;
            var moment = AdvanceSwing(ref swing.Step, animations[visit.Entity]);
            if (moment == SwingMoment.Hit) Hit(UnitOf(visit.Entity), ref swing);
            else if (moment == SwingMoment.End) EndCloseSwing(UnitOf(visit.Entity), ref swing);
        }
    }

    private void Hit(Unit unit, ref State_Attack_CloseCombat swing)
    {
        ref var soldier = ref unit.Soldier;
        var hasLongReach = soldier.AttackRange_SmallNode > 1;
        // A unit with a reach of 1 stays with its old cell while that is still valid; one with a
        // longer reach looks afresh at each hit. If the search finds nobody, the old cell stands
        // and the blow may strike empty ground. Aim is used here and not WindUp, so a change of
        // target announces no second damage.
        var keepsTarget = !hasLongReach && SmallGrid.Close_CheckOldTagNodeValid(soldier, swing.TragetSmallNode).IsValid;
        if (!keepsTarget && SmallGrid.Close_GetTagInAtkRange(soldier) is { IsValid: true } target) Aim(unit, ref swing, target);

        var cell = swing.TragetSmallNode;
        // The wave is rolled before the type is looked at, so it replaces the unit's usual blow.
        // With the anchor at (4, 4) and the target at (5, 4) the offset is (1, 0), which strikes
        // (5, 5), (5, 4) and (5, 3). An offset missing from the table gives an empty area, and
        // nobody is hit.
        if (Roll(soldier.SwordWave_Odds)) SwordWave(unit, SwordWave_AOECFG.For(cell - unit.Anchor));
        else if (soldier.SoldierID == SoldierIds.Rider) Sweep(unit, RiderAtk_AOECFG.For(cell - unit.Anchor));
        else if (soldier.SoldierID == SoldierIds.Troll) Smash(unit, TrollAtk_AOECFG.For(cell - unit.Anchor));
        else if (hasLongReach) Thrust(unit, cell);
        else CloseCombat_DamageTarget(unit, cell);
    }

    private void SwordWave(Unit unit, AOECFG area)
    {
        var wave = SpawnInfo_Effect.OnGround(EffectIds.SwordWave, unit.AnchorNode.worldPos);
        ShowEffect(wave with { Rota = new Vector3(0, area.Angle, 0), IgnoreEffOrder = true });
        Sweep(unit, area, StaticParam.SwordWaveAtkRate);
    }

    private void Sweep(Unit unit, AOECFG area, float bonus = 1)
    {
        foreach (var offset in area.TargetSmallNodeArray) CloseCombat_DamageTarget(unit, unit.Anchor + offset, bonus);
    }

    /// <summary>The near row is hit and pushed, the far row only pushed.</summary>
    private void Smash(Unit troll, AOECFG area)
    {
        for (var i = 0; i < area.TargetSmallNodeArray.Length; i++)
        {
            var cell = troll.Anchor + area.TargetSmallNodeArray[i];
            // Damage is ordered before the push, while the victim can still be found on its cell.
            if (i < TrollSmashWidth) CloseCombat_DamageTarget(troll, cell);
            TryKnockback_Single(cell, troll.Soldier.Side, KnockbackSpeed, Eu_SideType.EnemyOnly, area.Dir, slow: true);
        }
    }

    private void Thrust(Unit unit, Int2 cell)
    {
        if (unit.Soldier.DmgArmor_ArmorValue > 0) GainArmor(unit);
        var direction = Tool_RunTime.DirectionTo(unit.Anchor, cell);
        // Starts at the target's cell and goes on behind it: from (2, 2) at (3, 2), with a
        // direction of (1, 0), it strikes (3, 2), (4, 2) and (5, 2).
        for (var depth = 0; depth < ThrustDepth; depth++) CloseCombat_DamageTarget(unit, cell + direction * depth);
    }

    private void GainArmor(Unit unit)
    {
        ref var soldier = ref unit.Soldier;
        soldier.Armor = Math.Min(soldier.Armor + soldier.DmgArmor_ArmorValue, StaticParam.MaxArmor);
        World.Get<HPBar>(unit.Entity).ShowArmor(soldier);
    }

    private void EndCloseSwing(Unit unit, ref State_Attack_CloseCombat swing)
    {
        // Either of these ends the attack, so no new blow may be announced before both have
        // declined.
        if (TryMakeRoom(unit) || TryExplode(unit)) return;
        var target = SmallGrid.Close_CheckOldTagNodeValid(unit.Soldier, swing.TragetSmallNode);
        if (!target.IsValid) target = SmallGrid.Close_GetTagInAtkRange(unit.Soldier);

        if (target.IsValid) WindUp(unit, ref swing, target);
        else Gen_ChangeState(unit, Eu_SoldierState.SmallNodeMove_CloseCombat);
    }

    /// <summary>A bomb among enough enemies leaves the field; its death deals the blast.</summary>
    private static bool TryExplode(Unit unit)
    {
        if (unit.Soldier.SodType != Eu_SodType.Bomb) return false;
        if (SmallGrid.GetAroundEnemyNum(unit.Anchor, 1, unit.Soldier.Side) < StaticParam.BoomWolf_TriggerEneNum) return false;
        HPOrder_ExitOrder(unit.Entity);
        return true;
    }
}
