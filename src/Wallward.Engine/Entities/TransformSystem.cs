namespace Wallward.Engine.Entities;

/// <summary>Works out every <see cref="LocalToWorld"/> from the local transforms.</summary>
public sealed class TransformSystem(World world) : EntitySystem(world)
{
    private static readonly Quaternion HalfTurnAboutY = new(0, 1, 0, 0);

    private readonly ComponentStore<LocalTransform> locals = world.Query<LocalTransform>();
    private readonly ComponentStore<LocalToWorld> placements = world.Query<LocalToWorld>();
    private readonly ComponentStore<PostTransformScale> stretches = world.Query<PostTransformScale>();

    private Matrix4x4 rootToWorld;
    private Quaternion rootRotation;
    private bool isMirrored;

    protected override void OnUpdate()
    {
        foreach (var root in World.Query<TransformRoot>())
        {
            var (position, rotation) = locals[root];
            var scale = stretches.Has(root) ? stretches[root].Scale : Vector3.One;
            rootToWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
            rootToWorld.Translation = position;
            isMirrored = scale.X < 0;
            rootRotation = isMirrored ? rotation * HalfTurnAboutY : rotation;
            placements[root] = new LocalToWorld(position, rootRotation);
            foreach (var part in World.ChildrenOf(root))
            {
                if (locals.Has(part)) Place(part, locals[part]);
            }
        }
    }

    private void Place(Entity part, in LocalTransform inRoot)
    {
        var rotation = isMirrored ? ThroughMirror(inRoot.Rotation) : inRoot.Rotation;
        placements[part] = new LocalToWorld(Vector3.Transform(inRoot.Position, rootToWorld), rootRotation * rotation);
        foreach (var child in World.ChildrenOf(part))
        {
            if (!locals.Has(child)) continue;
            ref var local = ref locals[child];
            var position = inRoot.Position + Vector3.Transform(local.Position, inRoot.Rotation);
            Place(child, new LocalTransform(position, inRoot.Rotation * local.Rotation));
        }
    }

    /// <summary>
    /// A mirrored part has a rotation once its z axis, which a flat sprite does not use, is negated too. Seen through both
    /// mirrors, a part turns the other way about x and y and the same way about z.
    /// </summary>
    private static Quaternion ThroughMirror(Quaternion rotation) => new(-rotation.X, -rotation.Y, rotation.Z, rotation.W);
}
