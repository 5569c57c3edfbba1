namespace Wallward.Game.Battlefield;

/// <summary>Each state has a record below. The record of a soldier's state is switched on, and all its others are off.</summary>
public enum Eu_SoldierState
{
    Idle,
    BigNodeMove,
    SelfNodeMove,
    MakeRoom,
    Stun,
    SmallNodeMove_CloseCombat,
    Attack_CloseCombat,
    Attack_RangeCombat,
    ChargeMove,
    Knockback,
    Knockup,
    AIAttackWall,
}

public struct State_Idle
{
    public float UpdateCDCount;

    /// <summary>Where the idle clip resumes.</summary>
    public float AniTimeMark;
}

public struct State_BigNodeMove
{
    public float UpdateCDCount;
    public Int2 MoveDir;
}

public struct State_SelfNodeMove
{
    /// <summary>On arriving with nothing in reach, stand instead of marching on.</summary>
    public bool ToIdle;
}

public struct State_MakeRoom
{
    public Int2 MoveDir;
}

public struct State_Stun
{
    public float LifeTime;
}

public struct State_SmallNodeMove_CloseCombat
{
    public float UpdateCDCount;
    public Int2 MoveDir;
}

public struct State_Attack_CloseCombat
{
    public int Step;
    public Int2 TragetSmallNode;
}

public struct State_Attack_RangeCombat
{
    public int Step;
}

public struct State_ChargeMove
{
    public Int2 MoveDir;
    public float LifeTime;
    public float AccelerateSpd;
    public float AccelerateTime;
}

public struct State_Knockback
{
    public Vector3 StartPos;

    /// <summary>The whole displacement.</summary>
    public Vector3 Dir;
    public float TotalTime;
    public float PassTime;
    public bool CastSlowDown;
}

public struct State_Knockup
{
    public Vector3 Dir;
    public float SpdX;
    public float TotalTime;
    public float TimeCount;

    /// <summary>The damage dealt on landing.</summary>
    public HPOperateParam HPOParam;
    public bool IsFlying;
    public bool HadHitGround;
    public float EndStunTime;
    public float SpdY;
}

public struct State_AI_AttackWall;
