/*
 * Holds a colour change as plain numbers that can be combined through Then, and becomes a Skia
 * filter only when ToFilter is called. Effects with equal numbers compare equal, which lets
 * Painter keep one filter for each.
 */
using SkiaSharp;

namespace Wallward.Engine.Interface;

/// <summary>The material of a graphic: its colours are multiplied by a gain, then faded towards grey.</summary>
public readonly record struct ColorEffect(Vector3 Gain, float Saturation)
{
    private static readonly Vector3 Luminance = new(0.299f, 0.587f, 0.114f);

    public static ColorEffect None => new(Vector3.One, 1);

    public static ColorEffect Read(ContentElement element) =>
        new(new Vector3(element.Float("brightness", 1)), element.Float("saturation", 1));

    internal ColorEffect Then(ColorEffect other) => new(Gain * other.Gain, Saturation * other.Saturation);

    internal SKColorFilter ToFilter()
    {
        // At saturation 0 the three rows are identical, giving grey; at 1 only the diagonal gains
        // remain.
        var (grey, own) = (Luminance * Gain * (1 - Saturation), Gain * Saturation);
        return SKColorFilter.CreateColorMatrix(
        [
            grey.X + own.X, grey.Y, grey.Z, 0, 0,
            grey.X, grey.Y + own.Y, grey.Z, 0, 0,
            grey.X, grey.Y, grey.Z + own.Z, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
