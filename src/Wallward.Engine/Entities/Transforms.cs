namespace Wallward.Engine.Entities;

/// <summary>An entity's place relative to its parent, or in the world if it has none.</summary>
public record struct LocalTransform(Vector3 Position, Quaternion Rotation);

/// <summary>On a root: stretches or mirrors the space that its parts live in.</summary>
public record struct PostTransformScale(Vector3 Scale);

/// <summary>
/// An entity's place in the world as of the last <see cref="TransformSystem"/> update. A rotation cannot mirror, so in a
/// group whose x scale is negative it includes a half turn about y, which looks the same on a flat, two-sided sprite.
/// </summary>
public record struct LocalToWorld(Vector3 Position, Quaternion Rotation);

/// <summary>Marks the top of a hierarchy of transforms.</summary>
internal struct TransformRoot;

public static class Transforms
{
    /// <summary>Gives an entity a transform. Its parent, if it has one, must have one too.</summary>
    public static void AddTransform(this World world, Entity entity, Vector3 position = default)
    {
        world.Add(entity, new LocalTransform(position, Quaternion.Identity));
        world.Add(entity, new LocalToWorld(position, Quaternion.Identity));
        if (world.ParentOf(entity) == Entity.Null) world.Add<TransformRoot>(entity);
    }
}

/// <summary>Works out every <see cref="LocalToWorld"/> from the local transforms.</summary>
public sealed class TransformSystem(World world) : EntitySystem(world)
{
    private static readonly Quaternion HalfTurnAboutY = new(0, 1, 0, 0);

    private readonly ComponentStore<LocalTransform> locals = world.Query<LocalTransform>();
    private readonly ComponentStore<LocalToWorld> placements = world.Query<LocalToWorld>();
    private readonly ComponentStore<PostTransformScale> stretches = world.Query<PostTransformScale>();

    private Matrix4x4 rootToWorld;
    private Quaternion rootRotation;

    protected override void OnUpdate()
    {
        foreach (var root in World.Query<TransformRoot>())
        {
            var (position, rotation) = locals[root];
            var scale = stretches.Has(root) ? stretches[root].Scale : Vector3.One;
            rootToWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
            rootToWorld.Translation = position;
            rootRotation = scale.X < 0 ? rotation * HalfTurnAboutY : rotation;
            placements[root] = new LocalToWorld(position, rootRotation);
            foreach (var part in World.ChildrenOf(root))
            {
                if (locals.Has(part)) Place(part, locals[part]);
            }
        }
    }

    private void Place(Entity part, in LocalTransform inRoot)
    {
        placements[part] = new LocalToWorld(Vector3.Transform(inRoot.Position, rootToWorld), rootRotation * inRoot.Rotation);
        foreach (var child in World.ChildrenOf(part))
        {
            if (!locals.Has(child)) continue;
            ref var local = ref locals[child];
            var position = inRoot.Position + Vector3.Transform(local.Position, inRoot.Rotation);
            Place(child, new LocalTransform(position, inRoot.Rotation * local.Rotation));
        }
    }
}
