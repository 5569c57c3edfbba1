namespace Wallward.Game.Battlefield;

/// <summary>Switched on while a projectile or hit-point order waits to be served.</summary>
public struct IsValid;

public struct SpawnOrderEntity_Soldier;

public struct SpawnOrder_Soldier
{
    public SpawnInfo_Soldier SpawnInfo;
}

/// <summary>On a new soldier until it has been initialised.</summary>
public struct SpawnInit_Soldier
{
    public SpawnInfo_Soldier SpawnInfo;
}

/// <summary>A soldier as it was ordered.</summary>
public struct SpawnInfo_Soldier
{
    public Eu_Side Side;
    public int SoldierID;
    public Int2 SmallNode;
    public int TeamID;
    public int DamageToWall;
}

public struct SpawnOrderEntity_Effect;

public struct SpawnOrder_Effect
{
    public SpawnInfo_Effect SpawnInfo;
}

/// <summary>On a new effect until it has been initialised.</summary>
public struct SpawnInit_Effect
{
    public SpawnInfo_Effect SpawnInfo;
}

public struct SpawnProjectileOrder
{
    public SpawnInfo_Projectile SpawnInfo;
}

public struct HPOrder_Damage
{
    public HPOperateParam Param;
}

public struct HPOrder_Heal
{
    public int From_SoldierID;
    public int HealValue;
    public Entity ToEntity;
}

public struct HPOrder_Exit
{
    public Entity ToEntity;
}

public enum Eu_DamageType
{
    CloseDamage,
    RangeDamage,
}

/// <summary>One hit. It carries a copy of what it needs of the attacker, who may be dead by the time it lands.</summary>
public struct HPOperateParam
{
    /// <summary>Damage only: no dodge, no block and no effects of the hit.</summary>
    public bool DoNotTriggerEffect;
    public int DamageValue;
    public Eu_DamageType Eu_DamageType;
    public Entity ToEntity;
    public Entity FromEntity;
    public int From_SoldierID;
    public int From_LifeSteal;
    public float From_ArmorBreakCastRate;
    public int From_Poison_Damage;
    public bool From_IsStun;
    public int From_PoisonBlastOdds;
    public float From_SlowDownRate;
    public bool From_SlowDownEx;
    public int From_BurnLifeRate;
}
