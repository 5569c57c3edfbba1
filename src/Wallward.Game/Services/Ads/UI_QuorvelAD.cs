/*
 * Plays a bundled video in place of a service ad and reports the outcome through the callback
 * given to PlayAD. PlayAD starts the video and a countdown; the close button appears only when the
 * countdown has run out. The jump button opens the promoted game's store page and shortens the
 * wait. CountDown and ShortenWait work together through playTime alone, and both failure and a
 * normal close leave through End.
 */
namespace Wallward.Game.Services;

/// <summary>The house ad: a video of our own that stands in for the ad service, and reports as that does.</summary>
public sealed class UI_QuorvelAD : BaseUI
{
    public const string VideoAsset = "Video/" + videoFileName;

    private const string videoFileName = "tarquill.mp4";
    private const float maxPlayTime = 16;
    private const float JumpDelay = 1;
    private const float WaitAfterJump = 3;

    private Widget obj_mainBody = null!;
    private Widget obj_countDowm = null!;
    private Image img_process = null!;
    private Label txt_process = null!;
    private Button btn_close = null!;
    private RawImage rawImage = null!;
    private VideoPlayer videoPlayer = null!;
    private float playTime;
    private Action<ADResult>? adPlayReport;

    public void PlayAD(Action<ADResult> adPlayReport)
    {
        this.adPlayReport = adPlayReport;
        if (videoPlayer.IsPlaying || LoadVideo() is not { } video)
        {
            End(Eu_ADSDKReport.Failed);
            return;
        }
        videoPlayer.Play(video);
        obj_mainBody.SetActive(true);
        playTime = 0;
        StartRoutine(CountDown());
    }

    protected override void UIGetComponent()
    {
        obj_mainBody = Find("obj_mainBody");
        rawImage = Find<RawImage>("obj_mainBody/tran_rawImage");
        obj_countDowm = Find("obj_mainBody/obj_countDowm");
        img_process = Find<Image>("obj_mainBody/obj_countDowm/img_process");
        txt_process = Find<Label>("obj_mainBody/obj_countDowm/txt_process");
        btn_close = WireButton("obj_mainBody/btn_close");
        WireButton("obj_mainBody/bottom/btn_jump");
    }

    /// <summary>
    /// The player draws into rawImage, so UIGetComponent must have run before this.
    /// </summary>
    protected override void OnInit() => videoPlayer = Owner.Add(new VideoPlayer(rawImage));

    protected override void OnButtonClick(string btnKey)
    {
        // ADManager depends on this order: Start marks the ad as shown, Sucess then ends it and is
        // judged by the time since it began, and Close finds the result already out and is
        // dropped.
        if (btnKey == "btn_close") End(Eu_ADSDKReport.Start, Eu_ADSDKReport.Sucess, Eu_ADSDKReport.Close);
        if (btnKey != "btn_jump") return;
        StartRoutine(ShortenWait());
        var promotedGame = GamePlatform.Instance.Settings.Pages.PromotedGameId;
        UABridge.Instance.ToAndroid(Eu_UABridgeName.tool, PluginMethods.OpenStorePage, promotedGame);
    }

    private static VideoClip? LoadVideo()
    {
        try
        {
            return VideoClip.Load(Host.Current.Content, VideoAsset);
        }
        catch (ContentException error)
        {
            // Unlike other content, the game can go on without it.
            Log.Error(error.Message);
            return null;
        }
    }

    private IEnumerable<Wait> CountDown()
    {
        obj_countDowm.SetActive(true);
        btn_close.Owner.SetActive(false);
        for (; playTime < maxPlayTime; playTime += Clock.DeltaTime)
        {
            // Capped at 15 so that the label does not open with 16: at 0 seconds it shows 15, at
            // 1.5 it shows 14, and during the last second 0.
            txt_process.Text = $"{(int)Math.Min(maxPlayTime - playTime, maxPlayTime - 1)}";
            img_process.FillAmount = 1 - playTime / maxPlayTime;
            yield return Wait.NextFrame;
        }
        obj_countDowm.SetActive(false);
        btn_close.Owner.SetActive(true);
    }

    private IEnumerable<Wait> ShortenWait()
    {
        yield return Wait.Seconds(JumpDelay);
        // Moves the countdown on to 13 of 16 seconds, which leaves 3. Math.Max keeps a late click
        // from turning it back: at 14 it stays 14.
        playTime = Math.Max(playTime, maxPlayTime - WaitAfterJump);
    }

    private void End(params ReadOnlySpan<Eu_ADSDKReport> reports)
    {
        // The window closes before the callback runs, so whoever hears the reports no longer finds
        // the ad on screen.
        CloseUI_Immediately();
        foreach (var report in reports) adPlayReport?.Invoke(new ADResult(report, Eu_ADSourceName.quorvel));
    }
}
