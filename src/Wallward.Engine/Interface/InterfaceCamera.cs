namespace Wallward.Engine.Interface;

/// <summary>Looks straight at the middle of a canvas. Screen points are display pixels from the lower left corner.</summary>
public sealed class InterfaceCamera(Canvas canvas)
{
    /// <summary>Half the height that the display shows, in units.</summary>
    public float OrthographicSize { get; set; } = 960;

    public float PixelsPerUnit => ScreenSize.Y / (2 * OrthographicSize);

    internal Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Centre) * Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(ScreenSize / 2);

    private Vector2 Centre => canvas.Widget.AnchoredPosition;

    private static Vector2 ScreenSize => Vector2.Max(Host.Current.Display.Size.ToVector2(), Vector2.One);

    public Vector2 ScreenToWorld(Vector2 point) => (point - ScreenSize / 2) / PixelsPerUnit + Centre;

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, WorldToScreenMatrix);
}
