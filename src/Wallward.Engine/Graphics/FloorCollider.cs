namespace Wallward.Engine.Graphics;

/// <summary>A level rectangle around its owner that rays from above can hit.</summary>
public sealed class FloorCollider : Component
{
    /// <summary>The extent along x and z.</summary>
    public required Vector2 Size { get; init; }

    public Vector3? Raycast(Ray ray)
    {
        var centre = Owner.Position;
        if (ray.Direction.Y >= 0 || ray.Origin.Y < centre.Y) return null;
        var hit = ray.Origin + ray.Direction * ((centre.Y - ray.Origin.Y) / ray.Direction.Y);
        var offset = Vector3.Abs(hit - centre);
        return offset.X <= Size.X / 2 && offset.Z <= Size.Y / 2 ? hit : null;
    }
}
