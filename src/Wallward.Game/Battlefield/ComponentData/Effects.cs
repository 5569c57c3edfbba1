namespace Wallward.Game.Battlefield;

public enum EffectPosType
{
    Follow,
    Ground,
}

public enum EffectPlayType
{
    OneShot,
    Loop,
}

/// <summary>An effect as it was ordered: on the ground at a position, or following a soldier.</summary>
public struct SpawnInfo_Effect
{
    public Vector3 Offset;
    public int EffectID;
    public Vector3 Pos;
    public float Scale;
    public EffectPosType EffectPosType;
    public EffectPlayType EffectPlayType;
    public Entity Target;
    public int WorldObjectID;

    /// <summary>Degrees added to the standard tilt.</summary>
    public Vector3 Rota;

    /// <summary>Do not draw the effect in front of the soldier it belongs to.</summary>
    public bool IgnoreEffOrder;

    /// <summary>The size of an effect as its rig draws it; <see cref="Scale"/> multiplies it.</summary>
    public const float NaturalSize = 1;

    public static SpawnInfo_Effect OnGround(int effectId, Vector3 position) =>
        new() { EffectID = effectId, Pos = position, Scale = NaturalSize, EffectPosType = EffectPosType.Ground };

    public static SpawnInfo_Effect OnGround(int effectId, Vector2 point) => OnGround(effectId, Tool_RunTime.F2ToF3(point));

    public static SpawnInfo_Effect Following(int effectId, Entity target) =>
        new() { EffectID = effectId, Scale = NaturalSize, Target = target };

    /// <summary>Where the effect stands when it is put at <paramref name="position"/>.</summary>
    public readonly Vector3 InDrawingOrder(Vector3 position) =>
        IgnoreEffOrder ? position : position + new Vector3(0, 0, StaticParam.OrderOffset_EffStart);
}

public struct Effect
{
    public int EffectID;
    public SpawnInfo_Effect SpawnInfo;
}

/// <summary>Switched on while a <see cref="BurningGround"/> burns.</summary>
public struct IsActive;

/// <summary>The fire on one small cell.</summary>
public struct BurningGround
{
    public Int2 NodeXY;

    /// <summary>The damage of one tick.</summary>
    public int Damage2;
    public int TotalDamage;
    public float IntervalCount;

    /// <summary>The world-object id of the flame.</summary>
    public int EffectID1;
    public int From_SoldierID;
}
