namespace Wallward.Desktop;

/// <summary>The local ad service's clip. It ends by itself, or early and without its reward on the close button.</summary>
public sealed class LocalAdClip(float seconds, Action<bool> onEnded) : BaseUIItem, IUpdatable
{
    private Image img_process = null!;
    private Label txt_process = null!;
    private float elapsed;

    /// <summary>The clip that is playing, if any.</summary>
    public static LocalAdClip? Current => UILayer.Instance.Owner.FindOrNull(nameof(LocalAdClip))?.Get<LocalAdClip>();

    /// <summary>When it is over, <paramref name="onEnded"/> hears whether it was watched to its end.</summary>
    public static LocalAdClip Play(float seconds, Action<bool> onEnded)
    {
        var clip = GameObjectPool.Instance.GetObject(nameof(LocalAdClip))
            ?? throw new ContentException($"Prefab/Services/{nameof(LocalAdClip)}.xml", 0, "the file is missing");

        // Like a window of another program, it lies above all of the game, the input blocker included.
        Tool_RunTime.UISetParent(clip, UILayer.Instance.Owner);
        return clip.Add(new LocalAdClip(seconds, onEnded));
    }

    /// <summary>Ends the clip before its end, as its close button does.</summary>
    public void Stop() => End(wasWatched: false);

    public void Update()
    {
        elapsed += Clock.DeltaTime;
        if (elapsed < seconds) ShowTimeLeft();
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
        txt_process.Text = $"{(int)MathF.Ceiling(seconds - elapsed)}";
        img_process.FillAmount = 1 - elapsed / seconds;
    }

    private void End(bool wasWatched)
    {
        Owner.Destroy();
        onEnded(wasWatched);
    }
}
