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

    /// <summary>Latin letters stand lower than Chinese ones at one size, so they are set larger to read as tall.</summary>
    private const float LatinFontSize = 40;

    /// <summary>The dark stroke round the letters, as a share of the font size, as on every text on colour.</summary>
    private const float OutlineShare = 0.24f;

    /// <summary>How far the baseline lies below the middle of the letters, in font sizes.</summary>
    private const float Baseline = 0.37f;

    // Wide enough for the longest English word at full size, and deep enough for the stroke under a "g" or a "y".
    private static readonly RectangleF Box = new(-96, -32, 192, 64);

    public string SpriteIn(SystemLanguage language) => $"{TextId}#{language}";

    public IEnumerable<SpriteArt> Translations(CFG_Language_Data row) => LanguageManager.VaildLanguage.Select(language =>
        new SpriteArt(SpriteIn(language), Box, canvas => Draw(canvas, LanguageManager.TextIn(row, language), language)));

    /// <summary>
    /// Where the letters of each translation lie in its sprite, by sprite name: the centre from the sprite's, with y up, then
    /// the size, all as shares of the sprite's size. The words are laid out by their letters, which fill less than the sprite.
    /// </summary>
    public IEnumerable<(string Sprite, Vector4 Letters)> LettersOf(CFG_Language_Data row) => LanguageManager.VaildLanguage
        .Select(language => (SpriteIn(language), LettersIn(LanguageManager.TextIn(row, language), language)));

    private static Vector4 LettersIn(string text, SystemLanguage language)
    {
        using var letters = Letters(text, language, out var outline);
        var bounds = letters.TightBounds;
        bounds.Inflate(outline / 2, outline / 2);
        var centre = new Vector2(bounds.MidX - Box.X - Box.Width / 2, Box.Y + Box.Height / 2 - bounds.MidY);
        var (share, size) = (centre / Box.Size.ToVector2(), new Vector2(bounds.Width, bounds.Height) / Box.Size.ToVector2());
        return new Vector4(share.X, share.Y, size.X, size.Y);
    }

    private void Draw(SKCanvas canvas, string text, SystemLanguage language)
    {
        using var letters = Letters(text, language, out var outline);
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = outline, StrokeJoin = SKStrokeJoin.Round };
        foreach (var (style, color) in new[] { (SKPaintStyle.Stroke, Outline), (SKPaintStyle.Fill, Ink) })
        {
            (paint.Style, paint.ColorF) = (style, new SKColorF(color.X, color.Y, color.Z));
            canvas.DrawPath(letters, paint);
        }
    }

    /// <summary>The outline of the letters, centred in the sprite, and the width of the stroke round them.</summary>
    private static SKPath Letters(string text, SystemLanguage language, out float outline)
    {
        var typeface = Typeface.Match(LanguageManager.LocaleOf(language));
        using var font = new SKFont(typeface, language == SystemLanguage.English ? LatinFontSize : FontSize);
        font.Size *= Math.Min(1, Box.Width / (font.MeasureText(text) + OutlineShare * font.Size));
        outline = OutlineShare * font.Size;
        return font.GetTextPath(text, new SKPoint(-font.MeasureText(text) / 2, font.Size * Baseline));
    }
}
