/*
 * Gives axis-aligned rectangle arithmetic for placing and testing widgets. Of measures a widget by
 * folding its transformed corners into one rectangle, and the rest derive new values without
 * changing the old one.
 */
namespace Wallward.Game.Screens;

/// <summary>An upright rectangle of the interface plane.</summary>
internal readonly record struct Area(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Middle => (Min + Max) / 2;

    public static Area Between(Vector2 one, Vector2 other) => new(Vector2.Min(one, other), Vector2.Max(one, other));

    /// <summary>Where the widget lies when it is at rest, its own scale and turn included.</summary>
    public static Area Of(Widget widget)
    {
        // A turned widget can have any corner outermost, so all four are folded in. With its
        // corner at the origin, size (2, 1) turned 90 degrees counterclockwise gives Min (-1, 0)
        // and Max (0, 2).
        var (corner, toWorld) = (widget.Corner, widget.LocalToWorld);
        var first = Vector3.Transform(new Vector3(corner, 0), toWorld).AsVector2();
        var area = new Area(first, first);
        foreach (var point in (ReadOnlySpan<Vector2>)[widget.Size * Vector2.UnitX, widget.Size * Vector2.UnitY, widget.Size])
        {
            area = area.Including(Vector3.Transform(new Vector3(corner + point, 0), toWorld).AsVector2());
        }
        return area;
    }

    /// <summary>
    /// Clamping leaves a point unchanged only if it is inside, so points on the edge count as
    /// contained.
    /// </summary>
    public bool Contains(Vector2 point) => Vector2.Clamp(point, Min, Max) == point;

    public bool Contains(Area other) =>
        Vector2.LessThanOrEqualAll(Min, other.Min) && Vector2.GreaterThanOrEqualAll(Max, other.Max);

    /// <summary>
    /// The comparison is strict, so areas that merely share an edge do not overlap.
    /// </summary>
    public bool Overlaps(Area other) => Vector2.LessThanAll(Min, other.Max) && Vector2.LessThanAll(other.Min, Max);

    public Area Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public Area Including(Area other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Area Moved(Vector2 offset) => new(Min + offset, Max + offset);

    public Area Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));
}
