/*
 * Follows the end of a stage from the result screen over the turntable and the experience screen
 * back to the main screen. The stage's experience is saved by the time the result shows, and a
 * spin raises that gain to its multiple. The usual path is AtResult, a tap, WatchExperience until
 * the button appears, and LeaveForTheMainScreen. Spins sets how many spins the player has had,
 * which decides between the free bonus, the tenfold bonus for an ad, and the ordinary turntable.
 */
namespace Wallward.Game.Tests.Screens;

public sealed class StageResultTests : Story
{
    private const string Turnplate = "body/obj_turntableBg/turntable/UIItem_Turnplate";

    /// <summary>The experience at which level 10 begins, and what a first clear grants there.</summary>
    private const int LevelTen = 4500, StageExp = 416;

    /// <summary>The highest level, and what a cleared stage grants there although no level is left to fill.</summary>
    private const int HighestLevel = 232, HighestStageExp = 9629;

    private static int Exp => Save.GetInt(Eu_FX.playerEXP);
    /// <summary>
    /// Asks for the screen without creating it, so it can be used only once a result has been
    /// shown.
    /// </summary>
    private static SceneObject Result => UIManager.Instance.GetUI<UI_StageResult>(false)!.Owner;
    private static Widget Needle => (Widget)Result.Find($"{Turnplate}/ani_needle");

    /// <summary>
    /// Level 1 takes 100 points, so 101 reach level 2 with 1 of its 200. At level 10 the 416 points
    /// stay below the 1000 needed, so the level stays and nothing is unlocked.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 101, "胜利", "1 / 200", "反甲", 2)]
    [InlineData(false, 1, 101, "失败", "1 / 200", "反甲", 2)]
    [InlineData(false, 10, LevelTen + StageExp, "失败", "416 / 1000", null, 10)]
    public void AStageEndsWithItsExperienceAndUnlocks(
        bool isWin, int level, int exp, string banner, string bar, string? unlock, int newLevel)
    {
        Game = HeadlessGame.AtResult(isWin, new Veteran { Level = level });
        Assert.Equal([banner], Game.VisibleTexts().Intersect(["胜利", "失败"]));
        // The experience is in the save before any tap. The same check after leaving shows that
        // the later screens do not grant it again.
        Assert.Equal(exp, Exp);

        Game.Tap<UI_StageResult>("btn_yes");
        var texts = WatchExperience();

        Assert.Contains(bar, texts);
        Assert.Equal(unlock is not null, texts.Contains("新解锁"));
        Assert.Equal(unlock is null ? [] : [unlock], Unlocks().Select(item => item.Owner.GetAllBelow<Label>().First().Text));
        LeaveForTheMainScreen();
        Assert.Equal(exp, Exp);

        Game.Tap<UI_Main>("toggle_playerLv");
        // The list has a row for other levels too; the player's own is the one whose marker is
        // active.
        var ownRow = Game.WaitFor<UI_Main>().Owner.GetAllBelow<UIItem_ScrollItemPlayerLv>().Select(row => row.Owner)
            .Single(row => row.IsActive && row.Find("obj_curLv").IsActive);
        Assert.Equal($"{newLevel}", ownRow.Find<Label>("txt_level").Text);
    }

    [Theory]
    [InlineData(0, "首次免费", 3, false)]
    [InlineData(1, "首次10倍", 10, true)]
    public void TheFirstTwoSpinsPayAFixedBonusOnce(int spins, string tag, int rate, bool playsAnAd)
    {
        Game = HeadlessGame.AtResult(isWin: true, new Veteran { Spins = spins });
        Game.Run(1.5f);
        Assert.Contains(tag, Game.VisibleTexts());
        // Under a fixed bonus three sectors carry the same rate, so it does not matter where the
        // needle stops.
        Assert.Equal(3, Game.VisibleTexts().Count(text => text == $"×{rate}"));

        Game.Tap<UI_StageResult>("btn_turntable");
        Assert.Equal(playsAnAd, !Game.IsShowing<UI_ExpChange>());
        WatchExperience();
        LeaveForTheMainScreen();

        // The bonus replaces the plain gain instead of adding to it: 4500 + 3 × 416 = 5748 for the
        // free spin and 4500 + 10 × 416 = 8660 for the tenfold one.
        Assert.Equal(LevelTen + rate * StageExp, Exp);
        Assert.Equal(1, Save.GetInt(Eu_FX.TestParamCount));
        Assert.Equal(spins == 0 ? UI_StageResult.ADState.FirstBonus : UI_StageResult.ADState.Normal, UI_StageResult.NextSpin);
    }

