using SkiaSharp;
using Svg.Skia;

namespace Wallward.Engine.Interface;

/// <summary>
/// A piece of SVG art. Its width and height are its size in units. With data-slice="left top right bottom" its edges keep
/// their size when it is stretched; when top and bottom are 0, its ends keep their shape at any height.
/// </summary>
public sealed class Sprite
{
    private const string SliceAttribute = "data-slice";

    private readonly Lazy<SKPicture> drawing;

    public Sprite(string file, string svg)
    {
        Name = Path.GetFileNameWithoutExtension(file);
        var root = ContentElement.Parse(file, svg);
        Size = new Vector2(root.Float("width"), root.Float("height"));
        Slice = root.Edges(SliceAttribute);
        drawing = new Lazy<SKPicture>(() =>
            SKSvg.CreateFromSvg(svg).Picture ?? throw new ContentException(file, 0, "expected an SVG picture"));
    }

    public string Name { get; }
    public Vector2 Size { get; }

    internal Edges Slice { get; }
    internal bool IsSliced => Slice != default;

    /// <summary>
    /// Parses the shapes now, which otherwise holds up the first frame that shows them. Any thread may call it.
    /// </summary>
    public void Prepare() => _ = drawing.Value;

    /// <summary>How much the art's details are enlarged when it is shown at a size.</summary>
    internal float ZoomFor(Vector2 shown)
    {
        var ratio = shown / Size;
        if (!IsSliced) return Math.Max(ratio.X, ratio.Y);
        return Slice.Total.Y == 0 ? ratio.Y : 1;
    }

    internal SKImage Rasterise(float pixelsPerUnit) => Raster.Draw(Size, pixelsPerUnit, canvas => Draw(canvas, Size));

    internal void Draw(SKCanvas canvas, Vector2 shown) =>
        canvas.DrawPicture(drawing.Value, SKMatrix.CreateScale(shown.X / Size.X, shown.Y / Size.Y));
}

internal static class Raster
{
    /// <summary>An image of what <paramref name="draw"/> paints in an area of so many units.</summary>
    public static SKImage Draw(Vector2 size, float pixelsPerUnit, Action<SKCanvas> draw)
    {
        var pixels = Vector2.Max(Vector2.Round(size * pixelsPerUnit, MidpointRounding.ToPositiveInfinity), Vector2.One);
        using var surface =
            SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear();
        surface.Canvas.Scale(pixelsPerUnit);
        draw(surface.Canvas);
        return surface.Snapshot();
    }
}
