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
    private (float Amount, SKRect Area, SKPath? Path) wedge;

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
        if (FillAmount <= 0 || area.Width <= 0 || area.Height <= 0) return;
        painter.Target.Save();
        if (FillAmount < 1) area = ClipToFill(painter.Target, area);
        if (Sprite is not null) painter.Draw(Sprite, area, Color, Material);
        else if (IsPlain) painter.Fill(area, Widget.CornerRadius, Color, Material);
        painter.Target.Restore();
    }

    protected internal override void OnDestroy() => wedge.Path?.Dispose();

    /// <summary>Returns the area to draw in: a sliced bar is shortened rather than cut, so that it keeps its round end.</summary>
    private SKRect ClipToFill(SKCanvas canvas, SKRect area)
    {
        if (FillMethod == FillMethod.Radial) canvas.ClipPath(Wedge(area), antialias: true);
        else if (FillMethod == FillMethod.Vertical) canvas.ClipRect(area with { Top = area.Bottom - area.Height * FillAmount });
        else
        {
            var filled = area.Width * FillAmount;
            canvas.ClipRect(area with { Right = area.Left + filled });
            if (Sprite is { IsSliced: true }) return area with { Right = area.Left + Math.Max(filled, area.Height) };
        }
        return area;
    }

    private SKPath Wedge(SKRect area)
    {
        if (wedge.Path is not null && wedge.Amount == FillAmount && wedge.Area == area) return wedge.Path;
        wedge.Path?.Dispose();
        using var builder = new SKPathBuilder();
        builder.MoveTo(area.MidX, area.MidY);
        builder.ArcTo(SKRect.Inflate(area, area.Width / 2, area.Height / 2), -90, 360 * FillAmount, forceMoveTo: false);
        builder.Close();
        wedge = (FillAmount, area, builder.Detach());
        return wedge.Path;
    }
}
