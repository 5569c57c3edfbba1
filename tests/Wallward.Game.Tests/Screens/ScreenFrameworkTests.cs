/*
 * Checks the rules shared by all screens: the order of the opening and closing hooks, the blocking
 * of input, the stacking of layers, the fit to the window and the reuse of list items. A
 * ProbeScreen writes its hooks into the list that the test class shares with it, so an assertion
 * on that list checks order and number at once. SecondsBlocked runs the game until input is free
 * and returns how long that took. The test framework builds a new instance for each test, so the
 * game and the list start fresh.
 */
namespace Wallward.Game.Tests.Screens;

public sealed class ScreenFrameworkTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.WithInterface();
    private readonly List<string> calls = [];

    private static UILayer Layer => UILayer.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ShowingAClosingScreenFinishesTheCloseFirstAndInputWaitsForEachAnimation()
    {
        var screen = Probe(animationSeconds: 0.5f);
        screen.RegisterCloseCallback(() => calls.Add("callback"));
        screen.ShowUI();
        // Opening frees input after nine tenths of the animation, 0.45 of 0.5 seconds, whereas
        // closing holds it to the end. The tolerance of 0.04 is small enough to tell the two
        // apart.
        Assert.Equal(0.45, SecondsBlocked(), tolerance: 0.04);

        var animator = screen.Owner.Get<Animator>();
        screen.CloseUI_WithAnimation();
        game.RunFrames(2);
        Assert.Equal("close", animator.StateName);
        game.Run(0.2f);
        // The close is only 0.2 seconds old here. Showing the screen has to complete it first,
        // which is why "end" and "callback" stand before the second "open" in the list below.
        screen.ShowUI();
        Assert.Equal("open", animator.StateName);
        Assert.Equal(0.45, SecondsBlocked(), tolerance: 0.04);

        screen.CloseUI_WithAnimation();
        // A repeated close must not begin a second time, hence the single "start" in the last part
        // of the list. The callback also appears only once, as the first close has used it up.
        screen.CloseUI_WithAnimation();
        Assert.Equal(0.5, SecondsBlocked(), tolerance: 0.04);
        Assert.Equal(["open", "start", "end", "callback", "open", "start", "end"], calls);
        Assert.Equal((UIState.Hide, false), (screen.UIState, screen.Owner.IsActive));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AScreenClosedWhileItOpensFreesInputWithoutAReport()
    {
        var screen = Probe(animationSeconds: 0.5f);
        screen.ShowUI();
        screen.CloseUI_Immediately();
        // The opening's block must be lifted along with the screen instead of running its 0.45
        // seconds.
        Assert.InRange(SecondsBlocked(), 0, 0.05);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A nine-second animation is cut off after 2 seconds on opening and 1 on closing, with a
    /// report for each. Without an animator nothing blocks, and only the request for an animated
    /// close is reported; the screen still hides.
    /// </summary>
    [Theory]
    [InlineData(9f, 2, 1, "UI Show InputBlock 超过2秒，Probe|UI Close InputBlock 超过1秒，Probe")]
    [InlineData(null, 0, 0, "Probe，没有Animator或AnimatorController但调用了AnimationClose")]
    public void AFaultyAnimationIsReportedAndCutOff(float? animationSeconds, double opening, double closing, string reports)
    {
        var screen = Probe(animationSeconds);
        screen.ShowUI();
        Assert.Equal(opening, SecondsBlocked(), tolerance: 0.05);
        game.Run(0.1f);
        screen.CloseUI_WithAnimation();
        Assert.Equal(closing, SecondsBlocked(), tolerance: 0.05);
        game.Run(0.1f);
        Assert.Equal(UIState.Hide, screen.UIState);
        Assert.Equal(reports.Split('|'), game.Errors);
    }

    [Fact]
    public void TheBlockerStaysUntilTheLastBlockEndsAndOnlyAnExpiredBlockCallsBack()
    {
        var disabled = Layer.InputBlock_Enable(0.5f, true, () => calls.Add("disabled"));
        Layer.InputBlock_Enable(1, endCallback: () => calls.Add("expired"));
        // Ending the shorter block by its handle drops its callback and leaves the longer one in
        // force, so input stays blocked for the full second.
        Layer.InputBlock_Disable(disabled);

        Assert.Equal("obj_blockInput", Layer.canvas.Raycast(new Vector2(5, 5))?.Name);
        Assert.Equal(1, SecondsBlocked(), tolerance: 0.05);
        Assert.Equal(["expired"], calls);
    }

    [Fact]
    public void TheCoverLiesOverTheScreensButUnderTheDialogsAndTheBlockerOverEverything()
    {
        Layer.SetBlackVisable(true);
        UI_Tips.Show(new TipsParam());
        var yes = (Widget)game.WaitFor<UI_Tips>().Owner.Find("body/layout/layout/btnLayout/btn_yes");
        // The black cover is already on and the dialog's button can still be reached; only the
        // blocker enabled next takes it out of reach.
        Assert.NotNull(game.AimAt(yes));
        Layer.InputBlock_Enable(1);
        Assert.Null(game.AimAt(yes));

        // The notice of the start lies in the pop-up layer.
        Assert.Equal(
            ["MiniUILayer", "NormalLayer", "blackBG", "PopLayer", "TipsLayer", "obj_blockInput"],
            Layer.canvas.Widget.Children.Select(layer => layer.Name));
    }

    /// <summary>
    /// The camera size is half the visible height in layout units, and the 1080 by 1920 column has
    /// to fit whole. At 540 by 1200 the width decides: the scale is 0.5, the height 1200 / 0.5 =
    /// 2400, and half of that 1200. At 1920 by 1080 the height decides, so it stays at 960.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 960)]
    [InlineData(540, 1200, 1200)]
    [InlineData(1920, 1080, 960)]
    public void TheColumnStaysWholeAndCentredAndTheBackdropCoversAnyWindow(int width, int height, float cameraSize)
    {
        UI_Tips.Show(new TipsParam());
        // Resized after the dialog is up, so an open screen has to follow the window too.
        game.Host.Display.Size = new Int2(width, height);
        var dialog = game.WaitFor<UI_Tips>();

        Assert.Equal(cameraSize, Layer.UICamera.OrthographicSize, tolerance: 0.1f);
        Assert.Equal(1080, dialog.Widget.Size.X);
        Assert.Equal(new Vector2(width, height) / 2, Vector2.Round(game.ScreenPointOf(dialog.Widget)));
        Assert.Equal("btn_backMask", Layer.canvas.Raycast(new Vector2(width - 1, height - 1))?.Name);
    }

    [Fact]
    public void AnItemPoolReusesItsClonesInOrderAndNeverHandsOutItsPattern()
    {
        var pattern = UIManager.Instance.ShowUI<UI_MiniTips>()!.Owner.Find<Label>("ani_tips/body/txt_tips");
        var pool = new ItemPool<Label>(pattern);
        Label[] first = [pool.GetItem(), pool.GetItem()];
        pool.ResetAll();

        Assert.Equal([first[0], first[1]], [pool.GetItem(), pool.GetItem()]);
        // The first child is the pattern, which stays hidden. Exactly two clones follow, so the
        // second round created none.
        Assert.Equal([false, true, true], pattern.Owner.Parent!.Children.Select(child => child.IsActive));
    }

    /// <summary>
    /// Measured on the game's clock and rounded up to whole frames, so callers compare with a
    /// tolerance. Input that is already free gives 0.
    /// </summary>
    private double SecondsBlocked()
    {
        var start = Clock.Elapsed;
        game.RunUntil(() => !Layer.IsInputBlocked);
        return Clock.Elapsed - start;
    }

    /// <summary>
    /// Builds a screen whose two states last the given time, the closing one entered through the
    /// "Close" condition. With null no animator is added at all. Init comes last, once the widget
    /// is complete.
    /// </summary>
    private ProbeScreen Probe(float? animationSeconds)
    {
        var widget = new Widget("Probe");
        var states =
            $"""<State name="open" length="{animationSeconds}"/><State name="close" when="Close" length="{animationSeconds}"/>""";
        if (animationSeconds is not null)
            widget.Add(new Animator(AnimatorController.Read(ContentElement.Parse("probe", $"<Animator>{states}</Animator>"))));
        var screen = widget.Add(new ProbeScreen(calls));
        screen.Init();
        return screen;
    }

    private sealed class ProbeScreen(List<string> calls) : BaseUI
    {
        protected override void OnOpen() => calls.Add("open");
        protected override void OnCloseStart() => calls.Add("start");
        protected override void OnCloseEnd() => calls.Add("end");
    }
}
