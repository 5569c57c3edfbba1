namespace Wallward.Desktop;

/// <summary>The local ad service's clip. It ends by itself, or early and without its reward on the close button.</summary>
public sealed class LocalAdClip(Action<bool> onEnded) : BaseUIItem, IUpdatable
{
    public const float Seconds = 6;

    private Image img_process = null!;
    private Label txt_process = null!;
    private float secondsLeft = Seconds;

    /// <summary>The clip that is playing, if any.</summary>
    public static LocalAdClip? Current => UILayer.Instance.Owner.FindOrNull(nameof(LocalAdClip))?.Get<LocalAdClip>();

    /// <param name="onEnded">Hears whether the clip was watched to its end.</param>
    public static void Play(Action<bool> onEnded)
    {
        var clip = GameObjectPool.Instance.GetObject(nameof(LocalAdClip))
            ?? throw new ContentException($"Prefab/Services/{nameof(LocalAdClip)}.xml", 0, "the file is missing");

        // Like a window of another program, it lies above all of the game, the input blocker included.
        Tool_RunTime.UISetParent(clip, UILayer.Instance.Owner);
        clip.Add(new LocalAdClip(onEnded));
    }

    public void Update()
    {
        secondsLeft -= Clock.DeltaTime;
        if (secondsLeft > 0) ShowTimeLeft();
        else End(wasWatched: true);
    }

    protected override void UIGetComponent()
    {
        img_process = Find<Image>("obj_countDowm/img_process");
        txt_process = Find<Label>("obj_countDowm/txt_process");
        WireButton("btn_close");
    }

    protected override void OnInit() => ShowTimeLeft();

    protected override void OnButtonClick(string btnKey) => End(wasWatched: false);

    private void ShowTimeLeft()
    {
        txt_process.Text = $"{(int)MathF.Ceiling(secondsLeft)}";
        img_process.FillAmount = secondsLeft / Seconds;
    }

    private void End(bool wasWatched)
    {
        Owner.Destroy();
        onEnded(wasWatched);
    }
}
