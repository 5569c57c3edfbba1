namespace Wallward.Engine.Interface;

/// <summary>
/// A rectangle of the interface, anchored in its parent. Its components give it a look and a behaviour. One unit is one
/// world unit and y points up; the local origin is the pivot.
/// </summary>
public sealed class Widget(string name, SceneObject? parent = null) : SceneObject(name, parent)
{
    private Vector2 ownSize;

    /// <summary>The point of the parent that <see cref="AnchoredPosition"/> counts from, as a fraction of its size.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f);

    /// <summary>The point that is placed, and that the widget turns and scales about, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public Vector2 AnchoredPosition
    {
        get;
        set => Change(ref field, value);
    }

    public Sizing WidthSizing { get; set; }
    public Sizing HeightSizing { get; set; }

    /// <summary>How far a stretched widget keeps from its parent's edges.</summary>
    public Edges Margin
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether the widget is anchored across the whole window instead of its parent, which must be centred.</summary>
    public bool Bleeds { get; set; }

    /// <summary>Whether the widget keeps its own place although its parent lays out its children.</summary>
    public bool IsFree { get; set; }

    /// <summary>The opacity of the widget and everything in it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Whether the pointer stops here.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Whether children are cut off at the widget's edge.</summary>
    public bool Clips { get; set; }

    /// <summary>Rounds the cut edge and a plain colour.</summary>
    public float CornerRadius { get; set; }

    /// <summary>What an animator adds to the widget's placement. Layout and positions do not see it.</summary>
    public WidgetPose Pose { get; set; } = WidgetPose.Rest;

    public Graphic? Graphic { get; internal set; }
    public Control? Control { get; internal set; }
    internal LayoutGroup? Layout { get; set; }
    internal Func<SceneObject?, Widget>? Recipe { get; set; }

    /// <summary>Setting the size fixes it.</summary>
    public Vector2 Size
    {
        get
        {
            if (!Stretches(Axis.X) && !Stretches(Axis.Y)) return ownSize;
            var room = Frame().Size - Margin.Total;
            var size = new Vector2(Stretches(Axis.X) ? room.X : ownSize.X, Stretches(Axis.Y) ? room.Y : ownSize.Y);
            return Vector2.Max(size, Vector2.Zero);
        }
        set
        {
            if ((value, WidthSizing, HeightSizing) != (ownSize, Sizing.Fixed, Sizing.Fixed)) NoteChange();
            (ownSize, WidthSizing, HeightSizing) = (value, Sizing.Fixed, Sizing.Fixed);
        }
    }

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint() + AnchoredPosition, 0);
        set => AnchoredPosition = new Vector2(value.X, value.Y) - AnchorPoint();
    }

    /// <summary>The lower left corner, from the pivot.</summary>
    public Vector2 Corner => -Pivot * Size;

    /// <summary>From the widget to the world as it is seen now, animations included.</summary>
    public Matrix3x2 PosedToWorld => Parent is Widget above ? PosedToParent * above.PosedToWorld : PosedToParent;

    internal Matrix3x2 PosedToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(new Vector2(LocalScale.X, LocalScale.Y) * Pose.Scale);
            if (LocalRotation.Z != 0) matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation.Z));
            matrix.Translation = AnchorPoint() + AnchoredPosition + Pose.Offset;
            return matrix;
        }
    }

    internal bool IsPlacedByLayout => !IsFree && Parent is Widget { Layout: not null };

    /// <summary>A new, active widget under the same parent, as the template describes this one.</summary>
    public Widget Clone()
    {
        var clone = (Recipe ?? throw new InvalidOperationException($"\"{Path}\" was not made from a template."))(Parent);
        clone.SetActive(true);
        return clone;
    }

    /// <summary>Sizes and places everything active in this widget now. The canvas does so at the end of every frame.</summary>
    public void LayOut()
    {
        if (Layout is not null) Layout.Arrange();
        else if (Graphic is Label label && (WidthSizing == Sizing.Fit || HeightSizing == Sizing.Fit)) FitTo(label.TextSize);

        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { IsActive: true, IsPlacedByLayout: false } child) child.LayOut();
        }
    }

    /// <summary>The top-most catching widget, this one or one in it, at a point of the parent.</summary>
    internal Widget? Raycast(Vector2 point)
    {
        var mayCatch = IsActive && (CatchesPointer || Children.Count > 0);
        if (!mayCatch || !Matrix3x2.Invert(PosedToParent, out var toLocal)) return null;
        point = Vector2.Transform(point, toLocal);
        if (Clips && !Contains(point)) return null;
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            if ((Children[i] as Widget)?.Raycast(point) is { } hit) return hit;
        }
        return CatchesPointer && Contains(point) ? this : null;
    }

    internal Sizing SizingOf(int axis) => axis == Axis.X ? WidthSizing : HeightSizing;

    /// <summary>Changes one side without changing where it comes from.</summary>
    internal void Resize(int axis, float length)
    {
        if (length != ownSize[axis]) NoteChange();
        ownSize[axis] = length;
    }

    internal void FitTo(Vector2 content)
    {
        var fitted = ownSize;
        if (WidthSizing == Sizing.Fit) fitted.X = content.X;
        if (HeightSizing == Sizing.Fit) fitted.Y = content.Y;
        if (fitted != ownSize) NoteChange();
        ownSize = fitted;
    }

    private bool Contains(Vector2 point) =>
        Vector2.GreaterThanOrEqualAll(point, Corner) && Vector2.LessThanOrEqualAll(point, Corner + Size);

    private bool Stretches(int axis) => SizingOf(axis) == Sizing.Stretch && !IsPlacedByLayout;

    private Vector2 AnchorPoint()
    {
        var (corner, size) = Frame();
        var anchored = corner + Anchor * size;
        var stretched = corner + Margin.LowerLeft + Pivot * (size - Margin.Total);
        return new Vector2(Stretches(Axis.X) ? stretched.X : anchored.X, Stretches(Axis.Y) ? stretched.Y : anchored.Y);
    }

    /// <summary>The rectangle that the widget is anchored in.</summary>
    private (Vector2 Corner, Vector2 Size) Frame()
    {
        if (Parent is not Widget above) return default;
        var size = above.Size;
        var corner = -above.Pivot * size;
        if (!Bleeds) return (corner, size);

        while (above.Parent is Widget higher) above = higher;
        var width = above.Size.X;
        return (corner with { X = corner.X + (size.X - width) / 2 }, size with { X = width });
    }
}

public readonly record struct WidgetPose(Vector2 Offset, Vector2 Scale, float Alpha)
{
    public static WidgetPose Rest => new(Vector2.Zero, Vector2.One, 1);
}

/// <summary>A component that lives on a <see cref="Interface.Widget"/>.</summary>
public abstract class WidgetComponent : Component
{
    public Widget Widget => (Widget)Owner;
}
