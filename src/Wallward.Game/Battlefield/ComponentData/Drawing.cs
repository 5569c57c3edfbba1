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

    /// <summary>How far, in world units, the layout of the floating words has moved a word clear of the others.</summary>
    public Vector3 WordShift;

    /// <summary>The share of its size that a floating word has given up to make room for newer ones.</summary>
    public float WordShrink;
}

/// <summary>
/// The sprite of a word that floats over a soldier, and its place in the layout of the words, which only the drawing reads.
/// </summary>
public struct FloatingWord
{
    /// <summary>
    /// The box of its letters in the current language: the centre from the sprite's, with y up, then the size, all as shares
    /// of the sprite's size.
    /// </summary>
    public Vector4 Letters;

    /// <summary>World units by which it is raised over where its clip puts it, on its way to where the layout wants it.</summary>
    public float Rise;

    /// <summary>Whether it has had a place in the layout, so that it moves from there from now on.</summary>
    public bool IsLaid;

    /// <summary>Whether it gives way to newer words, and is shrinking away.</summary>
    public bool GivesWay;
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
