using System.Drawing;
using SkiaSharp;

namespace Wallward.Game.Drawing;

/// <summary>
/// A word that floats over a soldier. It has a sprite in every language, all of one size, so a change of language only
/// changes which one is shown.
/// </summary>
/// <param name="TextId">The id of its row in the language table.</param>
public sealed record WordArt(string TextId, Vector4 Ink, Vector4 Outline)
{
    private const float FontSize = 36;
    private const float LatinFontSize = 30;
    private const float OutlineWidth = 9;

    /// <summary>How far the baseline lies below the middle of the letters, in font sizes.</summary>
    private const float Baseline = 0.37f;

    private static readonly RectangleF Box = new(-64, -25, 128, 50);

    public string SpriteIn(SystemLanguage language) => $"{TextId}#{language}";

    public IEnumerable<SpriteArt> Translations(CFG_Language_Data row) => LanguageManager.VaildLanguage.Select(language =>
        new SpriteArt(SpriteIn(language), Box, canvas => Draw(canvas, LanguageManager.TextIn(row, language), language)));

    private void Draw(SKCanvas canvas, string text, SystemLanguage language)
    {
        var typeface = Typeface.Match(LanguageManager.LocaleOf(language));
        using var font = new SKFont(typeface, language == SystemLanguage.English ? LatinFontSize : FontSize);
        font.Size *= Math.Min(1, (Box.Width - 2 * OutlineWidth) / font.MeasureText(text));
        using var letters = font.GetTextPath(text, new SKPoint(-font.MeasureText(text) / 2, font.Size * Baseline));

        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = OutlineWidth, StrokeJoin = SKStrokeJoin.Round };
        foreach (var (style, color) in new[] { (SKPaintStyle.Stroke, Outline), (SKPaintStyle.Fill, Ink) })
        {
            (paint.Style, paint.ColorF) = (style, new SKColorF(color.X, color.Y, color.Z));
            canvas.DrawPath(letters, paint);
        }
    }
}
