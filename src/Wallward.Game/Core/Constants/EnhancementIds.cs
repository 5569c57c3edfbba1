/*
 * Names the enhancement ids, so that rules need not use bare numbers. Each group of four begins
 * 1000 above the one before, and its entries count up from there: 302003 is the fourth entry of
 * the third group.
 */
namespace Wallward.Game.Core;

/// <summary>The ids of the enhancement table: four for each of the player's soldier types.</summary>
public static class EnhancementIds
{
    /// <summary>
    /// CardIds and EffectIds also have a CounterArmor, with other numbers. All are plain ints, so
    /// the compiler will not notice a mix-up.
    /// </summary>
    public const int CounterArmor = 300000;
    public const int SelfHeal = 300001;
    public const int SwordWave = 300002;
    public const int Block = 300003;

    public const int ArmorOnStrike = 301000;
    public const int InnateArmor = 301001;
    public const int SpearmanSpeed = 301002;
    public const int ArmorBreak = 301003;

    public const int ArcherSpeed = 302000;
    public const int ArcherRange = 302001;
    public const int SlowDown = 302002;
    public const int Splash = 302003;

    public const int FireMageRange = 303000;
    public const int Stun = 303001;
    public const int BurnLife = 303002;
    public const int BurningGround = 303003;

    /// <summary>
    /// Not interchangeable with the card of the same name, 524000 in CardIds.
    /// </summary>
    public const int BlessingOfMight = 304000;
    public const int GroupHeal = 304001;
    public const int PriestSpeed = 304002;
    public const int Purify = 304003;

    public const int Dodge = 305000;
    public const int Unfazed = 305001;
    public const int PoisonBlast = 305002;
    public const int AssassinSpeed = 305003;

    public const int ChargeEnergy = 306000;
    public const int LifeSteal = 306001;
    public const int RiderSpeed = 306002;
    public const int ChargeStun = 306003;
}
