/*
 * Integer pair arithmetic that works on each component separately and returns new values; the
 * attributes keep the JSON names lowercase.
 */
using System.Text.Json.Serialization;

namespace Wallward.Engine.Numerics;

/// <summary>Two whole numbers: a grid cell, a step between cells or a size.</summary>
public record struct Int2([property: JsonPropertyName("x")] int X, [property: JsonPropertyName("y")] int Y)
{
    public static Int2 Zero => default;
    public static Int2 One => new(1, 1);

    public static Int2 operator +(Int2 a, Int2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Int2 operator -(Int2 a, Int2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Int2 operator -(Int2 a) => new(-a.X, -a.Y);
    public static Int2 operator *(Int2 a, int factor) => new(a.X * factor, a.Y * factor);
    /// <summary>
    /// Rounds each component toward zero, so -3 / 2 gives -1, not -2; a zero divisor throws.
    /// </summary>
    public static Int2 operator /(Int2 a, int divisor) => new(a.X / divisor, a.Y / divisor);

    /// <summary>
    /// Stays in int, so a component beyond 46340 overflows.
    /// </summary>
    public readonly int LengthSquared() => X * X + Y * Y;
    public readonly Vector2 ToVector2() => new(X, Y);

    public override readonly string ToString() => $"({X}, {Y})";
}
