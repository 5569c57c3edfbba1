using System.Runtime.CompilerServices;

namespace Wallward.Game.Drawing;

/// <summary>
/// Poses every bone from the baked samples of its owner's clip. A bone's pose reads nothing that another bone's writes, so
/// the threads of the frame share them out.
/// </summary>
public sealed class AniBoneSystem(World world) : EntitySystem(world), IRangeWork
{
    /// <summary>Fewer bones than this, as in a small battle, are not worth the waking of threads.</summary>
    private const int LeastShared = 4096;

    private readonly ComponentStore<AniBone> bones = world.Query<AniBone>();
    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();
    private readonly ComponentStore<RenderData> sprites = world.Query<RenderData>();

    /// <summary>Wakes the threads that are to share the posing: they take longer to wake than the systems before it.</summary>
    public void PrepareWorkers() => Workers.Prepare(bones.Count, LeastShared);

    protected override void OnUpdate() => bones.ShareOut(Workers, LeastShared, this);

    void IRangeWork.Run(int from, int to)
    {
        foreach (var visit in bones.WithComponents(from, to)) Pose(visit.Entity, ref visit.Component);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Pose(Entity entity, ref AniBone bone)
    {
        ref var transform = ref transforms[entity];
        var data = AniCFGManager.GetAniBoneData(bone.WorldObjectID, bone.BoneID);
        if (data.AniID != bone.AniID)
        {
            bone.AniID = data.AniID;
            ReturnToRest(entity, bone, ref transform);
        }

        if (data.IsChangePos) transform.Position = data.Pos;
        var isAiming = bone.IsAtkBone && data.AniID == StateSystem.atkAniID;
        if (isAiming) transform.Rotation = data.Rota + new Vector3(0, 0, data.AttackEuler);
        else if (data.IsChangeRota) transform.Rotation = data.Rota;

        // A clip's scale is relative to the bone's rest size, which is where a spawned effect keeps its own.
        var size = bone.DefaultScale;
        if (data.IsChangeScale) (transform.Scale, transform.NextScale) = (transform.NextScale, size * data.Scale);
        if (!data.IsChangeUV) return;
        ref var sprite = ref sprites.Find(entity);
        if (!Unsafe.IsNullRef(ref sprite)) sprite.UV = data.UV;
    }

    private void ReturnToRest(Entity entity, in AniBone bone, ref MyTransform transform)
    {
        transform.Position = bone.DefaultPos;
        transform.Rotation = bone.DefaultRota;

        // During a hit reaction a part's scale is all that mirrors it, and the reaction restores it when it ends.
        ref var sprite = ref sprites.Find(entity);
        var isReacting = !Unsafe.IsNullRef(ref sprite) && sprite.ParentNonUniformScale_IsOn;
        if (!isReacting) transform.Scale = bone.DefaultScale;
    }
}
