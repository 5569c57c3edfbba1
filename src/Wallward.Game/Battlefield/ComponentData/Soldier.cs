namespace Wallward.Game.Battlefield;

public enum Eu_SodType
{
    CloseCombat,
    RangeCombat,
    Assassin,
    Bomb,
    Priest,
}

/// <summary>Which kinds of enemy a soldier prefers.</summary>
public enum Eu_SpecificTraget
{
    None,
    Range_Priest,
    Range_Priest_Assassin_Bomb,
}

/// <summary>
/// One soldier. Times are seconds, odds are percentages and ranges are small cells unless a name says otherwise.
/// </summary>
public struct Soldier
{
    // Who and where it is, and whether it will live: what target queries read of every candidate lies together.
    public int SoldierID;
    public Eu_SodType SodType;
    public Eu_Side Side;

    /// <summary>The lower-left cell of the footprint; no cell while the soldier is thrown through the air.</summary>
    public Int2 SmallNode0;
    public Int2 BigNode0;
    public Int2 Size;
    public int MaxHP;
    public int HP;
    public int Armor;

    /// <summary>Damage on its way here, in blows and projectiles. Attackers pass over a soldier that it will kill.</summary>
    public int PredictDamage;
    public bool SlowDownMark;
    public Eu_SoldierState SoldierState;
    public int WorldObjectID;

    /// <summary>The index of its squad, or <see cref="Team.None"/>.</summary>
    public int TeamID;
    public int DamageToWall;

    // Moving
    public float MoveSpd;
    public float MoveSpd_Default;
    public float MoveSpd_Rate;
    public float MoveSpd_DebuffTime;

    /// <summary>The distance that it may still cover in this frame.</summary>
    public float MoveValue;

    /// <summary>Where an ally has asked it to step aside to; zero for no request.</summary>
    public Int2 MakeRoomDir;

    /// <summary>A stun that starts at the next update of the state machine.</summary>
    public float BeginStun;

    // Attacking
    public Eu_SpecificTraget DefSpcTag;
    public Eu_SpecificTraget SpcTag;
    public int AttackRange_SmallNode;
    public int AttackRange_SmallNodeDefault;
    public int AttackRange_SmallNodeBuff;
    public int Range_AttackRangeBigNode;
    public int Range_AttackRangeSmallNode;
    public int Range_EnterAtkSmallNodeSqr;
    public int Range_ShootSmallNodeSqr;
    public int AtkDmg_Def;
    public int AtkDmg;
    public float AtkDmg_BlessingOfMight;
    public float AttackSpeed;
    public float AttackSpeed_Default;
    public float AttackSpeed_Buff;
    public float AttackSpeed_DeBuff;

    // Projectiles
    public int ProjectileID;
    public int DefaultProjectileDamageRange;
    public int ProjectileDamageRange;
    public int pjtNum;
    public float ProjectileSplashDamgeRate;
    public int ProjectileSplashNum;
    public int BurnGroundDamage;

    // What its hits do besides damage
    public int Poison_Damage;
    public int SwordWave_Odds;
    public int DmgArmor_ArmorValue;
    public int LifeSteal_HPValue;
    public int PoisonBlastOdds;
    public int ArmorBreak_Odds;
    public float ArmorBreakCastRate;
    public float SlowDown_CastRate;
    public bool SlowDownEx;
    public int BurnLife_CastRate;
    public int Stun_Odds;

    // Defences
    public int Block_DefaultOdds;
    public int Block_Odds;
    public int Doge_Odds;
    public bool DogeEx;
    public int ConterArmor_Damage;
    public bool ConterArmor_IsEx;

    // What hits have left on it
    public float ArmorBreak_Duration;
    public float ArmorBreak_Rate;
    public float HealRate;
    public int BioPoisonDmg;
    public DateTime BioPoisonTime;

    // The priest's healing
    public int HealValue;
    public int Purify_Odds;
    public float MultHealRate;

    // The assassin's flash, after which it dodges everything for a while
    public float FlashCD;
    public float FlashCDCount;
    public float UnfazedTime;
    public float UnfazedTimeCount;

    // The rider's charge
    public bool Charge_Valid;
    public int Charge_CurEng;
    public int Charge_MaxEng;
    public float Charge_StunTime;

    public readonly bool IsOnGrid => SmallNode0 != Sentinel.NoCell;
    public readonly CellBlock Footprint => new(SmallNode0, Size);
    public readonly Eu_Side EnemySide => Side.Opponent();

    /// <summary>What an amount of damage comes to on this soldier, whose armour may be broken.</summary>
    public readonly int WithArmorBreak(int damage) => ArmorBreak_Duration > 0 ? (int)(ArmorBreak_Rate * damage) : damage;
}
