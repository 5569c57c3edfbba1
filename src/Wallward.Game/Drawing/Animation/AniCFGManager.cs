using System.Runtime.CompilerServices;

namespace Wallward.Game.Drawing;

/// <summary>What one soldier or effect is showing.</summary>
public struct RunTimeObjectAniData
{
    public int AniID;
    public int CurFrame;
    public AniCFG_Bone[]? bones;
    public int StaggeredFrames;

    /// <summary>The extra turn of the attack bones, in degrees.</summary>
    public float AttackEuler;
}

/// <summary>One bone's samples for the current frame. A value counts only if its flag is set.</summary>
public struct AniBoneData
{
    public int AniID;
    public bool IsChangePos;
    public Vector3 Pos;
    public bool IsChangeRota;
    public Vector3 Rota;
    public float AttackEuler;
    public bool IsChangeScale;
    public Vector3 Scale;
    public Vector4 UV;
    public bool IsChangeUV;
}

/// <summary>The clip and frame of every soldier and effect. World-object ids count up from 0, so they index an array.</summary>
public static class AniCFGManager
{
    private const int StartCapacity = 8192;

    public static CFG_DOTSAni cfg_DOTSAni => Registry.Current.Table;

    public static void RegistAni(int worldObjectID)
    {
        ref var records = ref Registry.Current.RunTimeObjectAniDataDict;
        if (worldObjectID >= records.Length) Array.Resize(ref records, worldObjectID * 2);
        records[worldObjectID] = default;
    }

    public static void OnUnitChangeAni(
        int worldObjectID, int unitType, int unitID, int aniID, out float totalAniTime, out float triggerEventTime)
    {
        var clip = cfg_DOTSAni.UnitTypeList[unitType].UnitList[unitID].AniList[aniID];
        (totalAniTime, triggerEventTime) = (clip.TotalAniTime, clip.TriggerEventTime);
        ref var record = ref RecordOf(worldObjectID);
        (record.bones, record.StaggeredFrames, record.AniID, record.CurFrame) = (clip.BoneArray, clip.StaggeredFrames, aniID, 0);
    }

    public static void UpdateAni(int worldObjectID, int curFrame)
    {
        ref var record = ref RecordOf(worldObjectID);
        record.CurFrame = record.StaggeredFrames > 0 ? (curFrame + HeadStart(worldObjectID)) % record.StaggeredFrames : curFrame;
    }

    public static void UpdateAttackEuler(int worldObjectID, float attackEuler) =>
        RecordOf(worldObjectID).AttackEuler = attackEuler;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static AniBoneData GetAniBoneData(int worldObjectID, int boneID)
    {
        ref readonly var record = ref RecordOf(worldObjectID);
        var bone = record.bones![boneID];
        var frame = record.CurFrame;
        var data = new AniBoneData { AniID = record.AniID, AttackEuler = record.AttackEuler };
        data.IsChangePos = Sample(bone.PosFrameArray, ref frame, ref data.Pos);
        data.IsChangeRota = Sample(bone.RotaFrameArray, ref frame, ref data.Rota);
        data.IsChangeScale = Sample(bone.ScaleFrameArray, ref frame, ref data.Scale);
        data.IsChangeUV = Sample(bone.UVFrameArray, ref frame, ref data.UV);
        return data;
    }

    public static void UnRegistAni(int worldObjectID) => RecordOf(worldObjectID) = default;

    public static void Clean() => Array.Clear(Registry.Current.RunTimeObjectAniDataDict);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref RunTimeObjectAniData RecordOf(int worldObjectID) =>
        ref Registry.Current.RunTimeObjectAniDataDict[worldObjectID];

    /// <summary>A track that is shorter than the frame holds the later tracks back at its end too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Sample<T>(T[] track, ref int frame, ref T value)
    {
        if (track.Length == 0) return false;
        frame = Math.Min(frame, track.Length - 1);
        value = track[frame];
        return true;
    }

    /// <summary>Scatters neighbouring ids without drawing on the dice, whose sequence belongs to the rules.</summary>
    private static int HeadStart(int worldObjectID)
    {
        const uint GoldenRatio = 0x9E3779B9;
        var mixed = (uint)worldObjectID * GoldenRatio;
        return (int)((mixed ^ mixed >> 15) * GoldenRatio >> 16);
    }

    private sealed class Registry
    {
        public readonly CFG_DOTSAni Table = RigLibrary.Load(Host.Current.Content).Animations;
        public RunTimeObjectAniData[] RunTimeObjectAniDataDict = new RunTimeObjectAniData[StartCapacity];

        public static Registry Current => Singleton<Registry>.InstanceOrNull ?? Singleton<Registry>.Set(new Registry());
    }
}
