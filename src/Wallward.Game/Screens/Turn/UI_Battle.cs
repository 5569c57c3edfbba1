/*
 * Keeps the time of a battle and shows the camera's zoom on a knob. Update moves the knob on every
 * call, but advances the timer only while the battle is in progress and time remains. When the
 * full time is reached, IsOverTime turns true and stays so until the screen is opened again.
 */
namespace Wallward.Game.Screens;

/// <summary>The battle's timer, whose end wins the turn, and the strip on which a drag zooms.</summary>
public sealed class UI_Battle : BaseUI, IUpdatable
{
    private const float overTime = 25f;

    /// <summary>The last seconds are counted down in figures.</summary>
    private const float CountdownFrom = 5f;

    private Widget obj_zoomZone = null!;
    private Widget knob = null!;
    private Label txt_timeCount = null!;
    private Image img_timeCount = null!;
    private float overTimeCount;
    /// <summary>
    /// The figure last written, or null for a blank label; it lets ShowTime touch the label only
    /// when the figure changes.
    /// </summary>
    private int? secondsShown;

    public bool IsOverTime { get; private set; }

    public Widget GetZoomZoneTran() => obj_zoomZone;

    public void Update()
    {
        ShowZoom();
        if (IsOverTime || GameLoader.Instance.BattleStep != Eu_BattleStep.InBattle) return;
        overTimeCount = Math.Min(overTime, overTimeCount + Clock.DeltaTime);
        IsOverTime = overTimeCount >= overTime;
        ShowTime();
    }

    protected override void UIGetComponent()
    {
        obj_zoomZone = Find("body/obj_zoomZone");
        knob = Find("body/obj_zoomZone/track/knob");
        txt_timeCount = Find<Label>("body/txt_timeCount");
        img_timeCount = Find<Image>("body/img_timeCount");
    }

    protected override void OnOpen()
    {
        (IsOverTime, overTimeCount) = (false, 0);
        ShowTime();
        ShowZoom();
    }

    protected override void OnCloseStart() => TeachManager.CloseOverlay();

    private void ShowTime()
    {
        img_timeCount.FillAmount = overTimeCount / overTime;
        var remaining = overTime - overTimeCount;
        // Rounded up, so 4.2 seconds left show 5, and 0 appears only when time is up. At exactly 5
        // or more the value is null, which blanks the label.
        int? seconds = remaining < CountdownFrom ? (int)MathF.Ceiling(remaining) : null;
        if (seconds == secondsShown) return;
        secondsShown = seconds;
        txt_timeCount.Text = $"{seconds}";
        txt_timeCount.Owner.Restart();
    }

    private void ShowZoom()
    {
        var camera = CameraManager.Instance;
        // Maps the zoom to 0 at minZoom and 1 at maxZoom; the knob then rises by that share of its
        // track's height.
        var closeness = Math.Clamp((camera.Zoom - camera.minZoom) / (camera.maxZoom - camera.minZoom), 0, 1);
        knob.AnchoredPosition = new Vector2(0, closeness * ((Widget)knob.Parent!).Size.Y);
    }
}
