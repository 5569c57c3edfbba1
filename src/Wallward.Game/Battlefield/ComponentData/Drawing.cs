namespace Wallward.Game.Battlefield;

/// <summary>The place that the battle's rules read and write: relative to the parent for a bone, else in the world.</summary>
public struct MyTransform
{
    /// <summary>The rotation that turns a sprite towards the camera.</summary>
    public static Vector3 StandardTilt => new(CameraManager.Pitch, 0, 0);

    public Vector3 Position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation;
    public Vector3 Scale;

    /// <summary>The animated scale, held back one update to stay in step with the world transform.</summary>
    public Vector3 NextScale;

    /// <summary>1 towards +x, -1 towards -x.</summary>
    public int FaceDir;
    public Vector3 DefaultScale;
}

/// <summary>The clip clock of a soldier or an effect.</summary>
public struct Animation
{
    public bool IsLoop;
    public int AniID;
    public float TotalAniTime;
    public float AniTime;
    public bool AtkAniHadDamage;
    public bool IsThisFrameAniReset;
    public float TriggerEventTime;
    public float AniSpeed;
    public int WorldObjectID;
    public int UnitID;
    public int UnitType;
}

public struct AniBone
{
    /// <summary>The clip that the bone was last posed for.</summary>
    public int AniID;
    public int BoneID;
    public int WorldObjectID;
    public bool IsAtkBone;
    public Vector3 DefaultRota;
    public Vector3 DefaultPos;
    public Vector3 DefaultScale;
}

/// <summary>One sprite.</summary>
public struct RenderData
{
    /// <summary>Size, then offset, in fractions of the texture.</summary>
    public Vector4 UV;
    public Vector3 ImgOriScale;
    public Vector3 ParentNonUniformScale_Rota;
    public float Flash;
    public bool ParentNonUniformScale_IsOn;
    public Vector2 RenderOffset;
}

public struct ShadowRenderData
{
    public Vector2 Size;
    public Vector4 Color;
    public Vector2 Offset;
}

public struct AureoRenderData
{
    public float LifeTime;
}

/// <summary>The squash and flash of a soldier that was hit; switched on while it plays.</summary>
public struct HitEffect
{
    public float playTime;
    public bool IsGiant;
}

/// <summary>On a sprite for the frame in which it is made, when it has no place in the world yet.</summary>
public struct DoNotRender;
