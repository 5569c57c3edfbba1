/*
 * Serves one damage order from start to end. ServeHit tries dodge and block, passes the damage to
 * TriggerDamage, lets the order's From_ values leave their effects on the target, and last gives
 * the attacker its life steal and the counter damage. The target is a reference into the soldiers
 * store, so the effects are written in place. An order with DoNotTriggerEffect skips the defences
 * as well as the effects and deals only its damage.
 */
namespace Wallward.Game.Combat;

// One hit: the target's defences, then the damage, what the hit leaves on the target, and what comes back to the attacker.
public sealed partial class HPOperateSystem
{
    private const float SlowDownTime = 2f;
    private const int TicksPerPoisonStack = 3;

    private void ServeHit(in HPOperateParam hit)
    {
        ref var target = ref soldiers[hit.ToEntity];
        if (!hit.DoNotTriggerEffect && (TryDodge(hit, target) || TryBlock(hit, target))) return;
        // The damage goes first, so the armour break, slow and poison of this hit are not yet on
        // the target when TriggerDamage is called.
        TriggerDamage(hit.ToEntity, target, hit.DamageValue, hit.From_SoldierID);
        if (hit.DoNotTriggerEffect) return;

        if (hit.From_ArmorBreakCastRate > 0) BreakArmor(hit, ref target);
        if (hit.From_PoisonBlastOdds > 0) MarkForPoisonBlast(ref target, hit.From_PoisonBlastOdds);
        if (hit.From_BurnLifeRate > 0) BurnLife(hit, ref target);
        if (hit.From_SlowDownRate > 0) SlowDown(hit, ref target);
        if (hit.From_Poison_Damage > 0) ApllyPoison(hit.ToEntity, hit.From_Poison_Damage, hit.From_SoldierID);
        if (hit.From_IsStun && CanBeStunned(target)) Stun(hit.ToEntity, StaticParam.FireMageStunTIme);

        // The attacker can be gone by now, for instance while its shot was in the air. What the
        // hit left on the target stays, but nothing can come back.
        if (!World.Exists(hit.FromEntity)) return;
        if (hit.From_LifeSteal > 0) StealLife(hit.FromEntity, hit.From_LifeSteal);
        ConterArmor(hit, hit.FromEntity, hit.ToEntity, target);
    }

    private bool TryDodge(in HPOperateParam hit, in Soldier target)
    {
        // An UnfazedTimeCount above 0 dodges for certain and draws no number; otherwise Doge_Odds
        // decides.
        if (target.UnfazedTimeCount <= 0 && !Dice.Percent(target.Doge_Odds)) return false;
        ShowText(EffectIds.DodgeText, hit.ToEntity);
        if (target.DogeEx && World.Exists(hit.FromEntity)) Stun(hit.FromEntity, StaticParam.DogeExStunTime);
        return true;
    }

    private bool TryBlock(in HPOperateParam hit, in Soldier target)
    {
        var odds = target.Block_Odds;
        if (odds <= 0) return false;
        if (hit.Eu_DamageType == Eu_DamageType.RangeDamage) odds = (int)(StaticParam.Block_OddsRateVSRange * odds);
        if (!Dice.Percent(odds)) return false;
        ShowText(EffectIds.BlockText, hit.ToEntity);
        return true;
    }

    /// <summary>
    /// A repeated break restarts the time and overwrites the rate, even with a lower one; the text
    /// shows only when no break was running.
    /// </summary>
    private void BreakArmor(in HPOperateParam hit, ref Soldier target)
    {
        if (target.ArmorBreak_Duration <= 0) ShowText(EffectIds.ArmorBreakText, hit.ToEntity);
        target.ArmorBreak_Duration = StaticParam.ArmorBreakTime;
        target.ArmorBreak_Rate = hit.From_ArmorBreakCastRate;
    }

    private static void MarkForPoisonBlast(ref Soldier target, int poisonDamage)
    {
        target.BioPoisonDmg = poisonDamage;
        target.BioPoisonTime = Clock.Now;
    }

    private void BurnLife(in HPOperateParam hit, ref Soldier target)
    {
        // It takes hold once, and lasts for the unit's life.
        if (target.HealRate != 1) return;
        ShowText(EffectIds.BurnLifeText, hit.ToEntity);
        // A rate of 40 leaves (100 - 40) / 100f = 0.6; the float divisor keeps the fraction.
        target.HealRate = (100 - hit.From_BurnLifeRate) / 100f;
    }

