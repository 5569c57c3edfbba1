using System.Runtime.CompilerServices;

namespace Wallward.Game.Battlefield;

/// <summary>Hands each <see cref="MyTransform"/> to the engine, whose world transforms are drawn in the next frame.</summary>
public sealed class MyTransformSystem(World world) : EntitySystem(world), IRangeWork
{
    /// <summary>Fewer transforms than this, as in a small battle, are not worth the waking of threads.</summary>
    private const int LeastShared = 4096;

    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();
    private readonly ComponentStore<PostTransformScale> stretches = world.Query<PostTransformScale>();
    private readonly ComponentStore<LocalTransform> locals = world.Query<LocalTransform>();

    protected override void OnUpdate()
    {
        foreach (var visit in stretches.WithComponents())
        {
            ref var transform = ref transforms.Find(visit.Entity);
            if (!Unsafe.IsNullRef(ref transform)) visit.Component.Scale = transform.Scale;
        }
        locals.ShareOut(Workers, LeastShared, this);
    }

    void IRangeWork.Run(int from, int to)
    {
        foreach (var visit in locals.WithComponents(from, to))
        {
            ref var transform = ref transforms.Find(visit.Entity);
            if (!Unsafe.IsNullRef(ref transform))
                visit.Component = new LocalTransform(transform.Position, Euler.ToQuaternion(transform.Rotation));
        }
    }
}