    /// <summary>
    /// The angles lie in pairs on either side of a sector's edge: 283 and 277, 236 and 230. The
    /// payout is 2.5 × 416 = 1040 and 3.7 × 416 = 1539 rounded down, but ×5 pays 2101 and not 2080,
    /// so the amounts cannot be worked out from the labels alone.
    /// </summary>
    [Theory]
    [InlineData(283, "×2.5", 1040, "blue")]
    [InlineData(277, "×5", 2101, "red")]
    [InlineData(236, "×5", 2101, "red")]
    [InlineData(230, "×3.7", 1539, "violet")]
    public void TheSectorPaintedUnderTheNeedleIsPaid(float angle, string rate, int paid, string paint)
    {
        // Two spins are past both fixed bonuses, and without ads the tap pays straight away.
        Game = HeadlessGame.AtResult(isWin: true, new Veteran { Spins = 2, IsAdFree = true });
        StopNeedleAt(angle);

        // The label under the needle is the enlarged one, and Single fails if there is none or
        // more than one.
        var enlarged = Result.Find(Turnplate).GetAllBelow<Label>().Single(label => label.Owner.LocalScale.X > 1);
        Assert.Equal(rate, enlarged.Text);
        Assert.Equal(paint, PaintAbove(enlarged.Widget, heights: 0.95f));
        // The colour is taken once near the top of the label and once beyond the needle's tip, so
        // label, needle and painted sector have to agree.
        Assert.Equal(paint, PaintAbove((Widget)Needle.Children[0], heights: 1.35f));
        Assert.Contains($"+{paid}", Game.VisibleTexts());

        Game.Tap<UI_StageResult>("btn_turntable");
        Game.WaitFor<UI_ExpChange>();
        Assert.Equal(LevelTen + paid, Exp);
    }

