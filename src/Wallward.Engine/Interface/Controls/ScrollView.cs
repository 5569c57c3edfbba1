namespace Wallward.Engine.Interface;

/// <summary>
/// Scrolls "Viewport/Content", which hangs from the viewport's top, by drag and wheel. A child "track/thumb", if there is
/// one, shows the position.
/// </summary>
public sealed class ScrollView : WidgetComponent, IUpdatable, ILateUpdatable
{
    private const float NotchDistance = 220;
    private const float ShortestThumb = 60;

    /// <summary>The share of its speed that a glide loses in a second, as an exponent.</summary>
    private const float Friction = 6;
    private const float RestingSpeed = 5;
    private const float DragSmoothing = 0.5f;

    private Widget? thumb;
    private float speed;

    public Widget Viewport { get; private set; } = null!;
    public Widget Content { get; private set; } = null!;

    /// <summary>How far the content's top lies above the viewport's.</summary>
    public float Offset
    {
        get => Content.AnchoredPosition.Y;
        private set => Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(value, 0, Range) };
    }

    internal bool IsDragged { get; private set; }

    private float Range => Math.Max(Content.Size.Y - Viewport.Size.Y, 0);

    /// <summary>Jumps to an offset, or as near as the content allows; 0 is the top.</summary>
    public void ScrollTo(float offset) => (Offset, speed) = (offset, 0);

    public void Update()
    {
        if (IsDragged) return;
        var kept = MathF.Exp(-Friction * Clock.DeltaTime);
        Offset += speed * (1 - kept) / Friction;
        speed = MathF.Abs(speed) < RestingSpeed || Offset <= 0 || Offset >= Range ? 0 : speed * kept;
    }

    public void LateUpdate()
    {
        if (thumb?.Parent is not Widget track) return;
        track.SetActive(Range > 0);
        if (Range <= 0) return;
        var length = Math.Max(track.Size.Y * Viewport.Size.Y / Content.Size.Y, ShortestThumb);
        thumb.Resize(Axis.Y, length);
        thumb.AnchoredPosition = new Vector2(0, (length - track.Size.Y) * Offset / Range);
    }

    internal void Stop() => speed = 0;

    internal void Turn(float notches) => speed -= notches * NotchDistance * Friction;

    internal void Drag(float distance)
    {
        IsDragged = true;
        Offset += distance;
        if (Clock.DeltaTime > 0) speed = float.Lerp(speed, distance / Clock.DeltaTime, DragSmoothing);
    }

    internal void LetGo() => IsDragged = false;

    protected override void OnCreate()
    {
        Viewport = (Widget)Owner.Find("Viewport");
        Content = (Widget)Viewport.Find("Content");
        thumb = Owner.FindOrNull("track/thumb") as Widget;
    }

    protected override void OnDisable() => (speed, IsDragged) = (0, false);
}
