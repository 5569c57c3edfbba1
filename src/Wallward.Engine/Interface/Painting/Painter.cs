using SkiaSharp;

namespace Wallward.Engine.Interface;

/// <summary>
/// Walks the widgets and paints their graphics. Art and texts are rasterised once, at the display's resolution, so a
/// frame only copies images. A graphic draws in units from its widget's upper left corner, with y pointing down.
/// </summary>
/// <remarks>
/// Every new way of drawing is a new shader, and a driver that has not cached it may stop a frame for 0.2 s to compile it.
/// So the painter keeps to a few, and <see cref="PaintRehearsal"/> has them compiled ahead.
/// </remarks>
internal sealed class Painter : IDisposable
{
    private const float LargestRaster = 2048;
    private const float SmallestZoom = 0.1f;

    /// <summary>Art is rasterised at this many sizes for each doubling, so a growing widget does not fill the cache.</summary>
    private const float SizesPerDoubling = 4;

    /// <summary>It looks opaque, and shares its shader with whatever fades.</summary>
    private const float MostAlpha = 0.999f;

    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly Dictionary<(Sprite, float), SKImage> rasters = [];
    private readonly Dictionary<ColorEffect, SKColorFilter> filters = [];
    private readonly SKPaint paint = new();
    private readonly SKRoundRect rounded = new();
    private Inherited current;

    public SKCanvas Target { get; private set; } = null!;
    private float PixelsPerUnit { get; set; }

    public void Paint(SKCanvas target, Widget root, Matrix3x2 worldToPixels, float pixelsPerUnit)
    {
        if (pixelsPerUnit != PixelsPerUnit) ForgetRasters();
        (Target, PixelsPerUnit) = (target, pixelsPerUnit);
        var outer = target.TotalMatrix;
        worldToPixels *= new Matrix3x2(outer.ScaleX, outer.SkewY, outer.SkewX, outer.ScaleY, outer.TransX, outer.TransY);

        target.Save();
        Visit(root, new Inherited(worldToPixels, 1, 1, ColorEffect.None));
        target.Restore();
    }

    /// <summary>
    /// The pixels to a unit at which the graphic being painted should rasterise something that it enlarges by so much.
    /// </summary>
    public float DensityFor(float zoom)
    {
        var step = MathF.Ceiling(MathF.Log2(Math.Max(zoom * current.Scale, SmallestZoom)) * SizesPerDoubling - 0.01f);
        return MathF.Pow(2, step / SizesPerDoubling) * PixelsPerUnit;
    }

    public void Fill(SKRect area, float cornerRadius, Vector4 color, ColorEffect? material)
    {
        Prepare(Vector4.One with { W = color.W }, material);
        paint.ColorF = new SKColorF(color.X, color.Y, color.Z, paint.ColorF.Alpha);
        paint.IsAntialias = cornerRadius > 0 || current.Matrix.M12 != 0;
        Target.DrawRoundRect(area, cornerRadius, cornerRadius, paint);
    }

    public void Draw(SKImage image, SKRect source, SKRect area, Vector4 tint, ColorEffect? material)
    {
        Prepare(tint, material);
        Target.DrawImage(image, source, area, Smooth, paint);
    }

    public void Draw(Sprite sprite, SKRect area, Vector4 tint, ColorEffect? material)
    {
        if (Target.QuickReject(area)) return;
        var zoom = sprite.ZoomFor(new Vector2(area.Width, area.Height));
        var (image, density) = Raster(sprite, zoom);
        if (!sprite.IsSliced)
        {
            Draw(image, SKRect.Create(sprite.Size.X * density, sprite.Size.Y * density), area, tint, material);
            return;
        }

        Prepare(tint, material);
        var (slice, unitsPerPixel) = (sprite.Slice, zoom / density);
        var columns = new Slicing(image.Width, slice.Left * density, slice.Right * density, area.Width, unitsPerPixel);
        var rows = new Slicing(image.Height, slice.Top * density, slice.Bottom * density, area.Height, unitsPerPixel);
        for (var patch = 0; patch < Slicing.Count * Slicing.Count; patch++)
        {
            var (column, row) = (columns[patch % Slicing.Count], rows[patch / Slicing.Count]);
            var shown = new SKRect(column.Start, row.Start, column.End, row.End);
            shown.Offset(area.Location);
            var source = new SKRect(column.FirstPixel, row.FirstPixel, column.EndPixel, row.EndPixel);
            Target.DrawImage(image, source, shown, Smooth, paint);
        }
    }

