using SkiaSharp;

namespace Wallward.Engine.Interface;

public enum FillMethod
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>A sprite or a plain colour, whole or partly filled.</summary>
public sealed class Image : Graphic
{
    private (float Amount, Sprite? Sprite, Vector2 Size, float Density) wedgeFor;
    private SKImage? wedge;

    public Sprite? Sprite { get; set; }

    /// <summary>Whether the image is its colour alone while it has no sprite; otherwise it then shows nothing.</summary>
    public bool IsPlain { get; init; }

    /// <summary>Whether the sprite keeps its proportions inside the widget.</summary>
    public bool KeepsAspect { get; init; }
    public FillMethod FillMethod { get; init; }

    /// <summary>How much is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    public void SetNativeSize()
    {
        if (Sprite is not null) Widget.Size = Sprite.Size;
    }

    internal override void Paint(Painter painter)
    {
        var area = KeepsAspect && Sprite is not null ? Area.AspectFit(new SKSize(Sprite.Size.X, Sprite.Size.Y)) : Area;
        if (FillAmount <= 0 || area.Width <= 0 || area.Height <= 0 || (Sprite is null && !IsPlain)) return;
        if (FillAmount < 1 && FillMethod == FillMethod.Radial)
        {
            PaintWedge(painter, area);
            return;
        }
        painter.Target.Save();
        if (FillAmount < 1) area = ClipToFill(painter.Target, area);
        if (Sprite is not null) painter.Draw(Sprite, area, Color, Material);
        else painter.Fill(area, Widget.CornerRadius, Color, Material);
        painter.Target.Restore();
    }

    protected internal override void OnDestroy() => wedge?.Dispose();

    /// <summary>Returns the area to draw in: a sliced bar is shortened rather than cut, so that it keeps its round end.</summary>
    private SKRect ClipToFill(SKCanvas canvas, SKRect area)
    {
        if (FillMethod == FillMethod.Vertical) canvas.ClipRect(area with { Top = area.Bottom - area.Height * FillAmount });
        else
        {
            var filled = area.Width * FillAmount;
            canvas.ClipRect(area with { Right = area.Left + filled });
            if (Sprite is { IsSliced: true }) return area with { Right = area.Left + Math.Max(filled, area.Height) };
        }
        return area;
    }

    // The wedge is cut on the processor: on the device it would take three more shaders and a second pass.
    private void PaintWedge(Painter painter, SKRect area)
    {
        var (size, density) = (new Vector2(area.Width, area.Height), painter.DensityFor(zoom: 1));
        if (wedge is null || wedgeFor != (FillAmount, Sprite, size, density))
        {
            wedge?.Dispose();
            wedgeFor = (FillAmount, Sprite, size, density);
            wedge = Raster.Draw(size, density, DrawWedge);
        }
        painter.Draw(wedge, SKRect.Create(size.X * density, size.Y * density), area, Color, Material);
    }

    private void DrawWedge(SKCanvas canvas)
    {
        var area = SKRect.Create(wedgeFor.Size.X, wedgeFor.Size.Y);
        using var builder = new SKPathBuilder();
        builder.MoveTo(area.MidX, area.MidY);
        builder.ArcTo(SKRect.Inflate(area, area.Width / 2, area.Height / 2), -90, 360 * FillAmount, forceMoveTo: false);
        using var outline = builder.Detach();
        canvas.ClipPath(outline, antialias: true);
        if (Sprite is null) canvas.DrawColor(SKColors.White);
        else Sprite.Draw(canvas, wedgeFor.Size);
    }
}
