/*
 * Called once per update by the canvas, it finds the widget under the pointer and passes hover,
 * wheel, press, hold and release on to the nearest control and scroll view around it. Hover comes
 * first because a press takes whichever control is hovered. The pressed control and the scroll
 * view are remembered until release.
 */
namespace Wallward.Engine.Interface;

/// <summary>
/// Turns the pointer into hovers, clicks and drags. A press that moves inside a scroll view scrolls instead of clicking.
/// </summary>
internal sealed class PointerRouter(Canvas canvas)
{
    private const float DragThreshold = 16;

    private Control? hovered;
    private Control? pressed;
    private ScrollView? scrolled;
    private Vector2 lastPoint;

    public void Update(Input input)
    {
        var point = canvas.Camera.ScreenToWorld(input.PointerPosition);
        var hit = canvas.Raycast(input.PointerPosition);
        // The nearest control is chosen before it is tested, so a disabled one yields no hover
        // rather than passing it to a control around it.
        Hover(Nearest<Control>(hit) is { Interactable: true } control ? control : null);
        if (input.Wheel != 0) Nearest<ScrollView>(hit)?.Turn(input.Wheel);
        if (input.WasPressed) Press(hit, point);
        if (input.IsHeld) Hold(point);
        if (input.WasReleased) Release();
    }

    private static T? Nearest<T>(SceneObject? from) where T : class =>
        from is null ? null : from.GetOrNull<T>() ?? Nearest<T>(from.Parent);

    private void Hover(Control? control)
    {
        hovered?.IsHovered = false;
        hovered = control;
        hovered?.IsHovered = true;
    }

    private void Press(Widget? hit, Vector2 point)
    {
        (pressed, scrolled, lastPoint) = (hovered, Nearest<ScrollView>(hit), point);
        pressed?.IsPressed = true;
        scrolled?.Stop();
    }

    private void Hold(Vector2 point)
    {
        if (pressed is { IsPressed: true }) pressed.Hold(point);
        // The last point stays put until the threshold is reached, so moves of 10 and then 6 add
        // up to 16 and start the drag.
        if (scrolled is null || (!scrolled.IsDragged && MathF.Abs(point.Y - lastPoint.Y) < DragThreshold)) return;
        // Ending the press here is what keeps the release from clicking.
        pressed?.IsPressed = false;
        scrolled.Drag(point.Y - lastPoint.Y);
        lastPoint = point;
    }

    private void Release()
    {
        // Decided before the flag is cleared, and clicked last, when the router has already let go
        // of both.
        var clicked = pressed is { IsPressed: true } && pressed == hovered ? pressed : null;
        pressed?.IsPressed = false;
        scrolled?.LetGo();
        (pressed, scrolled) = (null, null);
        clicked?.Click();
    }
}
