/*
 * Checks that a toast stays in the window and hides neither the heading nor the buttons of the
 * dialog beneath it. Open brings up a dialog by name, Shown finds its heading, and the rectangles
 * of both are compared on the display. Buttons are found by trying taps on a grid across the toast
 * with ButtonsUnder. Both orders are covered, toast after dialog and dialog after toast, as well
 * as a panel that grows meanwhile and the cost of a toast's frames.
 */
namespace Wallward.Game.Tests.Screens;

public sealed class ToastTests : Story
{
    /// <summary>The pixels between the points at which a tap is tried under a toast.</summary>
    private const float Probe = 12;

    /// <summary>9:16, 9:21, 16:9 and 21:9.</summary>
    private static readonly Int2[] Shapes = [new(1080, 1920), new(1080, 2520), new(1920, 1080), new(2520, 1080)];

    private static readonly HeadlessOptions InEnglish = new() { Language = SystemLanguage.English };

    /// <summary>
    /// Does not create the toast, so one must have been shown or asked for before.
    /// </summary>
    private static Widget Toast => (Widget)UIManager.Instance.GetUI<UI_MiniTips>(false)!.Owner.Find("ani_tips/body");

    /// <summary>Each screen over which a toast can appear, with the heading that it must leave in sight.</summary>
    public static TheoryData<string, string> Dialogs => new()
    {
        { "rating", "layout/ribbon" },
        { "notice", "Image (1)/Ribbon" },
        { "settings", "bg/ribbon" },
        { "reward", "heading/Ribbon" },
        { "result", "obj_win/OutcomeRibbon" },
        { "revive", "layout/ribbon" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void AToastLeavesTheHeadingAndTheButtonsOfTheDialogUnderItInSightAtEveryShape(string dialog, string heading)
    {
        Game = Open(dialog);
        UI_MiniTips.Show("没有网络，请连接到互联网");
        foreach (var shape in Shapes)
        {
            Game.Host.Display.Size = shape;
            // Gives the layout and the toast time to settle after the change of shape, since the
            // same toast is followed through all four.
            Game.Run(0.3f);
            var (toast, window) = (DisplayRect.Of(Toast), DisplayRect.Window(shape));
            Assert.True(window.Contains(toast), $"At {shape} the toast leaves the window.");
            Assert.False(DisplayRect.Of(Shown(heading)).Overlaps(toast), $"At {shape} the toast covers the heading.");
            Assert.Empty(ButtonsUnder(toast));
        }
    }

    [Theory]
    [InlineData("rating", "layout/ribbon")]
    [InlineData("settings", "bg/ribbon")]
    public void AToastOnShowMovesClearOfADialogThatOpensUnderIt(string dialog, string heading)
    {
        Game = HeadlessGame.AtMain(options: InEnglish);
        UI_MiniTips.Show("没有网络，请连接到互联网");
        Game.Run(0.3f);
        if (dialog == "rating") MultiPlatformAdaptor.Instance.RateJump();
        else Game.Tap<UI_Main>("btn_Setting");
        Game.Run(0.3f);

        // Were the toast already gone, the comparisons below would prove nothing.
        Assert.True(Game.IsShowing<UI_MiniTips>());
        var toast = DisplayRect.Of(Toast);
        Assert.False(DisplayRect.Of(Shown(heading)).Overlaps(toast));
        Assert.Empty(ButtonsUnder(toast));
    }

    /// <summary>The panel of unlocks grows by code, not by an animation, and lifts the level and its heading.</summary>
    [Fact]
    public void AToastOnShowKeepsClearOfAPanelThatUnrollsUnderIt()
    {
        Game = HeadlessGame.AtMain(new Veteran { Level = 30 }, options: InEnglish);
        var screen = UIManager.Instance.ShowUI<UI_ExpChange>()!;
        screen.SetData(Vector3.Zero, 5, PlayerLvManager.Instance.GetLvNeedEXP_Total(1));
        var unlocks = screen.Owner.Find("body/obj_unlock");
        // The toast is shown only once the panel is active, so that the unrolling happens beneath
        // it.
        Game.RunUntil(() => unlocks.IsActive);
        UI_MiniTips.Show("无法保存进度：磁盘已满");

        // Until the toast fades, while the panel unrolls and its first cards turn up.
        for (var frame = 0; frame < 1.5f * Game.Host.Display.TargetFrameRate; frame++)
        {
            Game.Tick();
            var toast = DisplayRect.Of(Toast);
            foreach (var heading in (string[])["body/layout/txt_curLv", "obj_unlock/Ribbon"])
                Assert.False(DisplayRect.Of(Shown(heading)).Overlaps(toast), $"frame {frame}: the toast covers {heading}");
            Assert.Empty(ButtonsUnder(toast));
        }
    }

    [Fact]
    public void AToastOnShowAllocatesNothingFromFrameToFrame()
    {
        Game = HeadlessGame.AtMain();
        Game.Run(1);
        UI_MiniTips.Show("无法保存进度：磁盘已满");
        // The first frame is left out of the count, as is the showing itself; only the steady
        // frames must be free of allocation.
        Game.Tick();
        // Created before the first measurement, so that the array does not count towards any
        // frame.
        var frames = new long[2 * Game.Host.Display.TargetFrameRate];
        for (var i = 0; i < frames.Length; i++)
        {
            // Counted as the bench counts a battle's frame: all that every thread allocates.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            Game.Tick();
            frames[i] = GC.GetTotalAllocatedBytes(precise: true) - before;
        }

        // Ensures that the toast lasted through all the measured frames, as frames without it
        // would say nothing about it.
        Assert.True(Game.IsShowing<UI_MiniTips>());
        Assert.True(frames.Sum() == 0, $"The toast's frames allocate {frames.Average():F0} bytes each.");
    }

    [Fact]
    public void WithNothingInTheWayAToastStaysWhereItsTemplatePutsIt()
    {
        Game = HeadlessGame.WithInterface();
        // Creates the toast without showing it and notes its position before anything can move it.
        var template = UIManager.Instance.GetUI<UI_MiniTips>(true)!.Owner.Find("ani_tips").Position;
        UI_MiniTips.Show("x");
        Game.Run(0.3f);
        Assert.Equal(template, Toast.Parent!.Position);
    }

    private static HeadlessGame Open(string dialog)
    {
        switch (dialog)
        {
            case "rating":
                var atMain = HeadlessGame.AtMain(options: InEnglish);
                MultiPlatformAdaptor.Instance.RateJump();
                return atMain;
            case "notice":
                var first = HeadlessGame.Start(InEnglish);
                first.RunUntil(() => first.Notice is not null);
                return first;
            case "settings":
                var home = HeadlessGame.AtMain(options: InEnglish);
                home.Tap<UI_Main>("btn_Setting");
                return home;
            case "reward":
                return HeadlessGame.InTurn(1, HeadlessGame.OneSquad, energy: 100, options: InEnglish);
            case "result":
                return HeadlessGame.AtResult(isWin: true, options: InEnglish);
            // Serves "revive", and any unknown name as well: a wall saved with no health left
            // brings up the revival dialog in turn 2.
            default:
                return HeadlessGame.InTurn(2, [], player: new Veteran { Also = () => Save.SetInt(Eu_FX.wallHP, 0) },
                    options: InEnglish);
        }
    }

    /// <summary>
    /// The added slash makes the path match whole names only, so "bg/ribbon" does not fit a parent
    /// whose name merely ends in "bg". Without a match First throws, so a wrong path fails the test
    /// instead of passing it.
    /// </summary>
    private static Widget Shown(string path) => DisplayRect.Below(UILayer.Instance.canvas.Widget)
        .First(widget => widget.IsActiveInHierarchy && widget.Path.EndsWith("/" + path, StringComparison.Ordinal));

    /// <summary>The buttons that a tap anywhere on the toast would reach, since the toast lets taps through.</summary>
    private static HashSet<string> ButtonsUnder(DisplayRect toast)
    {
        var found = new HashSet<string>();
        // The grid includes the toast's lower edge, but a button narrower than the step could slip
        // between two points.
        for (var x = toast.Min.X; x <= toast.Max.X; x += Probe)
        {
            for (var y = toast.Min.Y; y <= toast.Max.Y; y += Probe)
            {
                var hit = UILayer.Instance.canvas.Raycast(new Vector2(x, y));
                while (hit is { Control: null }) hit = hit.Parent as Widget;
                // The mask behind a dialog fills the window and would be hit almost anywhere, so
                // it does not count as a button.
                if (hit is { Name: not "btn_backMask" }) found.Add(hit.Path);
            }
        }
        return found;
    }
}
