namespace Wallward.Engine.Interface;

/// <summary>Places its widget's active children, and sizes the widget around them where it is set to fit.</summary>
public abstract class LayoutGroup : WidgetComponent
{
    private readonly List<Widget> items = [];

    public Edges Padding { get; set; }
    public Vector2 Spacing { get; set; }

    /// <summary>Where the children gather when there is room to spare.</summary>
    public Alignment Alignment { get; set; } = Alignment.Center;

    protected Vector2 Room => Widget.Size - Padding.Total;

    internal void Arrange()
    {
        items.Clear();
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is Widget { IsActive: true, IsFree: false } child) items.Add(child);
        }
        var content = Measure(items);
        Widget.FitTo(content + Padding.Total);
        Place(items, Widget.Corner + Padding.LowerLeft + (Room - content) * Alignment.ToFraction(), content);
    }

    protected override void OnCreate() => Widget.Layout = this;

    /// <summary>Lays out each child, and returns the size that they take together.</summary>
    protected abstract Vector2 Measure(List<Widget> children);

    /// <summary>Places the children in a block with this lower left corner and size.</summary>
    protected abstract void Place(List<Widget> children, Vector2 corner, Vector2 size);

    protected static Vector2 Extent(Widget child) => child.Size * new Vector2(child.LocalScale.X, child.LocalScale.Y);

    protected static void PutCornerAt(Widget child, Vector2 corner) =>
        child.LocalPosition = new Vector3(corner + child.Pivot * Extent(child), 0);
}

/// <summary>A row from left to right, or a column from top to bottom.</summary>
public sealed class LineLayout(bool isRow) : LayoutGroup
{
    private readonly int along = isRow ? 0 : 1;
    private readonly int across = isRow ? 1 : 0;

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
            label.RoomInLayout = MathF.Floor(Room.X - (isRow ? content.X : 0));
            Add(child, ref content);
        }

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
            offset[along] = isRow ? used : size.Y - used - extent.Y;
            PutCornerAt(child, corner + offset);
            used += extent[along] + Spacing[along];
        }
    }

    /// <summary>
    /// The child's text, if it is as wide as it likes in a line that is not: it takes no more than the others
    /// leave.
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
        if (!followsParent) content[across] = Math.Max(content[across], extent[across]);
    }
}

/// <summary>Equal cells in rows from the top. Children keep their size and sit in the middle of their cells.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; }

    /// <summary>The cells of a full row; 0 is as many as the width holds.</summary>
    public int Columns { get; set; }

    private Vector2 Pitch => CellSize + Spacing;
    private int PerRow => Columns > 0 ? Columns : Math.Max((int)((Room.X + Spacing.X + 0.01f) / Pitch.X), 1);

    protected override Vector2 Measure(List<Widget> children)
    {
        foreach (var child in children)
        {
            if (child.WidthSizing == Sizing.Stretch) child.Resize(0, CellSize.X);
            if (child.HeightSizing == Sizing.Stretch) child.Resize(1, CellSize.Y);
            child.LayOut();
        }
        var cells = new Vector2(Math.Min(children.Count, PerRow), (children.Count + PerRow - 1) / PerRow);
        return Vector2.Max(cells * Pitch - Spacing, Vector2.Zero);
    }

    protected override void Place(List<Widget> children, Vector2 corner, Vector2 size)
    {
        var perRow = PerRow;
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, perRow);
            var rowWidth = Math.Min(children.Count - row * perRow, perRow) * Pitch.X - Spacing.X;
            var indent = (size.X - rowWidth) * Alignment.ToFraction().X;
            var cell = new Vector2(indent + column * Pitch.X, size.Y - row * Pitch.Y - CellSize.Y);
            PutCornerAt(children[i], corner + cell + (CellSize - Extent(children[i])) / 2);
        }
    }
}
