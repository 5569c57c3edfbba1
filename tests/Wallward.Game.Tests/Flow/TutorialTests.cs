/*
 * Plays the tutorial as a newcomer who does what the finger shows, in each test group. Player
 * drives the game until a condition holds, and that condition is where the tests look at each
 * step: they collect hints, restart, or measure the layout. PlayPastStageTwo adds a Referee that
 * watches how clearly the lesson battles are won. The remaining tests set up one moment of the
 * tutorial and check a single rule. The helpers at the end name steps and find out which button
 * lies under a point.
 */
using Wallward.Lab.Commands;
using Wallward.Lab.Players;

namespace Wallward.Game.Tests.Flow;

public sealed class TutorialTests : Story
{
    /// <summary>
    /// Hints are recognised by their exact text, so a reworded bubble has to be changed here too.
    /// These say "tap me to fight", "first ad reward tenfold" and "ad-free for good after 30 ads".
    /// </summary>
    private const string Fight = "点我开战！", TenfoldPromise = "首次广告奖励10倍！！！", AdCounter = "看30次广告后永久免广告";

    /// <summary>
    /// Ends with the first battle: choose the bundle, place the sword squad in front and the
    /// archers behind, finish moving, fight.
    /// </summary>
    private static readonly string[] FirstTurn =
    [
        Fight, "选这个！获得剑盾兵 + 长弓兵", "点我开始移动士兵", "前排扛伤！剑盾兵放这", "后排输出！长弓兵放这", "点我结束移动士兵", Fight,
    ];

    private static readonly string[] LastSteps = [Fight, "战斗时上下拖这里\n能调视角远近", "酣畅大胜！领经验", AdCounter];

    /// <summary>
    /// Runs over two stages. The second part, from the warning about more enemies on, is the lesson
    /// in stage 2 that the short script lacks. The five spaces in a text leave room for the energy
    /// icon.
    /// </summary>
    private static readonly string[] LongScript =
    [
        .. FirstTurn, "胜利！获得100     能量", "花费100     能量，选一队剑盾兵", .. LastSteps,
        "小心！敌人数量比我们多", "用 <color=#0bb95b>强化牌</color> 增强剑盾兵！", "选反甲强化\n被攻击时能反击", "继续选反甲\n反击伤害更高", Fight,
        "新敌人投矛勇士出现！\n擅长远程攻击", "把反甲升满级\n能反击远程攻击", Fight, "酣畅大胜！选对强化 = 赢的关键",
    ];

    private static readonly string[] ShortScript =
    [
        .. FirstTurn, "胜利！获得200     能量", "花费100     能量，选一队剑盾兵", "选反甲强化，让剑盾兵更强", .. LastSteps, TenfoldPromise,
    ];

    /// <summary>
    /// Made anew on each access, so it plays the current Game also after a restart has replaced it.
    /// </summary>
    private Novice Player => new(Game);
    private bool IsPastStageTwo => Player.IsAtMain && Novice.FurthestStage == 3;

    [Theory]
    [InlineData(Eu_TestVer.control)]
    [InlineData(Eu_TestVer.shortTeach)]
    [InlineData(Eu_TestVer.shortTeachShortTurn)]
    public void FollowingTheFingerLeadsThroughEveryStepOnceToTheThirdStage(Eu_TestVer group)
    {
        Game = HeadlessGame.FirstStart(group, new HeadlessOptions { Language = SystemLanguage.ChineseSimplified });
        var told = new List<string?>();

        PlayPastStageTwo(() =>
        {
            // Hints are skipped while a dialog is open. A list instead of a set keeps order and
            // repeats, so a step told twice or out of turn fails.
            if (Novice.Hint is { } hint && !Game.IsShowing<UI_Tips>()) told.Add(hint.Content);
        });

        Assert.Equal(group == Eu_TestVer.control ? LongScript : ShortScript, told);
    }

