using SkiaSharp;

namespace Wallward.Engine.Interface;

/// <summary>
/// A text that wraps and shrinks to fit its widget. It is set and rasterised again only when something about it changes.
/// </summary>
public sealed class Label(IWording wording) : Graphic
{
    private string text = "";
    private string? translatedTo;
    private (string Text, string Locale, TextStyle Style, Vector2 Box) setFor;
    private TextBlock? block;
    private (TextBlock Block, Vector4 Color, float PixelsPerUnit) rasterFor;
    private SKImage? raster;

    /// <summary>The template's wording, which is shown in the player's language until code sets <see cref="Text"/>.</summary>
    public string? AuthoredText
    {
        get;
        set
        {
            if (value != field) Owner?.NoteChange();
            (field, translatedTo) = (value, null);
        }
    }

    public string Text
    {
        get
        {
            if (AuthoredText is not null && translatedTo != wording.Locale)
                (text, translatedTo) = (wording.Translate(AuthoredText), wording.Locale);
            return text;
        }
        set
        {
            if (value != text) Owner?.NoteChange();
            (text, AuthoredText) = (value, null);
        }
    }

    public TextStyle Style { get; set; }

    public Alignment Alignment
    {
        get => Style.Alignment;
        set => Style = Style with { Alignment = value };
    }

    /// <summary>The limits of a widget that fits its text.</summary>
    public Vector2 LargestSize { get; set; } = Vector2.PositiveInfinity;

    /// <summary>Whether the text leaves its box, or has to split a word, even at its smallest size.</summary>
    public bool Overflows => Block.Overflows;

    public Vector2 TextSize => Block.Size;

    /// <summary>The width that the row or column around a text that fits itself can spare.</summary>
    internal float RoomInLayout { get; set; } = float.PositiveInfinity;

    private TextBlock Block
    {
        get
        {
            var box = Widget.Size;
            if (Widget.WidthSizing == Sizing.Fit) box.X = Math.Min(LargestSize.X, RoomInLayout);
            if (Widget.HeightSizing == Sizing.Fit) box.Y = LargestSize.Y;
            var wanted = (Text, wording.Locale, Style, box);
            if (block is null || wanted != setFor)
                (block, setFor) = (new TextBlock(Text, Typeface.For(wording.Locale), Style, box), wanted);
            return block;
        }
    }

    /// <summary>The text's upper left corner, from the widget's, with y pointing down.</summary>
    private Vector2 BlockOffset
    {
        get
        {
            var (spare, fraction) = (Widget.Size - Block.Size, Alignment.ToFraction());
            return new Vector2(spare.X * fraction.X, spare.Y * (1 - fraction.Y));
        }
    }

    /// <summary>The middle of the first place where the text shows <paramref name="part"/>, from the widget's pivot.</summary>
    public Vector2? Locate(string part)
    {
        var start = RichText.WithoutTags(Text).IndexOf(part, StringComparison.Ordinal);
        var places = Block.Places().Where(place => place.Index >= start && place.Index < start + part.Length).ToList();
        if (start < 0 || places.Count == 0) return null;
        var middle = BlockOffset + places[0].Position + new Vector2(places.Sum(place => place.Width) / 2, 0);
        return Widget.Corner + new Vector2(middle.X, Widget.Size.Y - middle.Y);
    }

    internal override void Paint(Painter painter)
    {
        if (Text.Length == 0) return;
        var (shown, density) = (Block, painter.DensityFor(zoom: 1));
        if (raster is null || rasterFor != (shown, Color, density)) Rasterise(shown, density);

        var corner = Vector2.Round((BlockOffset - new Vector2(shown.Bleed)) * density) / density;
        var area = SKRect.Create(corner.X, corner.Y, raster!.Width / density, raster.Height / density);
        painter.Draw(raster, SKRect.Create(raster.Width, raster.Height), area, Vector4.One with { W = Color.W }, Material);
    }

    protected internal override void OnDestroy() => raster?.Dispose();

    private void Rasterise(TextBlock shown, float density)
    {
        raster?.Dispose();
        rasterFor = (shown, Color, density);
        raster = Raster.Draw(shown.Size + new Vector2(2 * shown.Bleed), density, canvas =>
        {
            canvas.Translate(shown.Bleed, shown.Bleed);
            shown.Draw(canvas, Color);
        });
    }
}