    public void Dispose()
    {
        ForgetRasters();
        foreach (var filter in filters.Values) filter.Dispose();
        paint.Dispose();
        rounded.Dispose();
    }

    private void Visit(Widget widget, Inherited above)
    {
        var alpha = above.Alpha * widget.Alpha * widget.Pose.Alpha;
        if (!widget.IsActive || alpha <= 0) return;
        var state = new Inherited(
            widget.PosedToParent * above.Matrix, above.Scale * MathF.Abs(widget.LocalScale.X), alpha, above.Effect);
        if (widget.Control is { } control)
            state = state with { Matrix = control.Feedback * state.Matrix, Effect = state.Effect.Then(control.Shade) };
        if (state.Matrix.GetDeterminant() == 0) return;

        if (widget.Graphic is { } graphic)
        {
            Enter(widget, state);
            graphic.Paint(this);
        }
        if (widget.Clips) BeginClip(widget, state);
        for (var i = 0; i < widget.Children.Count; i++)
        {
            if (widget.Children[i] is Widget child) Visit(child, state);
        }
        if (widget.Clips) Target.Restore();
    }

    private void BeginClip(Widget widget, Inherited state)
    {
        Target.Save();
        Enter(widget, state);
        var area = SKRect.Create(widget.Size.X, widget.Size.Y);
        if (widget.CornerRadius <= 0)
        {
            Target.ClipRect(area);
            return;
        }

        // Set in pixels, the corners stay circles while the widget is squashed.
        var (radius, toPixels) = (widget.CornerRadius, Target.TotalMatrix);
        if (toPixels is { SkewX: 0, SkewY: 0 })
        {
            (area, radius) = (toPixels.MapRect(area), toPixels.MapRadius(radius));
            Target.ResetMatrix();
        }
        rounded.SetRect(area, radius, radius);
        Target.ClipRoundRect(rounded, antialias: true);
    }

    private void Enter(Widget widget, Inherited state)
    {
        current = state;
        var m = FlipY * Matrix3x2.CreateTranslation(widget.Corner + new Vector2(0, widget.Size.Y)) * state.Matrix;

        // On whole pixels an image that is shown at its own size stays sharp.
        if (m.M12 == 0 && MathF.Abs(m.M11 - PixelsPerUnit) < 1e-4f) m.Translation = Vector2.Round(m.Translation);
        Target.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    private void Prepare(Vector4 color, ColorEffect? material)
    {
        var effect = current.Effect.Then(material ?? ColorEffect.None).Then(new ColorEffect(color.AsVector3(), 1));
        paint.IsAntialias = false;
        paint.ColorF = new SKColorF(1, 1, 1, Math.Clamp(color.W * current.Alpha, 0, MostAlpha));
        if (effect == ColorEffect.None) paint.ColorFilter = null;
        else paint.ColorFilter = filters.TryGetValue(effect, out var filter) ? filter : filters[effect] = effect.ToFilter();
    }

    /// <summary>
    /// The sprite's pixels for showing it at a multiple of its size, and how many there are to one of its units.
    /// </summary>
    private (SKImage Image, float Density) Raster(Sprite sprite, float zoom)
    {
        var density = Math.Min(DensityFor(zoom), LargestRaster / Math.Max(sprite.Size.X, sprite.Size.Y));
        if (!rasters.TryGetValue((sprite, density), out var image))
            rasters[(sprite, density)] = image = sprite.Rasterise(density);
        return (image, density);
    }

    private void ForgetRasters()
    {
        foreach (var image in rasters.Values) image.Dispose();
        rasters.Clear();

        // Skia keeps its blurs and glyphs for every size at which they were ever drawn.
        SKGraphics.PurgeAllCaches();
    }

    /// <summary>What a widget takes over from those above it. The scale leaves animations out.</summary>
    private readonly record struct Inherited(Matrix3x2 Matrix, float Scale, float Alpha, ColorEffect Effect);
}
