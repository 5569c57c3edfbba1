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
