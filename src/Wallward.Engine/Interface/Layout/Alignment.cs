namespace Wallward.Engine.Interface;

/// <summary>One of the nine places of a rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>The place as a fraction of the rectangle, from its lower left corner.</summary>
    public static Vector2 ToFraction(this Alignment alignment)
    {
        var (row, column) = Math.DivRem((int)alignment, 3);
        return new Vector2(column / 2f, 1 - row / 2f);
    }
}

/// <summary>Distances from the four edges of a rectangle, inwards.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Vector2 LowerLeft => new(Left, Bottom);
    public Vector2 Total => new(Left + Right, Top + Bottom);
}

/// <summary>The indices of a vector's members, for layout that works the same way along either.</summary>
internal static class Axis
{
    public const int X = 0;
    public const int Y = 1;
}

/// <summary>Where a widget gets its width or its height from.</summary>
public enum Sizing
{
    Fixed,

    /// <summary>From its parent; in a row or a column, from the room that is left.</summary>
    Stretch,

    /// <summary>From its text, or from the children that it lays out.</summary>
    Fit,
}

internal static class EdgesReading
{
    /// <summary>"left top right bottom", "sides ends", or one number for all four; absent is none.</summary>
    public static Edges Edges(this ContentElement element, string attribute) =>
        (element.Has(attribute) ? element.Floats(attribute) : [0]) switch
        {
            [var all] => new(all, all, all, all),
            [var sides, var ends] => new(sides, ends, sides, ends),
            [var left, var top, var right, var bottom] => new(left, top, right, bottom),
            _ => throw element.Error($"expected one, two or four numbers in \"{attribute}\""),
        };
}