    [Theory]
    [InlineData(Eu_TestVer.control, false)]
    [InlineData(Eu_TestVer.shortTeach, false)]
    [InlineData(Eu_TestVer.shortTeachShortTurn, true)]
    public void ARestartAtEachStepNeverStrandsThePlayer(Eu_TestVer group, bool takesTheSpinFirst)
    {
        Game = HeadlessGame.FirstStart(group);
        // Each step is restarted at only once. Without this memory, a restart that leads back to
        // the same step would repeat without end.
        var restartedAt = new HashSet<string>();

        // A restart leaves the result screen for good, so the steps after its spin need a run that spares it.
        bool IsNewStep() => !(takesTheSpinFirst && Game.IsShowing<UI_StageResult>()) && restartedAt.Add(NameOfStep());

        while (true)
        {
            // The order matters: IsNewStep also records the step, and so must not run once the
            // goal is reached.
            Player.PlayUntil(() => IsPastStageTwo || IsNewStep());
            if (IsPastStageTwo) break;
            ForgetExpectedEntries();
            Assert.Empty(Game.Errors);
            Game = Game.Restart();
        }

        // The lower bound, 15, shows that the steps were really visited; the upper one catches
        // names that keep changing.
        Assert.InRange(restartedAt.Count, ShortScript.Length, 50);
        ForgetExpectedEntries();
    }

    [Theory]
    [InlineData(2, SystemLanguage.English, 1080, 1920)]
    [InlineData(3, SystemLanguage.English, 1920, 1080)]
    [InlineData(4, SystemLanguage.ChineseTraditional, 1080, 2520)]
    public void AdviceIsReadableAndWinsInAnyLanguageAndWindow(int seed, SystemLanguage language, int width, int height)
    {
        Game = HeadlessGame.FirstStart(
            Eu_TestVer.control, new HeadlessOptions { Seed = seed, Language = language, DisplaySize = new(width, height) });

        // Runs at every step the player takes, so one bad bubble anywhere in the two stages fails
        // the test.
        PlayPastStageTwo(() =>
        {
            Assert.Empty(Game.OverflowingTexts());
            if (language == SystemLanguage.English)
                Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", string.Concat(Game.VisibleTexts()));
            if (Novice.Overlay is not { } overlay) return;
            var bubble = (Widget)overlay.Owner.Find("ani_content");
            foreach (var corner in new[] { Game.ScreenPointOf(bubble, Vector2.Zero), Game.ScreenPointOf(bubble, Vector2.One) })
                Assert.Equal(Vector2.Clamp(corner, Vector2.Zero, new(width, height)), corner);

            var text = bubble.Find<Label>("txt_content");
            // The icon is drawn over a gap of five spaces, so it must show exactly when the text
            // has that gap.
            Assert.Equal(text.Text.Contains("     ", StringComparison.Ordinal), bubble.Find("obj_engIcon").IsActive);
            Assert.Empty(LabelsUnderTheHand(overlay));
            Assert.Null(ButtonThatTheTailSeemsToPointAt(overlay));
        });
    }

    /// <summary>
    /// The promise needs the free spin used and the bonus unused. While the free spin is still
    /// there, the next spin is not the one that pays tenfold.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    public void TheTenfoldRewardIsPromisedOnlyWhenTheNextSpinPaysIt(int freeSpinUsed, int bonusUsed, bool isPromised)
    {
        Game = HeadlessGame.InTurn(1, [], player: new Veteran
        {
            Group = Eu_TestVer.shortTeach,
            Also = () =>
            {
                Save.SetInt(Eu_FX.FreeAD_MoreExp, freeSpinUsed);
                Save.SetInt(Eu_FX.FirstBonus_MoreExp, bonusUsed);
            },
        });
        // Closed by hand because StageLose is called directly, without the battle that would
        // normally take this screen away.
        Game.WaitFor<UI_Deploy>().CloseUI_Immediately();

        GameLoader.Instance.StageLose();
        Game.WaitFor<UI_StageResult>();

        Assert.Equal(isPromised ? TenfoldPromise : null, Novice.Hint?.Content);
    }

    [Fact]
    public void ALostLessonIsNotCalledARout()
    {
        // A wall at zero in the last turn of stage 1 loses the lesson at once, and the bubble
        // praising a great victory must stay away.
        Game = HeadlessGame.InTurn(2, [], player: new Veteran { Stage = 1, Also = () => Save.SetInt(Eu_FX.wallHP, 0) });

        Game.Tap<UI_TipsStageFail>("btn_no");
        Game.WaitFor<UI_StageResult>();

        Assert.Null(Novice.Hint);
    }

