namespace Wallward.Engine.Interface;

/// <summary>Equal cells in rows from the top. Children keep their size and sit in the middle of their cells.</summary>
public sealed class GridLayout : LayoutGroup
{
    private const float RoundingSlack = 0.01f;

    public Vector2 CellSize { get; set; }

    /// <summary>The cells of a full row; 0 is as many as the width holds.</summary>
    public int Columns { get; set; }

    private Vector2 Pitch => CellSize + Spacing;
    private int PerRow => Columns > 0 ? Columns : Math.Max((int)((Room.X + Spacing.X + RoundingSlack) / Pitch.X), 1);

    protected override Vector2 Measure(List<Widget> children)
    {
        foreach (var child in children)
        {
            if (child.WidthSizing == Sizing.Stretch) child.Resize(Axis.X, CellSize.X);
            if (child.HeightSizing == Sizing.Stretch) child.Resize(Axis.Y, CellSize.Y);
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
