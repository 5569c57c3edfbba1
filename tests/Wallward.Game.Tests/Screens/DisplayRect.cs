/*
 * Turns widgets into pixel rectangles so that tests can compare what is seen on the display. Of
 * projects one widget through the interface camera, and Drawn joins the rectangles of the active
 * graphics in a tree. Drawn needs at least one such graphic, because its Aggregate has no seed and
 * throws on an empty sequence.
 */
namespace Wallward.Game.Tests.Screens;

/// <summary>Where something is on the display, in pixels, as it is drawn now.</summary>
internal readonly record struct DisplayRect(Vector2 Min, Vector2 Max)
{
    public static DisplayRect Window(Int2 size) => new(Vector2.Zero, size.ToVector2());

    public static DisplayRect Of(Widget widget)
    {
        var camera = UILayer.Instance.UICamera;
        var one = camera.WorldToScreen(Vector2.Transform(widget.Corner, widget.PosedToWorld));
        var other = camera.WorldToScreen(Vector2.Transform(widget.Corner + widget.Size, widget.PosedToWorld));
        // A flipped pose can swap the two corners, so they are sorted again per axis.
        return new DisplayRect(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    /// <summary>What the pictures and texts in a widget cover.</summary>
    public static DisplayRect Drawn(Widget widget) => Below(widget)
        .Prepend(widget)
        .Where(part => part.IsActiveInHierarchy && part.Graphic is not null)
        .Select(Of)
        .Aggregate((all, part) => new DisplayRect(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max)));

    /// <summary>
    /// Children that are not widgets are skipped together with everything under them.
    /// </summary>
    public static IEnumerable<Widget> Below(SceneObject item) =>
        item.Children.OfType<Widget>().SelectMany(child => Below(child).Prepend(child));

    public bool Contains(DisplayRect other) =>
        Vector2.LessThanOrEqualAll(Min, other.Min) && Vector2.GreaterThanOrEqualAll(Max, other.Max);

    /// <summary>
    /// Touching edges do not count: spans 0 to 10 and 10 to 20 are apart.
    /// </summary>
    public bool Overlaps(DisplayRect other) => Vector2.LessThanAll(Min, other.Max) && Vector2.LessThanAll(other.Min, Max);
}
