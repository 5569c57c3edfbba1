using SkiaSharp;

namespace Wallward.Engine.Interface;

/// <summary>
/// Draws once in each of the painter's ways, so that a host can have their shaders compiled while it waits for the content.
/// The picture is not meant to be seen.
/// </summary>
public static class PaintRehearsal
{
    // As in most real drawing, no size is a power of two and the canvas is scaled. Either decides the shader.
    private const float Edge = 30;
    private const float Zoom = 2;
    private const float Radius = 8;

    public static void Paint(SKCanvas canvas)
    {
        var area = SKRect.Create(Edge, Edge);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(byte.MaxValue / 2) };
        using var image = Raster.Draw(new Vector2(Edge), pixelsPerUnit: 1, _ => { });
        using var grey = new ColorEffect(Vector3.One, Saturation: 0).ToFilter();
        using var rounded = new SKRoundRect(area, Radius);

        canvas.Save();
        canvas.Scale(Zoom);
        canvas.DrawRect(area, paint);
        paint.IsAntialias = true;
        canvas.DrawRoundRect(rounded, paint);
        paint.IsAntialias = false;
        DrawImages();
        canvas.ClipRoundRect(rounded, antialias: true);
        DrawImages();
        canvas.Restore();

        void DrawImages()
        {
            foreach (var filter in (SKColorFilter?[])[null, grey])
            {
                paint.ColorFilter = filter;
                canvas.DrawImage(image, area, Painter.Smooth, paint);
            }
        }
    }
}
