/*
 * Builds the names and descriptions of soldiers and their enhancements. Each Describe picks by id
 * the numbers that belong in the text, turns them into strings, marks them green where wanted and
 * passes them to LanguageManager.Format, where their order must match the placeholders. An id
 * without a case of its own gets the general treatment: no numbers for a soldier, its one value
 * for an enhancement.
 */
using System.Globalization;
using static Wallward.Game.Core.StaticParam;

namespace Wallward.Game.Screens;

/// <summary>Fills the descriptions of the tables with the numbers of the rules, in the player's language.</summary>
internal static class CardTexts
{
    private const int PercentageType = 1;

    /// <summary>Sets a number off from Chinese words without parting it from them. English has spaces of its own.</summary>
    private static string Gap => LanguageManager.CurLanguage == SystemLanguage.English ? "" : "\u00A0";

    public static string Describe(CFG_Soldier_Data soldier)
    {
        // The position in the array is the placeholder's number, so the Swordsman's first
        // percentage fills {0} and the second {1}.
        string[] values = soldier.id switch
        {
            SoldierIds.Swordsman => [Percent(DefaultBlockOdds), Percent(Block_OddsRateVSRange * DefaultBlockOdds)],
            SoldierIds.Assassin => [Number(DmgBuff_AssassinVsRange), Number(UnfazedTime)],
            SoldierIds.Wolf => [Number(DmgBuff_AssassinVsRange)],
            SoldierIds.BombWolf => [Number(BoomWolf_TriggerEneNum)],
            SoldierIds.OrcPoisoner => [Number(soldier.projectileNumber)],
            SoldierIds.OrcHealer => [Number(HealAureo_TriggerTime)],
            _ => [],
        };
        return LanguageManager.Format(soldier.combatTypeDes, [.. values.Select(Tool_RunTime.GreenText)]);
    }

    public static string Name(CFG_SoldierEnhance_Data enhancement, int level) =>
        LanguageManager.Format("{0}·{1}", LanguageManager.Translate(enhancement.name), LanguageManager.Translate(CHSNum[level]));

    public static string Describe(CFG_SoldierEnhance_Data enhancement, int level)
    {
        var isMax = level == MaxEncLv;
        // Levels count from 1 and the array from 0, so level 1 reads entry 0 and level 0 would
        // throw.
        var param = enhancement.paramArray[level - 1];
        var value = Highlight(ValueText(enhancement, param));
        var (des, exDes) = (enhancement.des, enhancement.exDes);
        // An arm with "when isMax" applies at the top level only; below it the id falls to the
        // last arm, which uses des. WithSecond takes exDes at whatever level it is called.
        return enhancement.id switch
        {
            EnhancementIds.CounterArmor when isMax => WithSecond(Number(ConterArmor_EX_VSRangeDmg)),
            EnhancementIds.Block => WithSecond(Percent(Block_OddsRateVSRange * param)),
            EnhancementIds.ArmorOnStrike => WithSecond(Number(MaxArmor)),
            EnhancementIds.ArmorBreak => LanguageManager.Format(isMax ? exDes : des, value, ArmorBreakTime, ArmorBreakRate),
            EnhancementIds.SlowDown when isMax => WithSecond(Percent(SlowDownEX_AtkSlowRate)),
            EnhancementIds.Splash =>
                LanguageManager.Format(des, Highlight(Number(isMax ? SplashTargetsAtMaxLv : SplashTargets)), value),
            EnhancementIds.Stun => WithSecond(Number(FireMageStunTIme)),
            EnhancementIds.Dodge when isMax => WithSecond(Number(DogeExStunTime)),
            EnhancementIds.PoisonBlast => LanguageManager.Format(des, BioPoisonTime, value),
            _ => LanguageManager.Format(isMax ? exDes : des, value),
        };

        string WithSecond(string second) => LanguageManager.Format(exDes, value, Highlight(second));
    }

    /// <summary>
    /// The two range enhancements are shown as a share of the soldier's own attack range: a param
    /// of 1 on a range of 5 gives 20%. Unfazed counts in hundredths on top of the base time, so 50
    /// adds 0.5.
    /// </summary>
    private static string ValueText(CFG_SoldierEnhance_Data enhancement, int param) => enhancement.id switch
    {
        EnhancementIds.ArcherRange or EnhancementIds.FireMageRange =>
            Percent(param * 100f / CFG_SoldierManager.Instance[enhancement.refSoldierID].attackRange),
        EnhancementIds.Unfazed => Number(UnfazedTime + param / 100f),
        _ => enhancement.desType == PercentageType ? Percent(param) : Number(param),
    };

    private static string Highlight(string text) => Gap + Tool_RunTime.GreenText(text) + Gap;

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every system.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The value is in percent already, and its fraction is cut: 33.3 gives 33%.
    /// </summary>
    private static string Percent(float value) => Number((int)value) + "%";
}