    [Fact]
    public void TheZoomStripCanBeTriedBeforeAnyOtherTapStartsTheBattle()
    {
        Game = HeadlessGame.InTurn(2, [SquadsOf(SoldierIds.Swordsman, new Int2(16, 18))], player: new Veteran { Stage = 1 });
        Player.PlayUntil(() => Novice.Hint is { StartBattleOnClick: true });
        var strip = Game.ScreenPointOf(Game.WaitFor<UI_Battle>().GetZoomZoneTran());
        var zoom = CameraManager.Instance.Zoom;

        // The battle screen is already up while the battle still waits. A drag on the strip must
        // zoom without counting as the tap that starts the fight.
        Game.Drag(strip, strip + new Vector2(0, 200));
        Assert.NotEqual(zoom, CameraManager.Instance.Zoom);
        Assert.Equal(Eu_BattleStep.NonBattle, GameLoader.Instance.BattleStep);

        Game.TapAt(new Vector2(400, 900));
        Assert.Equal(Eu_BattleStep.InBattle, GameLoader.Instance.BattleStep);
        Assert.Null(Novice.Hint);
    }

    [Fact]
    public void TheHintAtTheConfirmButtonFollowsItWhenTheWindowGrows()
    {
        Game = HeadlessGame.FirstStart(Eu_TestVer.control);
        Player.PlayUntil(() => Novice.Hint?.Content == "点我结束移动士兵");

        // Changing the size moves the button after the finger was placed; the short run gives the
        // overlay time to follow.
        Game.Host.Display.Size = new Int2(1080, 2520);
        Game.Run(0.1f);

        var (finger, button) = (Novice.Overlay!.Owner.Find("ani_finger").Position, Game.WaitFor<UI_MoveSoldier>().GetYesBtnPos());
        Assert.InRange(Vector3.Distance(finger, button + TeachManager.ButtonEnd), 0, 1);
    }

    [Fact]
    public void ATapAnywhereThatLandsOnAnEnemysNameOpensNoCard()
    {
        Game = HeadlessGame.FirstStart(Eu_TestVer.control, new HeadlessOptions { DisplaySize = new(1920, 1080) });

        for (var step = 0; step < 4; step++)
        {
            Player.PlayUntil(() => Novice.Hint is { WaitsForTap: true });
            // The tap is meant for the hint, though the name below it is a button of its own.
            // First throws if no such name is on screen, so the test cannot pass without a target.
            Game.TapAt(Game.ScreenPointOf(Game.TappableWidgets().First(widget => widget.Name == "btn_SodInfo")));
            Assert.False(Game.IsShowing<UI_CardDetail>());
        }
    }

    [Fact]
    public void ADelayedStepAppearsOnTimeAndThenTakesOneTapAfterAMomentToRead()
    {
        Game = HeadlessGame.WithInterface();
        var taps = 0;
        TeachManager.Show(new Teach_Param { Delay = 1, Content = Fight, CloseCallback = () => taps++ });

        // The times add up: at 0.9 s nothing is shown, at 1.3 s the step is visible but taps are
        // still blocked, at 1.5 s the tap counts, and at 1.7 s a second one does not.
        foreach (var (seconds, isShown, isBlocked, expectedTaps) in
            new[] { (0.9f, false, true, 0), (0.4f, true, true, 0), (0.2f, true, false, 1), (0.2f, true, false, 1) })
        {
            Game.Run(seconds);
            Game.TapAt(new Vector2(400, 900));
            Assert.Equal((isShown, isBlocked, expectedTaps), (Novice.Hint is not null, UILayer.Instance.IsInputBlocked, taps));
        }
    }

    [Fact]
    public void AStepStillTakesItsTapAfterTheClockIsSetBack()
    {
        Game = HeadlessGame.WithInterface();
        var taps = 0;
        TeachManager.Show(new Teach_Param { Delay = 1, Content = Fight, CloseCallback = () => taps++ });

        // A delay measured against the time of day would now last an hour longer.
        Game.Time.Advance(TimeSpan.FromHours(-1));
        Game.Run(1.5f);
        Game.TapAt(new Vector2(400, 900));

        Assert.Equal(1, taps);
    }

    /// <summary>
    /// The turn is part of the name because texts such as the call to fight recur. Outside a lesson
    /// it is replaced by 0, or each ordinary turn would pass for a new step.
    /// </summary>
    private string NameOfStep() => Game.Notice is not null ? nameof(PrivacyPolicy) : string.Join(
        ' ',
        Novice.FurthestStage,
        Novice.Hint?.Content,
        TeachManager.Instance.TeachState == Eu_TeachState.None ? 0 : Save.GetInt(Eu_FX.turn),
        Game.IsShowing<UI_Tips>(),
        Game.IsShowing<UI_ExpChange>());

