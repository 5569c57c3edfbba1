namespace Wallward.Game.Core;

/// <summary>The ids of the effect templates that the rules ask for. Those of impacts are in the projectile table.</summary>
public static class EffectIds
{
    public const int Flame = 400002;
    public const int Flash = 400003;
    public const int PoisonBlast = 400004;
    public const int PlayerDeath = 400005;
    public const int EnemyDeath = 400006;
    public const int Explosion = 400007;
    public const int Healed = 400008;
    public const int PriestHeal = 400009;
    public const int GroupHeal = 400010;
    public const int HealAura = 400011;
    public const int CounterArmor = 400012;
    public const int SwordWave = 400013;
    public const int CounterArmorOnShooter = 400021;

    // Words that float over a soldier
    public const int StunText = 400014;
    public const int SlowText = 400015;
    public const int ArmorBreakText = 400016;
    public const int BlockText = 400017;
    public const int DodgeText = 400018;
    public const int BurnLifeText = 400019;
    public const int PurifiedText = 400020;
    public const int PoisonText = 400022;
}
