using SkiaSharp;

namespace Wallward.Engine.Graphics;

/// <summary>
/// A texture's pixels and their ever smaller copies: premultiplied RGBA, top row first. A software driver takes many times
/// as long to make the copies, and holds up the window meanwhile.
/// </summary>
public sealed class Mipmaps : IDisposable
{
    private readonly List<SKBitmap> levels;

    /// <summary>Takes over the bitmap.</summary>
    public Mipmaps(SKBitmap full, int lastLevel)
    {
        levels = [full];
        while (levels.Count <= lastLevel) levels.Add(Halve(levels[^1]));
    }

    public IReadOnlyList<SKBitmap> Levels => levels;

    public void Dispose() => levels.ForEach(level => level.Dispose());

    private static SKBitmap Halve(SKBitmap bitmap) => bitmap.Resize(
        new SKSizeI(Math.Max(1, bitmap.Width / 2), Math.Max(1, bitmap.Height / 2)), new SKSamplingOptions(SKFilterMode.Linear));
}
