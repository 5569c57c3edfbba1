/*
 * Polls the pointer once per Update and passes its events to whichever handlers SwitchMode last
 * bound. Each event carries what IsOnUI finds under the pointer at that moment. In a mode without
 * handlers the events go nowhere.
 */
namespace Wallward.Game.Core;

public enum Eu_InputMode
{
    None,
    MoveOnly,
    MoveSoldier,
}

/// <summary>What of the interface lies under the pointer.</summary>
public enum Eu_OnUIType
{
    None,
    OnUI,
    OnZoomZone,
    OnInputBlock,
}

/// <summary>Hands the pointer's press, hold and release to the camera or to squad dragging, as the input mode says.</summary>
public sealed class InputManager : Component, IUpdatable
{
    public const string zoomZoneName = "obj_zoomZone";
    public const string inputBlockName = "obj_blockInput";

    private Action<Eu_OnUIType>? OnDown;
    private Action<Eu_OnUIType>? OnDownHold;
    private Action<Eu_OnUIType>? OnUp;

    public static InputManager Instance => Singleton<InputManager>.Instance;

    public void SwitchMode(Eu_InputMode eu_InputMode)
    {
        var camera = CameraManager.Instance;
        // Ends a camera drag in progress, since the release may go to other handlers and would
        // then never reach the camera.
        camera.OpeateState = Eu_OpeateState.None;
        OnDown = OnDownHold = OnUp = null;
        if (eu_InputMode == Eu_InputMode.MoveOnly)
        {
            (OnDown, OnDownHold, OnUp) = (camera.OnDown, camera.OnDownHold, camera.OnUp);
        }
        else if (eu_InputMode == Eu_InputMode.MoveSoldier)
        {
            var squads = UIMoveSoldierSystem.Instance;
            (OnDown, OnDownHold, OnUp) = (squads.OnDown, squads.OnDownHold, squads.OnUp);
        }
    }

    /// <summary>
    /// Widgets are told apart by name alone: one with neither special name counts as OnUI, while no
    /// hit, or no interface layer yet, gives None.
    /// </summary>
    public Eu_OnUIType IsOnUI() => TopHit()?.Name switch
    {
        null => Eu_OnUIType.None,
        zoomZoneName => Eu_OnUIType.OnZoomZone,
        inputBlockName => Eu_OnUIType.OnInputBlock,
        _ => Eu_OnUIType.OnUI,
    };

    public void Update()
    {
        var input = Host.Current.Input;
        // With no handler bound, the null-conditional call skips its argument too, so no raycast
        // is made. Press comes before hold, so a handler has its starting state when both occur in
        // one frame.
        if (input.WasPressed) OnDown?.Invoke(IsOnUI());
        if (input.IsHeld) OnDownHold?.Invoke(IsOnUI());
        if (input.WasReleased) OnUp?.Invoke(IsOnUI());
    }

    protected override void OnCreate() => Singleton<InputManager>.Set(this);

    private static Widget? TopHit() => Singleton<UILayer>.InstanceOrNull?.canvas.Raycast(Host.Current.Input.PointerPosition);
}
