/*
 * Turns a pointer's press, hold and release into panning or zooming of the camera. OnDown picks
 * the gesture and stores where it began, OnDownHold applies it on each call, and OnUp ends it. A
 * preset move makes all three do nothing.
 */
namespace Wallward.Game.Core;

public enum Eu_OpeateState
{
    None,
    MoveScreen,
    ScaleScreen,
}

// Dragging and zooming. The pointer takes over from the battle's opening move, but never from a preset one.
public sealed partial class CameraManager
{
    private const float DragThresholdPixels = 5;
    private const float ZoomPerPixel = 0.5f;

    private Vector2 screenPosMark;
    private Vector3 srcScale;

    public Eu_OpeateState OpeateState { get; set; }

    private static Vector2 Pointer => Host.Current.Input.PointerPosition;

    private bool IsOnPresetMove => autoMoveState == Eu_AutoMoveState.AutoMove;

    public void OnDown(Eu_OnUIType onUIType)
    {
        if (onUIType == Eu_OnUIType.OnUI || IsOnPresetMove) return;
        autoMoveState = Eu_AutoMoveState.None;
        OpeateState = onUIType == Eu_OnUIType.OnZoomZone ? Eu_OpeateState.ScaleScreen : Eu_OpeateState.MoveScreen;
        srcScale = mainCamera.Owner.LocalPosition;
        screenPosMark = Pointer;
    }

    public void OnDownHold(Eu_OnUIType onUIType)
    {
        // The type under the pointer is not looked at here, so a drag begun off the interface
        // carries on across it.
        if (IsOnPresetMove || OpeateState == Eu_OpeateState.None) return;
        autoMoveState = Eu_AutoMoveState.None;
        if (OpeateState == Eu_OpeateState.ScaleScreen) DragZoom();
        else DragView();
    }

    public void OnUp(Eu_OnUIType onUIType)
    {
        if (!IsOnPresetMove) OpeateState = Eu_OpeateState.None;
    }

    private void DragZoom()
    {
        // Measured from the press, not the last call, so the mark stays put: a stored Z of 30 and
        // 20 pixels of rise in Y give 40, before clamping.
        Zoom = Math.Clamp(srcScale.Z + (Pointer.Y - screenPosMark.Y) * ZoomPerPixel, minZoom, maxZoom);
        LimitPos();
    }

    private void DragView()
    {
        if (Vector2.Distance(Pointer, screenPosMark) <= DragThresholdPixels) return;
        var (held, reached) = (RayCast(screenPosMark), RayCast(Pointer));
        if (held == notValid || reached == notValid) return;

        Owner.Position += held - reached;
        LimitPos();
        // Both rays are cast from the camera's present place, so the mark must advance after each
        // move, or the next hold would add the same drag again. The threshold then counts afresh
        // from here.
        screenPosMark = Pointer;
    }
}
