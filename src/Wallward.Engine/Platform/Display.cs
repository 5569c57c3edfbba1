using SkiaSharp;

namespace Wallward.Engine.Platform;

/// <summary>What the game is shown on: a window, or a picture of any size.</summary>
public sealed class Display
{
    /// <summary>The drawable area in pixels. The host keeps it up to date; it may change between any two frames.</summary>
    public Int2 Size { get; set; } = new(1080, 1920);

    /// <summary>The frames a second that the host is asked to hold.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Raised when the host wants the flat picture that lies over the world. The canvas is in pixels from the upper left.
    /// </summary>
    public event Action<SKCanvas>? Painting;

    public void Paint(SKCanvas canvas) => Painting?.Invoke(canvas);
}