    private void SlowDown(in HPOperateParam hit, ref Soldier target)
    {
        if (target.MoveSpd_DebuffTime <= 0) ShowText(EffectIds.SlowText, hit.ToEntity);
        // Worked out from the default speed, so slows do not multiply: 0.3 gives a rate of 0.7
        // however often it lands, and 1 or more gives 0, never a negative speed.
        target.MoveSpd_Rate = Math.Max(0, 1 - hit.From_SlowDownRate);
        target.MoveSpd = target.MoveSpd_Default * target.MoveSpd_Rate;
        target.MoveSpd_DebuffTime = SlowDownTime;

        ref var animation = ref World.Get<Animation>(hit.ToEntity);
        if (animation.AniID == StateSystem.moveAniID) animation.AniSpeed = target.MoveSpd_Rate;
        if (!hit.From_SlowDownEx) return;

        target.AttackSpeed_DeBuff = StaticParam.SlowDownEX_AtkSlowRate / 100f;
        // Needs AttackSpeed_DeBuff from the line above, and must run before the attack animation
        // takes over AttackSpeed below.
        ToolSystem.Instance.CalculateAttackSpeed(ref target);
        if (animation.AniID == StateSystem.atkAniID) animation.AniSpeed = target.AttackSpeed;
    }

    private void ApllyPoison(Entity targetEntity, int poisonDamage, int fromSoldierID)
    {
        bars[targetEntity].ShowSec = HPBar.ShowTime;
        var stacks = World.GetList<Buff_Poison>(targetEntity);
        if (stacks.Count == 0) ShowText(EffectIds.PoisonText, targetEntity);

        // The added 1 keeps a small poison from rounding down to nothing: if PoisonDealTimes is 3,
        // a poison of 2 gives 0 + 1 = 1 a tick, and 10 gives 3 + 1 = 4, or 12 for the stack.
        var damagePerTick = poisonDamage / StaticParam.PoisonDealTimes + 1;
        stacks.Add(new Buff_Poison
        {
            From_SoldierID = fromSoldierID,

            // All stacks of a unit tick together.
            TriggerTimeCount = stacks.Count == 0 ? StaticParam.PoisonDealInterval : stacks[0].TriggerTimeCount,
            Damage_Once = damagePerTick,
            Damage_Total = TicksPerPoisonStack * damagePerTick,
        });
        ecb.SetEnabled<Tag_Poision>(targetEntity, true);
    }

    private static bool CanBeStunned(in Soldier soldier) =>
        soldier.SoldierState is not (Eu_SoldierState.Stun or Eu_SoldierState.Knockback or Eu_SoldierState.Knockup);

    private void Stun(Entity unit, float seconds)
    {
        ShowText(EffectIds.StunText, unit);
        soldiers[unit].BeginStun = seconds;
    }

    private void StealLife(Entity attacker, int hitPoints)
    {
        ref var soldier = ref soldiers[attacker];
        soldier.HP = Math.Min(soldier.HP + hitPoints, soldier.MaxHP);
        bars[attacker].ShowHealth(soldier);
        ShowGuarded(SpawnInfo_Effect.Following(EffectIds.Healed, attacker), soldier);
    }

    private void ConterArmor(in HPOperateParam param, Entity fromEnt, Entity toEnt, in Soldier toSod)
    {
        // A close blow is answered with the target's own ConterArmor_Damage, a shot only under
        // ConterArmor_IsEx and then with a fixed value.
        var isShot = param.Eu_DamageType == Eu_DamageType.RangeDamage;
        if (isShot && !toSod.ConterArmor_IsEx) return;
        var damage = isShot ? StaticParam.ConterArmor_EX_VSRangeDmg : toSod.ConterArmor_Damage;
        if (damage <= 0) return;

        ref var attacker = ref soldiers[fromEnt];
        ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.Following(EffectIds.CounterArmor, toEnt) with
        {
            Offset = SodCFG.GetSodMiddleOffset(toSod.SoldierID),

            // The attacker may have been thrown since it struck, and then holds no cell.
            Pos = attacker.IsOnGrid
                ? Tool_RunTime.F2ToF3(SmallNodeManager.Instance[attacker.SmallNode0].worldPos)
                : PositionOf(fromEnt),
        });
        if (isShot) ShowGuarded(SpawnInfo_Effect.Following(EffectIds.CounterArmorOnShooter, fromEnt), attacker);
        // Goes straight to TriggerDamage and not through ServeHit, so the counter blow meets no
        // dodge or block and sets off no counter of its own.
        TriggerDamage(fromEnt, attacker, damage, toSod.SoldierID);
    }
}
