using SkiaSharp;

namespace Wallward.Engine.Interface;

/// <summary>What a widget looks like. A widget has at most one.</summary>
public abstract class Graphic : WidgetComponent
{
    /// <summary>Red, green, blue and alpha from 0 to 1. It multiplies a picture's own colours.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public ColorEffect? Material { get; set; }

    private protected SKRect Area => SKRect.Create(Widget.Size.X, Widget.Size.Y);

    internal abstract void Paint(Painter painter);

    protected override void OnCreate() => Widget.Graphic = this;
}

/// <summary>
/// Shows pixels that come from elsewhere, such as a video's frames. Whoever sets the frame also disposes of it.
/// </summary>
public sealed class RawImage : Graphic
{
    public SKImage? Frame { get; set; }

    internal override void Paint(Painter painter)
    {
        if (Frame is not null) painter.Draw(Frame, SKRect.Create(Frame.Width, Frame.Height), Area, Color, Material);
    }
}
