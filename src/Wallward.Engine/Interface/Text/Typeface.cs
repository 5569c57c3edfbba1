using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Wallward.Engine.Interface;

/// <summary>The language that the interface is read in.</summary>
public interface IWording
{
    /// <summary>A tag such as "zh-CN", "zh-TW" or "en". It changes whenever the translations do.</summary>
    string Locale { get; }

    /// <summary>A text that a template holds, as the player reads it.</summary>
    string Translate(string text);
}

/// <summary>The system's bold Chinese face, which also has the Latin letters.</summary>
public sealed class Typeface
{
    private const string Simplified = "zh-CN";
    private const string Traditional = "zh-TW";
    private const float MeasuringSize = 100;

    private readonly ConcurrentDictionary<Rune, float> advances = new();
    private readonly SKTypeface face;

    private Typeface(string script) => face = Match(script);

    public static SKTypeface Match(string locale) =>
        SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [locale == Traditional ? Traditional : Simplified], '汉')
            ?? throw new MachineException("No font with Chinese characters was found. Install Noto Sans CJK (fonts-noto-cjk).");

    public static Typeface For(string locale)
    {
        var script = locale == Traditional ? Traditional : Simplified;
        return Host.Current.Content.Load(script, () => new Typeface(script));
    }

    public SKFont AtSize(float size) =>
        new(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    /// <summary>The width of a character at size 1.</summary>
    public float Advance(Rune character) => advances.GetOrAdd(character, static (measured, self) =>
    {
        using var font = self.AtSize(MeasuringSize);
        return font.MeasureText(measured.ToString()) / MeasuringSize;
    }, this);
}
