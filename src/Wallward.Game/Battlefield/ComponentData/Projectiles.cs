namespace Wallward.Game.Battlefield;

/// <summary>A shot as its shooter ordered it: from where, at what, and what it does on impact.</summary>
public struct SpawnInfo_Projectile
{
    public float Delay;
    public int ProjectileID;
    public Eu_Side Side;
    public Vector3 StartPos;

    /// <summary>The step from the shooter towards the target, along which an area shot is centred beyond it.</summary>
    public Int2 RangeDmgDirOffset;
    public Vector3 TargetPos;
    public int SplashDamage;
    public int SplashNum;
    public HPOperateParam Param;
    public int DamageRange;
    public int BurnGroundDamage;

    /// <summary>Where an area shot at a cell comes down: beyond it, so that the target is at the near edge of the area.</summary>
    public readonly Node AreaCentre(Int2 targetCell)
    {
        var grid = SmallNodeManager.Instance;
        var centre = grid[targetCell];
        for (var step = 0; step < DamageRange; step++) centre = grid.GetNode(centre.nodeXY + RangeDmgDirOffset) ?? centre;
        return centre;
    }
}

/// <summary>List element on a projectile and its order: damage announced to a soldier, to be taken back on impact.</summary>
public struct BufferItem_RangePredictDamageMark
{
    public Entity Entity;
    public int RangePredictDamage;

    public readonly void Withdraw(World world)
    {
        if (!world.Exists(Entity)) return;
        ref var soldier = ref world.Get<Soldier>(Entity);
        soldier.PredictDamage = Math.Max(0, soldier.PredictDamage - RangePredictDamage);
    }
}

/// <summary>A shot in flight.</summary>
public struct Projectile
{
    public int ProjectileID;
    public float MoveSpeed;
    public float LifeTime;
    public float YValue;
    public SpawnInfo_Projectile SpawnInfo;
    public int HitEff;
}

/// <summary>A projectile's picture and tail, in the form that their shader reads.</summary>
public struct Trail
{
    public bool IsEnable;
    public int TrailID;
    public float CurFrame;
    public bool IsAniTrail;
    public Vector4 RenderParam_Pos;
    public Vector4 RenderParam_Dis_Angle;
    public Vector4 RenderParam_UV;
    public Vector4 RenderParam_Scale;
}

/// <summary>List element on a projectile: one frame of an animated trail.</summary>
public struct Buffer_TrailAniFrame
{
    public Vector4 UV;
}
