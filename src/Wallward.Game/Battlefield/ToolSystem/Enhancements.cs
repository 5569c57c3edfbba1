/*
 * Carries the levels of the player's owned enhancements over to the Soldier components in the
 * field. Player_UpdateAllSoldierBuff turns each roster record's EncArray into Enhancement values
 * and hands them to Apply, which writes the matching fields and has attack speed and range worked
 * out again by the Calculate methods. Player_UpdateTeamBuff handles BlessingOfMight on its own,
 * because it is owned by the priest but raises the damage of the whole side. Both reach only the
 * soldiers that exist at the time of the call, so later arrivals need another one.
 */
namespace Wallward.Game.Battlefield;

// Turning the roster's enhancements into soldiers' values. Each overwrites, so applying them again changes nothing.
public sealed partial class ToolSystem
{
    /// <summary>Counter-armour hits harder while the tutorial shows it off.</summary>
    private const float CounterArmorLessonFactor = 1.4f;

    /// <summary>What one regeneration gives a swordsman, for attackers to reckon with.</summary>
    public int pdDmg_100000_SelfHeal { get; private set; }

    private readonly record struct Enhancement(int Id, int Value, bool IsMax)
    {
        /// <summary>
        /// Reads the value as hundredths, so 25 gives 0.25.
        /// </summary>
        public float Share => Value / 100f;

        public static Enhancement Of(SA_Enc owned)
        {
            var values = CFG_SoldierEnhanceManager.Instance[owned.EncID].paramArray;
            // Levels count from 1 and the array from 0. With three values, level 0 is read as 1,
            // and level 5 as 3, which picks values[2] and sets IsMax. The array needs at least one
            // value, or Clamp throws.
            var level = Math.Clamp(owned.EncLv, 1, values.Length);
            return new Enhancement(owned.EncID, values[level - 1], IsMax: level == values.Length);
        }
    }

    public void Player_UpdateAllSoldierBuff()
    {
        // Cleared first, so that the figure falls back to 0 when no soldier in the field has
        // SelfHeal any more.
        pdDmg_100000_SelfHeal = 0;
        // The first record of each type speaks for all of its soldiers. Without DistinctBy, a
        // second record of the same type would make ToDictionary throw.
        var byType = PlayerSoldierManager.Instance.GetSoldierArray()
            .DistinctBy(record => record.SodID)
            .ToDictionary(record => record.SodID, record => Array.ConvertAll(record.EncArray, Enhancement.Of));
        foreach (var entity in soldiers)
        {
            ref var soldier = ref soldiers[entity];
            // A soldier whose type is not in the roster gets the empty list and keeps its values.
            foreach (var enhancement in byType.GetValueOrDefault(soldier.SoldierID, [])) Apply(enhancement, entity, ref soldier);
        }
    }

    /// <summary>Applies the priest's blessing, the one enhancement that acts on the whole army.</summary>
    public void Player_UpdateTeamBuff()
    {
        foreach (var owned in PlayerSoldierManager.Instance.GetSoldierInfo(SoldierIds.Priest).EncArray)
        {
            if (owned.EncID != EnhancementIds.BlessingOfMight) continue;
            // The level bonus is read once here and passed along, not looked up for each soldier.
            var (blessing, levelBonus) = (Enhancement.Of(owned).Share, PlayerLvManager.Instance.GetPlayerSodAtkBouns());
            foreach (var entity in soldiers)
            {
                ref var soldier = ref soldiers[entity];
                if (soldier.Side != Eu_Side.Player) continue;
                soldier.AtkDmg_BlessingOfMight = blessing;
                // Both shares are taken from AtkDmg_Def, so they add up and do not compound: a
                // default of 40 with a blessing of 0.25 and a level bonus of 0.5 gives 40 + 10 +
                // 20 = 70, however often this runs.
                CalculateAttackDmg(ref soldier, levelBonus);
            }
        }
    }