    [Fact]
    public void AFailedAdOnlyStopsTheNeedle()
    {
        Game = HeadlessGame.AtResult(isWin: true, new Veteran { Spins = 1 });
        Game.Services.IsNetworkReachable = false;
        Game.Tap<UI_StageResult>("btn_turntable");
        var stoppedAt = Needle.LocalRotation;
        Game.Run(3.3f);

        // The needle stays where the tap stopped it and nothing is paid. The tenfold bonus is not
        // used up either, so the player can try again.
        Assert.Equal((stoppedAt, LevelTen + StageExp), (Needle.LocalRotation, Exp));
        Assert.Equal(UI_StageResult.ADState.FirstBonus, UI_StageResult.NextSpin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALateAdResultPaysNothing(bool isAnotherResultOpen)
    {
        Game = HeadlessGame.AtResult(isWin: true, new Veteran { Spins = 1 });
        Game.Tap<UI_StageResult>("btn_turntable");
        if (isAnotherResultOpen)
        {
            // The second result is a new showing, and the ad started from the first must not pay
            // into it.
            UIManager.Instance.CloseUI_Immediately<UI_StageResult>();
            UIManager.Instance.ShowUI<UI_StageResult>();
        }
        else
        {
            // Stands for any way in which a tap gets past the ad and its input block.
            Result.SetParent(UILayer.Instance.canvas.Owner);
            Game.Tap((Widget)Result.Find("body/btn_yes"));
        }
        Game.Run(10);

        // The ad is counted as watched, yet the experience holds only the stage's own gain and the
        // tenfold bonus is still to be had.
        Assert.Equal((1, LevelTen + StageExp), (Save.GetInt(Eu_FX.TestParamCount), Exp));
        Assert.Equal(UI_StageResult.ADState.FirstBonus, UI_StageResult.NextSpin);
    }

    [Theory]
    [InlineData(true, "胜利")]
    [InlineData(false, "失败")]
    public void TheHighestLevelHasNoTurntableAndNoExperienceScreen(bool isWin, string banner)
    {
        Game = HeadlessGame.AtResult(isWin, new Veteran { Level = HighestLevel });
        Game.Run(2);
        Assert.Contains(banner, Game.VisibleTexts());
        // The gain is still added on top of the last threshold, even with no level left to reach.
        Assert.Equal(PlayerLvManager.Instance.GetLvNeedEXP_Total(HighestLevel) + HighestStageExp, Exp);
        Assert.Equal(["btn_backMask", "btn_yes"], Game.TappableNames());
        Assert.Contains("确定", Game.VisibleTexts());

        Game.Tap<UI_StageResult>("btn_yes");

        Game.WaitFor<UI_Main>();
        // Null without creation means that the experience screen was never made, not merely that
        // it is hidden.
        Assert.Null(UIManager.Instance.GetUI<UI_ExpChange>(false));
    }

    [Fact]
    public void TheUnlockPanelHoldsNineBonusesWithoutTheEnemiesAndIsRefilled()
    {
        Game = HeadlessGame.AtMain(new Veteran { Level = 30 });

        // Levels 2 to 8 bring seven cards and two enemies.
        Assert.Contains("+29", ShowGainSince(level: 1));
        Assert.Equal(7, Unlocks().Count);
        Assert.All(Unlocks(), item => Assert.Contains(item.Owner.GetAllBelow<Button>().Single().Widget, Game.TappableWidgets()));
        LeaveForTheMainScreen();

        Assert.Contains("+2", ShowGainSince(level: 28));
        // Two levels give two items with one button each. Items reused from the first filling must
        // not keep their old button beside the new one.
        Assert.Equal([1, 1], Unlocks().Select(item => item.Owner.GetAllBelow<Button>().Count()));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheTenfoldBonusIsPointedOutOnlyWhileItCanBeHad(int spins, bool isPointedOut)
    {
        // One earlier spin makes the tenfold bonus the next one; after two it is gone, and so is
        // the hint.
        Game = HeadlessGame.AtResult(isWin: true, new Veteran { Group = Eu_TestVer.shortTeach, Stage = 2, Spins = spins });
        Game.Run(1);
        Assert.Equal(isPointedOut, Game.VisibleTexts().Contains("首次广告奖励10倍！！！"));

        Game.Tap<UI_StageResult>("btn_yes");
        WatchExperience();
        Assert.False(Game.IsShowing<UI_Teach>());
    }

    [Fact]
    public void TheAdRemovalCounterExplainsItself()
    {
        Game = HeadlessGame.AtResult(isWin: false, new Veteran { Also = () => Save.SetInt(Eu_FX.TestParamCount, 7) });
        Assert.Contains("去广告(7/30)", Game.VisibleTexts());

        Game.Tap<UI_StageResult>("btn_noad");
        Game.WaitFor<UI_Tips>();

        Assert.Contains(Game.VisibleTexts(), text => text.StartsWith("观看任意类型广告(7/30)次", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only items on show count, since those hidden in the panel are no part of the current gain.
    /// </summary>
    private static List<UIItem_UnlockBouns> Unlocks() => [.. UIManager.Instance.GetUI<UI_ExpChange>(false)!.Owner
        .GetAllBelow<UIItem_UnlockBouns>().Where(item => item.Owner.IsActiveInHierarchy)];

    /// <summary>The texts on show once the experience screen offers its button.</summary>
    private IReadOnlyList<string> WatchExperience()
    {
        var button = Game.WaitFor<UI_ExpChange>().Owner.Find("body/obj_btn");
        Game.RunUntil(() => button.IsActive);
        return Game.VisibleTexts();
    }

    /// <summary>
    /// Passes the threshold of an earlier level as the old total, so the screen shows the climb
    /// from there to the player's saved experience. From level 1 to 30 it reads +29.
    /// </summary>
    private IReadOnlyList<string> ShowGainSince(int level)
    {
        UIManager.Instance.ShowUI<UI_ExpChange>()!.SetData(Vector3.Zero, 5, PlayerLvManager.Instance.GetLvNeedEXP_Total(level));
        return WatchExperience();
    }

    private void LeaveForTheMainScreen()
    {
        Game.Tap<UI_ExpChange>("btn_yes");
        Game.WaitFor<UI_Main>();
        // Also makes sure that no other screen was left active behind the main one.
        Assert.IsType<UI_Main>(Assert.Single(UIManager.Instance.Screens, screen => screen.Owner.IsActive));
    }

    /// <summary>A frame of the sweep is too coarse for the sectors' edges, so the needle crawls.</summary>
    private void StopNeedleAt(float angle)
    {
        var sweep = Needle.Get<Animator>();
        // At a fifth of the speed a frame moves the needle little enough to be caught within one
        // degree. The longer time limit allows for the slower sweep.
        sweep.Speed = 0.2f;
        Game.RunUntil(() => Math.Abs(Needle.LocalRotation.Z - angle) < 1, limitSeconds: 20);
        sweep.Speed = 0;
        // With the needle at rest, one more frame lets the label and the amount follow its final
        // angle.
        Game.Tick();
    }

    /// <summary>The colour on a widget's own upward axis, some of its heights from its lower end.</summary>
    private string PaintAbove(Widget widget, float heights)
    {
        // A height of 1 is the widget's upper end and anything above lies beyond it, along the
        // axis as the widget is turned.
        var point = Game.ScreenPointOf(widget, new Vector2(0.5f, heights));
        using var picture = Game.PaintInterface();
        // Screen points count from the bottom and picture rows from the top, so y is turned over.
        // A hue outside the three ranges comes back as a number, which shows up in the failed
        // comparison.
        return picture.GetPixel((int)point.X, picture.Height - (int)point.Y).Hue switch
        {
            > 195 and < 225 => "blue",
            > 255 and < 290 => "violet",
            < 20 => "red",
            var hue => $"hue {hue}",
        };
    }
}
