namespace Wallward.Engine.Entities;

/// <summary>An entity's place relative to its parent, or in the world if it has none.</summary>
public record struct LocalTransform(Vector3 Position, Quaternion Rotation);

/// <summary>On a root: stretches or mirrors the space that its parts live in.</summary>
public record struct PostTransformScale(Vector3 Scale);

/// <summary>
/// An entity's place in the world as of the last <see cref="TransformSystem"/> update. A rotation cannot mirror, so in a
/// group whose x scale is negative it includes a half turn about y and a mirrored z axis, which a flat sprite does not use.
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