    private void Apply(Enhancement enhancement, Entity entity, ref Soldier soldier)
    {
        var (id, value, isMax) = enhancement;
        // An id without a case, BlessingOfMight among them, is passed over silently.
        switch (id)
        {
            case EnhancementIds.SpearmanSpeed or EnhancementIds.ArcherSpeed or EnhancementIds.PriestSpeed
                or EnhancementIds.AssassinSpeed or EnhancementIds.RiderSpeed:
                soldier.AttackSpeed_Buff = enhancement.Share;
                // Each call rolls a new jitter, so the resulting speed can differ slightly from
                // one application to the next.
                CalculateAttackSpeed(ref soldier);
                break;
            case EnhancementIds.ArcherRange or EnhancementIds.FireMageRange:
                soldier.AttackRange_SmallNodeBuff = value;
                CalculateAttackRange(ref soldier);
                // Only the archer's top level changes whom it targets; the fire mage gains range
                // alone.
                if (id == EnhancementIds.ArcherRange && isMax)
                    soldier.DefSpcTag = soldier.SpcTag = Eu_SpecificTraget.Range_Priest_Assassin_Bomb;
                break;
            case EnhancementIds.CounterArmor:
                var isLesson = TeachManager.Instance.TeachState == Eu_TeachState.CounterArmor;
                // The cast drops the fraction: 12 becomes 16.8 in the lesson and is stored as 16.
                soldier.ConterArmor_Damage = isLesson ? (int)(value * CounterArmorLessonFactor) : value;
                soldier.ConterArmor_IsEx = isMax;
                break;
            case EnhancementIds.SelfHeal:
                // BuffSystem gives this whole amount once per SelfHealInterval, whatever the
                // field's name says.
                world.Add(entity, new Buff_SelfHeal { HealPerSec = value });
                pdDmg_100000_SelfHeal = value;
                break;
            case EnhancementIds.ArmorBreak:
                (soldier.ArmorBreak_Odds, soldier.ArmorBreakCastRate) = (value, StaticParam.ArmorBreakRate);
                break;
            case EnhancementIds.Splash:
                soldier.ProjectileSplashDamgeRate = enhancement.Share;
                soldier.ProjectileSplashNum = isMax ? StaticParam.SplashTargetsAtMaxLv : StaticParam.SplashTargets;
                break;
            case EnhancementIds.SwordWave: soldier.SwordWave_Odds = value; break;
            // Added to the default odds and not to the current ones, so a default of 10 and a
            // value of 15 stay at 25 when applied again.
            case EnhancementIds.Block: soldier.Block_Odds = value + soldier.Block_DefaultOdds; break;
            case EnhancementIds.ArmorOnStrike: soldier.DmgArmor_ArmorValue = value; break;
            case EnhancementIds.InnateArmor: soldier.Armor = value; break;
            case EnhancementIds.SlowDown: (soldier.SlowDown_CastRate, soldier.SlowDownEx) = (enhancement.Share, isMax); break;
            case EnhancementIds.Stun: soldier.Stun_Odds = value; break;
            case EnhancementIds.BurnLife: soldier.BurnLife_CastRate = value; break;
            case EnhancementIds.BurningGround: soldier.BurnGroundDamage = value; break;
            case EnhancementIds.GroupHeal: soldier.MultHealRate = enhancement.Share; break;
            case EnhancementIds.Purify: soldier.Purify_Odds = value; break;
            case EnhancementIds.Dodge: (soldier.Doge_Odds, soldier.DogeEx) = (value, isMax); break;
            // The value counts in hundredths here too: 150 adds 1.5 to the base time.
            case EnhancementIds.Unfazed: soldier.UnfazedTime = StaticParam.UnfazedTime + enhancement.Share; break;
            case EnhancementIds.PoisonBlast: soldier.PoisonBlastOdds = value; break;
            case EnhancementIds.ChargeEnergy: soldier.Charge_MaxEng = value; break;
            case EnhancementIds.LifeSteal: soldier.LifeSteal_HPValue = value; break;
            case EnhancementIds.ChargeStun: soldier.Charge_StunTime = value; break;
        }
    }
}