    /// <summary>Also demands that every battle of the tutorial is the rout that its bubbles call it.</summary>
    private void PlayPastStageTwo(Action atEachStep)
    {
        var referee = new SceneObject(nameof(Referee)).Add(new Referee());
        Player.PlayUntil(() =>
        {
            ForgetExpectedEntries();
            atEachStep();
            return IsPastStageTwo;
        });
        // If no lesson battle was seen to end, the lead is still int.MaxValue and fails the upper
        // bound.
        Assert.InRange(referee.SmallestLead, 20, 200);
    }

    /// <summary>The labels of the button that the finger taps which lie partly under the hand.</summary>
    private List<string> LabelsUnderTheHand(UIItem_Finger overlay)
    {
        // Without a finger, or with one that shows how to move soldiers, there is no button to
        // tap.
        if (overlay.param is not { IsShowFinger: true, FingerPosType: not Eu_UIItemPosType.MoveSod }) return [];
        var tip = (Widget)overlay.Owner.Find("ani_finger");
        var button = ButtonOf(UILayer.Instance.canvas.Raycast(Game.ScreenPointOf(tip)));
        if (button is null) return [];

        var hand = (Widget)tip.Find("hand");
        // The hand is posed by its animation, so points are taken into its own coordinates, where
        // it is a plain rectangle.
        Matrix3x2.Invert(hand.PosedToWorld, out var toHand);
        return
        [
            .. Game.VisibleLabels()
                .Where(label => label.Widget.Name == "label" && ButtonOf(label.Widget) == button && IsUnder(label.Widget))
                .Select(label => label.Text),
        ];

        // Samples the label's middle line at three places: for a width of 200 these are 50, 100
        // and 150, so a hand that only brushes an end is accepted.
        bool IsUnder(Widget label) => new[] { 0.25f, 0.5f, 0.75f }.Any(share =>
        {
            var point = label.Corner + label.Size * new Vector2(share, 0.5f);
            var onHand = Vector2.Transform(Vector2.Transform(point, label.PosedToWorld), toHand);
            return Vector2.Clamp(onHand, hand.Corner, hand.Corner + hand.Size) == onHand;
        });
    }

    /// <summary>A button on the way from the bubble's tail to the finger, other than the one that the finger taps.</summary>
    private string? ButtonThatTheTailSeemsToPointAt(UIItem_Finger overlay)
    {
        var tail = (Widget)overlay.Owner.Find("ani_content/obj_tail");
        var taps = overlay.param is { IsShowFinger: true, FingerPosType: not Eu_UIItemPosType.MoveSod };
        if (!tail.IsActive || !taps) return null;
        var (from, to) = (Game.ScreenPointOf(tail), Game.ScreenPointOf((Widget)overlay.Owner.Find("ani_finger")));
        foreach (var share in new[] { 0.25f, 0.5f, 0.75f })
        {
            if (ButtonOf(UILayer.Instance.canvas.Raycast(Vector2.Lerp(from, to, share))) is not { } button) continue;
            // The two corners may come out in either order on screen, so Min and Max sort them
            // before the clamp. A button that contains the finger's point is the intended one and
            // is passed over.
            var (one, other) = (Game.ScreenPointOf(button, Vector2.Zero), Game.ScreenPointOf(button, Vector2.One));
            if (Vector2.Clamp(to, Vector2.Min(one, other), Vector2.Max(one, other)) != to) return button.Path;
        }
        return null;
    }

    /// <summary>
    /// Climbs from the widget hit, often a label or image, to the button around it. Ends with null
    /// when no parent is a Widget.
    /// </summary>
    private static Widget? ButtonOf(Widget? widget) =>
        widget is null or { Control: Button } ? widget : ButtonOf(widget.Parent as Widget);

    /// <summary>An entry may be expected only in the lesson that made it, so this cannot wait for the end.</summary>
    private void ForgetExpectedEntries() => Game.Errors.RemoveAll(ExpectedEntries.Contains);

    private sealed class Referee : Component, IUpdatable
    {
        /// <summary>By how many soldiers the player led at the end of the tutorial's closest battle.</summary>
        public int SmallestLead { get; private set; } = int.MaxValue;

        public void Update()
        {
            if (GameLoader.Instance.BattleStep is not (Eu_BattleStep.PlayerWin or Eu_BattleStep.AIWin)) return;
            if (TeachManager.Instance.TeachState == Eu_TeachState.None) return;
            // A defeat gives a negative lead, for example 30 - 50 = -20. The minimum also makes it
            // harmless that several updates see the same ending.
            SmallestLead = Math.Min(SmallestLead, ToolSystem.Instance.PleSodNum - ToolSystem.Instance.AISodNum);
        }
    }
}
