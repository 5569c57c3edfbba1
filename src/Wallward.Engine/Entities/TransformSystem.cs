namespace Wallward.Engine.Entities;

/// <summary>
/// Works out every <see cref="LocalToWorld"/> from the local transforms. Each hierarchy is placed on its own, so the threads
/// of the frame share them out.
/// </summary>
public sealed class TransformSystem(World world) : EntitySystem(world), IRangeWork
{
    /// <summary>Fewer hierarchies than this, as in a small battle, are not worth the waking of threads.</summary>
    private const int LeastRootsShared = 1024;

    private static readonly Quaternion HalfTurnAboutY = new(0, 1, 0, 0);

    private readonly ComponentStore<TransformRoot> roots = world.Query<TransformRoot>();
    private readonly ComponentStore<LocalTransform> locals = world.Query<LocalTransform>();
    private readonly ComponentStore<LocalToWorld> placements = world.Query<LocalToWorld>();
    private readonly ComponentStore<PostTransformScale> stretches = world.Query<PostTransformScale>();

    protected override void OnUpdate() => roots.ShareOut(Workers, LeastRootsShared, this);

    void IRangeWork.Run(int from, int to)
    {
        foreach (var root in roots.InBlocks(from, to)) PlaceGroup(root);
    }

    private void PlaceGroup(Entity root)
    {
        var (position, rotation) = locals[root];
        var scale = stretches.Has(root) ? stretches[root].Scale : Vector3.One;
        var space = new RootSpace(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation), scale.X < 0);
        space.ToWorld.Translation = position;
        space.Rotation = space.IsMirrored ? rotation * HalfTurnAboutY : rotation;
        placements[root] = new LocalToWorld(position, space.Rotation);
        foreach (var part in World.ChildrenOf(root))
        {
            if (locals.Has(part)) Place(part, locals[part], space);
        }
    }

    private void Place(Entity part, in LocalTransform inRoot, in RootSpace space)
    {
        var rotation = space.IsMirrored ? ThroughMirror(inRoot.Rotation) : inRoot.Rotation;
        placements[part] = new LocalToWorld(Vector3.Transform(inRoot.Position, space.ToWorld), space.Rotation * rotation);
        foreach (var child in World.ChildrenOf(part))
        {
            if (!locals.Has(child)) continue;
            ref var local = ref locals[child];
            var position = inRoot.Position + Vector3.Transform(local.Position, inRoot.Rotation);
            Place(child, new LocalTransform(position, inRoot.Rotation * local.Rotation), space);
        }
    }

    /// <summary>
    /// A mirrored part has a rotation once its z axis, which a flat sprite does not use, is negated too. Seen through both
    /// mirrors, a part turns the other way about x and y and the same way about z.
    /// </summary>
    private static Quaternion ThroughMirror(Quaternion rotation) => new(-rotation.X, -rotation.Y, rotation.Z, rotation.W);

    /// <summary>How a root places its parts in the world.</summary>
    private struct RootSpace(Matrix4x4 toWorld, bool isMirrored)
    {
        public Matrix4x4 ToWorld = toWorld;
        public Quaternion Rotation;
        public readonly bool IsMirrored = isMirrored;
    }
}
