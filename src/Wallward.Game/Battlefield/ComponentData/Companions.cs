namespace Wallward.Game.Battlefield;

/// <summary>The bar over a soldier; the rates are shares of its full width.</summary>
public struct HPBar
{
    /// <summary>The seconds for which the bar shows after a change.</summary>
    public const float ShowTime = 2f;

    public bool IsPlayer;
    public float HPRate;
    public float ArmorRate;
    public float ShowSec;
    public Vector3 Offset;

    public void ShowHealth(in Soldier soldier) => (ShowSec, HPRate) = (ShowTime, (float)soldier.HP / soldier.MaxHP);

    public void ShowArmor(in Soldier soldier) => (ShowSec, ArmorRate) = (ShowTime, (float)soldier.Armor / StaticParam.MaxArmor);
}

/// <summary>The damage and healing collected for a soldier in this update; switched on while there is any.</summary>
public struct HPCahnge
{
    public int DamageValue;
    public int HealValue;
}

/// <summary>The detour of a soldier whose way is blocked.</summary>
public struct TryErrorMove
{
    /// <summary>Which way round is tried first; it flips on failure.</summary>
    public int TryError_Clock;
    public Int2 TryError_LastTargetNode;
    public bool IsTryErrorMove;
    public Int2 TargetNodeXY;
    public Int2 Dir;
    public int ConsecutiveFailCount;
}

/// <summary>List element: a blow aimed at this soldier that has not landed yet, and counts in its predicted damage.</summary>
public struct BufferItem_PdDmg
{
    public int Dmg;
    public float LifeTime;
}

/// <summary>The sum of a soldier's poison stacks; switched on while it has any.</summary>
public struct Tag_Poision
{
    public int TotalDamage;
    public float PoisonMaxHPRate;
}

/// <summary>List element: one stack of poison.</summary>
public struct Buff_Poison
{
    public int From_SoldierID;
    public float TriggerTimeCount;
    public int Damage_Once;
    public int Damage_Total;
}

/// <summary>A swordsman's regeneration.</summary>
public struct Buff_SelfHeal
{
    public float TriggerTimeCount;
    public int HealPerSec;
}

/// <summary>An orc healer's pulse, which heals the allies around it.</summary>
public struct Buff_HealAura
{
    public float TriggerTime;
    public float TriggerTimeCount;

    /// <summary>In rings of big cells.</summary>
    public int TriggerRange;
    public int HealValue;
}
