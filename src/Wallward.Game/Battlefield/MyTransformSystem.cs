using System.Runtime.CompilerServices;

namespace Wallward.Game.Battlefield;

/// <summary>
/// Hands each <see cref="MyTransform"/> to the engine, whose world transforms are drawn in the next frame: first the scale of
/// every root, which stretches or mirrors its parts, then every local transform. Each entity's is its own, so the threads of
/// the frame share them out.
/// </summary>
public sealed class MyTransformSystem(World world) : EntitySystem(world), IRangeWork
{
    /// <summary>Fewer transforms than this, as in a small battle, are not worth the waking of threads.</summary>
    private const int LeastShared = 4096;

    /// <summary>Fewer roots than this, as in a small battle, are not worth the waking of threads either.</summary>
    private const int LeastRootsShared = 1024;

    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();
    private readonly ComponentStore<PostTransformScale> stretches = world.Query<PostTransformScale>();
    private readonly ComponentStore<LocalTransform> locals = world.Query<LocalTransform>();

    // Which of the two loops the threads are in: the roots' scales, or the local transforms after them.
    private bool isStretching;

    protected override void OnUpdate()
    {
        isStretching = true;
        stretches.ShareOut(Workers, LeastRootsShared, this);
        isStretching = false;
        locals.ShareOut(Workers, LeastShared, this);
    }

    void IRangeWork.Run(int from, int to)
    {
        if (isStretching) Stretch(from, to);
        else Hand(from, to);
    }

    private void Stretch(int from, int to)
    {
        foreach (var visit in stretches.WithComponents(from, to))
        {
            ref var transform = ref transforms.Find(visit.Entity);
            if (!Unsafe.IsNullRef(ref transform)) visit.Component.Scale = transform.Scale;
        }
    }

    private void Hand(int from, int to)
    {
        foreach (var visit in locals.WithComponents(from, to))
        {
            ref var transform = ref transforms.Find(visit.Entity);
            if (!Unsafe.IsNullRef(ref transform))
                visit.Component = new LocalTransform(transform.Position, Euler.ToQuaternion(transform.Rotation));
        }
    }
}
