namespace Wallward.Game.Drawing;

/// <summary>Every clip of every rig, baked to one sample for each sixtieth of a second. All lists are indexed by id.</summary>
public sealed record CFG_DOTSAni(AniCFG_UnitType[] UnitTypeList)
{
    public const int SoldierUnitType = 0;
    public const int EffectUnitType = 1;
}

public sealed record AniCFG_UnitType(AniCFG_Unit[] UnitList);

public sealed record AniCFG_Unit(AniCFG_Ani[] AniList);

/// <param name="TriggerEventTime">When the blow lands or the shot leaves, in seconds.</param>
public sealed record AniCFG_Ani(float TotalAniTime, float TriggerEventTime, AniCFG_Bone[] BoneArray)
{
    /// <summary>The frame count of a loop that each unit shows from a starting point of its own; 0 for any other clip.</summary>
    public int StaggeredFrames { get; init; }
}

/// <summary>An empty track leaves its channel alone.</summary>
public sealed record AniCFG_Bone(
    Vector3[] PosFrameArray, Vector3[] RotaFrameArray, Vector3[] ScaleFrameArray, Vector4[] UVFrameArray);
