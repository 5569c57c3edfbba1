/*
 * Gathers the tuning numbers of the game as compile-time constants, grouped by the feature they
 * belong to. The compiler copies a public constant into the assemblies that use it, so they must
 * be rebuilt after a change. Only the stage thresholds at the end are worked out at run time, from
 * the test group in TestVer.
 */
namespace Wallward.Game.Core;

/// <summary>The fixed numbers of the rules.</summary>
public static class StaticParam
{
    // Rewarded ads
    public const int MoreExpAD_FirstBonus = 10;
    public const int MoreExpAD_FreeBonus = 3;
    public const int MaxADFlashTimes = 3;
    public const int MaxADTwoSelectTimes = 2;

    // Reward screens; times are seconds
    public const float RewardUIAniTime_Reward = 0.5f;
    public const float RewardUIAniTime_ADBtn = 1.15f;
    public const float RewardUIAniTime_Card = 0.13f;
    public const int MaxTurnRewardNum = 3;

    // Roster caps
    public const int PleMaxSodType = 3;
    public const int PleMaxSodEnc = 2;
    /// <summary>
    /// Levels from MinEncLv to this one index CHSNum directly: 1 gives 一, 2 gives 二 and 3 gives 极.
    /// The list ends at index 4, so raising the cap beyond that needs more entries.
    /// </summary>
    public const int MaxEncLv = 3;
    public const int MinEncLv = 1;

    // Drawing order, as offsets along z
    public const float OrderOffset = -0.01f;
    /// <summary>
    /// Equals ten steps of OrderOffset, so a stack of ten or more steps from zero reaches the depth
    /// of the health bars.
    /// </summary>
    public const float OrderOffset_HpBarStart = -0.1f;
    /// <summary>
    /// Seven OrderOffset steps beyond HpBarStart (0.17 - 0.10 = 0.07), which is the room the bars
    /// have before effects begin.
    /// </summary>
    public const float OrderOffset_EffStart = -0.17f;

    // Armour and blocking
    public const int MaxArmor = 300;
    public const float ArmorBreakTime = 2f;
    public const float ArmorBreakRate = 1.5f;
    public const int DefaultBlockOdds = 5;
    public const float Block_OddsRateVSRange = 2f;
    public const int ConterArmor_EX_VSRangeDmg = 7;

    // Effects of a hit
    public const float PoisonDealInterval = 0.5f;
    public const int PoisonDealTimes = 3;
    public const float BioPoisonTime = 2f;
    public const int SlowDownEX_AtkSlowRate = 40;
    public const float FireMageStunTIme = 1.6f;
    public const float BurnGround_TriggerInterval = 0.1f;
    public const float SwordWaveAtkRate = 1f;
    public const int SplashTargets = 1;
    public const int SplashTargetsAtMaxLv = 2;

    // Knock-up and the rider's charge
    public const float KnockupDmgRate = 1.3f;
    public const float Knockup_AccSpd_X = 16f;
    public const float Knockup_AccSpd_Y = 70f;
    public const int Charge_TriggerBigNodeLayer = 3;
    public const float Charge_MaxSpd = 25f;
    public const float Charge_AccSpdRate = 2f;
    public const float Charge_LifeTime = 4f;
    public const int Charge_EngDefault = 4;
    public const int Charge_SpdLoss = 0;

    // Assassins
    public const float DmgBuff_AssassinVsRange = 2f;
    public const float DogeExStunTime = 0.5f;
    public const float UnfazedTime = 2f;
    public const int FlashRange = 7;
    public const float FlashCD = 12f;
    public const int FlashSNodeX_Max = 16;
    public const float FlashDelayTime = 2f;

    // Healing
    public const float SelfHealInterval = 0.5f;
    public const float HealAureo_TriggerTime = 3f;
    public const int HealAureo_TriggerRange = 4;
    public const int HealAureo_HealValue = 1;
    public const int HealValue = 17;

    // Exploding wolves
    public const int BoomWolf_TriggerEneNum = 2;
    public const int BoomWolfDamage = 230;

    /// <summary>The sign of each enhancement level.</summary>
    public static IReadOnlyList<string> CHSNum { get; } = ["零", "一", "二", "极", "极"];

    /// <summary>
    /// This and the next two properties share one threshold, so a change to FirstStageWithAds moves
    /// all three.
    /// </summary>
    public static int DoubleValidStage => FirstStageWithAds;
    public static int FlashValidStage => FirstStageWithAds;
    public static int BeginRewardFlashValidStage => FirstStageWithAds;

    /// <summary>
    /// Gives 3 for the control group and 2 for both other groups. It is read on each call, so a
    /// TestVer must have been constructed before the first use.
    /// </summary>
    private static int FirstStageWithAds => TestVer.Instance.Version == Eu_TestVer.control ? 3 : 2;
}
