using SkiaSharp;

namespace Wallward.Engine.Interface;

/// <summary>
/// The root of the interface. It covers the display, paints its widgets over the world and feeds them the pointer.
/// </summary>
public sealed class Canvas : WidgetComponent, IUpdatable, ILateUpdatable
{
    private readonly Painter painter = new();
    private readonly PointerRouter pointer;

    public Canvas()
    {
        Camera = new InterfaceCamera(this);
        pointer = new PointerRouter(this);
    }

    public InterfaceCamera Camera { get; }

    /// <summary>Raised when the display has changed size, before the widgets follow.</summary>
    public event Action? Resizing;

    private Int2 DisplaySize { get; set; }

    /// <summary>The top-most widget that catches the pointer at a display position, if any.</summary>
    public Widget? Raycast(Vector2 screenPoint) => Widget.Raycast(Camera.ScreenToWorld(screenPoint));

    public void Update()
    {
        FollowDisplay();
        pointer.Update(Host.Current.Input);
    }

    public void LateUpdate() => Widget.LayOut();

    /// <summary>Makes the root as large as what the camera sees.</summary>
    public void FollowDisplay()
    {
        var size = Host.Current.Display.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        if (size != DisplaySize)
        {
            DisplaySize = size;
            Resizing?.Invoke();
        }
        Widget.Size = size.ToVector2() / Camera.PixelsPerUnit;
    }

    protected override void OnCreate()
    {
        FollowDisplay();
        Host.Current.Display.Painting += Paint;
    }

    protected internal override void OnDestroy()
    {
        Host.Current.Display.Painting -= Paint;
        painter.Dispose();
    }

    private void Paint(SKCanvas target)
    {
        FollowDisplay();
        Widget.LayOut();
        var flip = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, DisplaySize.Y);
        painter.Paint(target, Widget, Camera.WorldToScreenMatrix * flip, Camera.PixelsPerUnit);
    }
}
