/*
 * Lays children out one after another along one axis, using along and across as vector indices so
 * that the same steps serve rows and columns. LayoutGroup.Arrange calls Measure first, which lays
 * out each child and totals the extents, then Place, which relies on those final sizes. Measure
 * takes children with their own size first, then yielding labels, then stretching children,
 * because each pass shares out what the earlier ones left.
 */
namespace Wallward.Engine.Interface;

/// <summary>A row from left to right, or a column from top to bottom.</summary>
public sealed class LineLayout(bool isRow) : LayoutGroup
{
    private readonly int along = isRow ? Axis.X : Axis.Y;
    private readonly int across = isRow ? Axis.Y : Axis.X;

    protected override Vector2 Measure(List<Widget> children)
    {
        var content = Vector2.Zero;
        content[along] = Spacing[along] * Math.Max(children.Count - 1, 0);
        var growing = 0;
        foreach (var child in children)
        {
            if (child.SizingOf(along) == Sizing.Stretch) growing++;
            else if (Yielding(child) is null) Add(child, ref content);
        }
        foreach (var child in children)
        {
            if (child.SizingOf(along) == Sizing.Stretch || Yielding(child) is not { } label) continue;
            // In a row, a second label gets only what the first one left; in a column, each gets
            // the full width.
            label.RoomInLayout = MathF.Floor(Room.X - (isRow ? content.X : 0));
            Add(child, ref content);
        }

        // With 300 of room, 100 used and two growing children, each gets 100. An overfull line
        // gives them 0.
        var share = Math.Max(Room[along] - content[along], 0) / Math.Max(growing, 1);
        foreach (var child in children)
        {
            if (child.SizingOf(along) != Sizing.Stretch) continue;
            child.Resize(along, share);
            Add(child, ref content);
        }
        return content;
    }

    protected override void Place(List<Widget> children, Vector2 corner, Vector2 size)
    {
        var used = 0f;
        foreach (var child in children)
        {
            var extent = Extent(child);
            var offset = (size - extent) * Alignment.ToFraction();
            // Y points up, so a column counts down from its top: in a height of 100, a first child
            // 30 high starts at 70.
            offset[along] = isRow ? used : size.Y - used - extent.Y;
            PutCornerAt(child, corner + offset);
            used += extent[along] + Spacing[along];
        }
    }

    /// <summary>
    /// The child's text, if it is as wide as it likes in a line that is not: it takes no more than the others leave.
    /// </summary>
    private Label? Yielding(Widget child) =>
        child.WidthSizing == Sizing.Fit && Widget.WidthSizing != Sizing.Fit ? child.Graphic as Label : null;

    private void Add(Widget child, ref Vector2 content)
    {
        var followsParent = child.SizingOf(across) == Sizing.Stretch;
        if (followsParent) child.Resize(across, Math.Max(Room[across], 0));
        child.LayOut();

        var extent = Extent(child);
        content[along] += extent[along];
        // A child that follows the parent's size must not also determine it.
        if (!followsParent) content[across] = Math.Max(content[across], extent[across]);
    }
}
