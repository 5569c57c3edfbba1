using System.Drawing;
using SkiaSharp;

namespace Wallward.Engine.Graphics;

/// <param name="UV">Width, height, left and top as fractions of the texture.</param>
/// <param name="Box">The extent in the units of the art.</param>
public sealed record AtlasSprite(Vector4 UV, RectangleF Box);

/// <summary>
/// Many pictures in one texture. Making an atlas only lays it out, so a game that never shows it never pays for its pixels.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>The smallest mipmap level in which neighbouring sprites stay apart.</summary>
    public const int LastMipLevel = 4;

    /// <summary>The empty pixels between sprites: one texel of that level.</summary>
    private const int Gutter = 1 << LastMipLevel;

    private const int MinWidth = 256;

    private readonly List<(SpriteArt Art, SKRectI Pixels)> placed = [];
    private readonly Dictionary<string, AtlasSprite> sprites = [];
    private Task<Mipmaps>? paintedAhead;
    private bool hasBeenPainted;

    public SpriteAtlas(IEnumerable<SpriteArt> art, float pixelsPerUnit)
    {
        var tallestFirst = art.Select(picture => (Art: picture, Size: PixelSize(picture, pixelsPerUnit)))
            .OrderByDescending(picture => picture.Size.Height).ToList();
        Width = WidthFor([.. tallestFirst.Select(picture => picture.Size)]);

        int x = Gutter, y = Gutter, shelfBottom = Gutter;
        foreach (var (picture, size) in tallestFirst)
        {
            if (x + size.Width + Gutter > Width) (x, y) = (Gutter, shelfBottom);
            placed.Add((picture, SKRectI.Create(x, y, size.Width, size.Height)));
            x += size.Width + Gutter;
            shelfBottom = Math.Max(shelfBottom, y + size.Height + Gutter);
        }
        Height = (shelfBottom + Gutter - 1) / Gutter * Gutter;
        NameSprites();
    }

    private SpriteAtlas(SpriteArt sheet, SKSizeI size)
    {
        (Width, Height) = (size.Width, size.Height);
        placed.Add((sheet, SKRectI.Create(size)));
        NameSprites();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether <see cref="Paint"/> would answer at once.</summary>
    public bool IsPaintedAhead => paintedAhead is { IsCompleted: true };

    public AtlasSprite this[string name] => sprites[name];

    /// <summary>A texture that one picture, laid out by its author, fills from edge to edge.</summary>
    public static SpriteAtlas OfSheet(SpriteArt sheet, float pixelsPerUnit) => new(sheet, PixelSize(sheet, pixelsPerUnit));

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>Starts on the first <see cref="Paint"/> in the background, unless it is too late for that.</summary>
    public void PaintAhead()
    {
        if (!hasBeenPainted) paintedAhead ??= Task.Run(PaintNow);
    }

    /// <summary>Draws every sprite. The atlas does not keep the pixels.</summary>
    public Mipmaps Paint()
    {
        hasBeenPainted = true;
        return Interlocked.Exchange(ref paintedAhead, null)?.Result ?? PaintNow();
    }

    private Mipmaps PaintNow()
    {
        var format = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var texture = new SKBitmap(format, SKBitmapAllocFlags.ZeroPixels);
        Parallel.ForEach(placed, sprite => PaintInto(texture, sprite.Art, sprite.Pixels));
        return new Mipmaps(texture, LastMipLevel);
    }

    private static SKSizeI PixelSize(SpriteArt art, float pixelsPerUnit) =>
        new((int)MathF.Ceiling(art.Box.Width * pixelsPerUnit), (int)MathF.Ceiling(art.Box.Height * pixelsPerUnit));

    private static int WidthFor(List<SKSizeI> sizes)
    {
        var area = sizes.Sum(size => (double)(size.Width + Gutter) * (size.Height + Gutter));
        var widest = sizes.Select(size => size.Width + 2 * Gutter).Append(MinWidth).Max();
        return (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, Math.Sqrt(area)));
    }

    private void NameSprites()
    {
        foreach (var (art, pixels) in placed)
        {
            var uv = new Vector4(pixels.Width, pixels.Height, pixels.Left, pixels.Top)
                / new Vector4(Width, Height, Width, Height);
            sprites.Add(art.Name, new AtlasSprite(uv, art.Box));
        }
    }

    private static void PaintInto(SKBitmap texture, SpriteArt art, SKRectI pixels)
    {
        using var part = new SKBitmap();
        texture.ExtractSubset(part, pixels);
        using var canvas = new SKCanvas(part);
        canvas.Scale(pixels.Width / art.Box.Width, pixels.Height / art.Box.Height);
        canvas.Translate(-art.Box.X, -art.Box.Y);
        art.Draw(canvas);
    }
}
