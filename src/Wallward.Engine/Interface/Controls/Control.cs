namespace Wallward.Engine.Interface;

/// <summary>A widget that answers the pointer: it lights up under it and sinks while it is pressed.</summary>
public abstract class Control : WidgetComponent, IUpdatable
{
    private const float SinkSeconds = 0.06f;
    private const float ReboundSeconds = 0.16f;
    private const float SunkScale = 0.95f;
    private const float SunkDrop = 4;

    private static readonly ColorEffect HoverShade = new(new Vector3(1.07f), 1);
    private static readonly ColorEffect PressShade = new(new Vector3(0.92f), 1);
    private static readonly ColorEffect DisabledShade = new(new Vector3(0.85f), 0.25f);

    private float depth;

    /// <summary>A control that is not interactable still stops the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether hovering and pressing show.</summary>
    public bool ShowsFeedback { get; set; } = true;

    /// <summary>Whether the control fades to grey while it is not interactable.</summary>
    public bool DimsWhenDisabled { get; set; }

    internal bool IsHovered { get; set; }
    internal bool IsPressed { get; set; }

    internal Matrix3x2 Feedback => depth == 0
        ? Matrix3x2.Identity
        : Matrix3x2.CreateScale(float.Lerp(1, SunkScale, depth), Widget.Corner + Widget.Size / 2)
            * Matrix3x2.CreateTranslation(0, -SunkDrop * depth);

    internal ColorEffect Shade
    {
        get
        {
            if (!Interactable) return DimsWhenDisabled ? DisabledShade : ColorEffect.None;
            if (!ShowsFeedback || !IsHovered) return ColorEffect.None;
            return IsPressed ? PressShade : HoverShade;
        }
    }

    public void Update()
    {
        var sinks = ShowsFeedback && IsPressed && IsHovered;
        depth = Math.Clamp(depth + Clock.DeltaTime / (sinks ? SinkSeconds : -ReboundSeconds), 0, 1);
    }

    /// <summary>The pointer was pressed and released on the control.</summary>
    internal virtual void Click() { }

    /// <summary>The pointer, pressed on the control, is at this world point.</summary>
    internal virtual void Hold(Vector2 point) { }

    protected override void OnCreate() => Widget.Control = this;

    protected override void OnDisable() => (depth, IsPressed, IsHovered) = (0, false, false);
}
