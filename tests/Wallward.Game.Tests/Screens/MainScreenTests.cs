/*
 * Covers the main screen: stage selection, the ad counter with its hint, and the player level page
 * with its bonuses. Each test starts from a Veteran whose stage, level or saved values set up the
 * case, then taps by widget name and reads the visible labels or the save. Tappable, Rows and
 * TextsNamed look at the screen afresh at each use, so they reflect the latest tap or scroll. The
 * level list reuses a few row objects for all levels, which is why rows are identified by their
 * text.
 */
namespace Wallward.Game.Tests.Screens;

public sealed class MainScreenTests : Story
{
    private IEnumerable<string> Tappable => Game.TappableNames();

    /// <summary>The level list's rows that are in use, highest first.</summary>
    private List<SceneObject> Rows =>
    [
        .. Game.WaitFor<UI_Main>().Owner.GetAllBelow<UIItem_ScrollItemPlayerLv>().Select(row => row.Owner)
            .Where(row => row.IsActive).OrderByDescending(row => row.Position.Y),
    ];

    [Fact]
    public void ANewcomerCanOnlyStartTheFirstStage()
    {
        Game = HeadlessGame.AtMain(new Veteran { Level = 1, Stage = 1 });
        Game.WaitFor<UI_Main>();
        // With the mask and the generic body buttons set aside, starting is all that is left: no
        // stage arrows, tabs or ad counter.
        Assert.Equal(["btn_stageStart"], Tappable.Except(["btn_backMask", "btn_body"]));

        Game.Tap<UI_Main>("btn_stageStart");
        Assert.False(Game.IsShowing<UI_Teach>());
        Game.WaitFor<UI_BeginReward>();
        // The lesson on moving soldiers is pending, although its screen is not up when the stage
        // begins.
        Assert.Equal(Eu_TeachState.MoveSod, TeachManager.Instance.TeachState);
    }

    [Fact]
    public void TheArrowsStepThroughTheStagesReachedAndThePreviewFollows()
    {
        Game = HeadlessGame.AtMain(new Veteran { Stage = 3 });
        (string Arrow, int Stage)[] steps =
            [("btn_stageLast", 2), ("btn_stageLast", 1), ("btn_stageNext", 2), ("btn_stageNext", 3)];
        foreach (var (arrow, stage) in steps)
        {
            Game.Tap<UI_Main>(arrow);
            // Gives the page time to change before it is read.
            Game.Run(0.3f);
            Assert.Equal(stage, Save.GetInt(Eu_FX.curStage));
            Assert.Contains($"第 {stage} 关", Game.VisibleTexts());
            // Stage 1 offers no step back and stage 3, the furthest reached, no step on; stage 2
            // offers both.
            Assert.Equal((stage > 1, stage < 3), (Tappable.Contains("btn_stageLast"), Tappable.Contains("btn_stageNext")));
            // Sorting first makes the counts come out in order of type: types 7, 5, 5 give 2 for
            // type 5 and then 1 for type 7.
            var squads = AIArmyManager.Instance.GetSpawnCFG(stage).Select(squad => squad.X).Order().CountBy(type => type);
            Assert.Equal(squads.Select(type => $"{type.Value}"), TextsNamed("txt_num"));
        }
    }

    [Fact]
    public void TheAdCounterIsPointedOutOnceAndNotOverTheSettings()
    {
        Game = HeadlessGame.AtMain(new Veteran { Stage = 2, Also = () => Save.SetInt(Eu_FX.TestParamCount, 7) });
        Game.WaitFor<UI_Main>();
        Assert.True(Game.IsShowing<UI_Teach>());

        Game.Tap<UI_Main>("btn_Setting");
        Assert.False(Game.IsShowing<UI_Teach>());
        Game.Tap<UI_Setting>("btn_close");
        Game.WaitFor<UI_Main>();
        // Closing the settings must not bring the hint back.
        Assert.False(Game.IsShowing<UI_Teach>());

        Game.Tap<UI_Main>("btn_NOAD");
        Game.WaitFor<UI_Tips>();
        Assert.Contains(Game.VisibleTexts(), text => text.StartsWith("观看任意类型广告(7/30)次", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAdCounterHintLeavesTheLogoInSightAtEveryShape()
    {
        Game = HeadlessGame.AtMain(new Veteran { Stage = 2 }, new HeadlessOptions { Language = SystemLanguage.English });
        var logo = (Widget)Game.WaitFor<UI_Main>().Owner.Find("body/pages/obj_stage/MainTitle/logo");
        var bubble = (Widget)UIManager.Instance.GetUI<UI_Teach>(false)!.Owner.Find("body/UIItem_Finger/ani_content");
        // Two portrait and two landscape shapes, each in a normal and a very long form.
        foreach (var shape in (Int2[])[new(1080, 1920), new(1080, 2520), new(1920, 1080), new(2520, 1080)])
        {
            Game.Host.Display.Size = shape;
            Game.Run(1.5f);
            // Both rectangles are measured inside the loop, after the run, because they hold only
            // for the current display size.
            var hint = DisplayRect.Of(bubble);
            var inSight = bubble.IsActiveInHierarchy && DisplayRect.Window(shape).Contains(hint);
            Assert.True(inSight, $"At {shape} the hint is out of sight.");
            Assert.False(hint.Overlaps(DisplayRect.Drawn(logo)), $"At {shape} the hint covers the logo.");
        }
    }

    [Fact]
    public void AfterTheFirstResultTheAdCounterHintWaitsForThePermissionsToBeExplained()
    {
        const string Hint = "看30次广告后永久免广告";
        // With no army and no wall left, the stage is lost at once, which is the shortest way to a
        // first result. Clearing PermissionRequested makes the explanation due on the return to
        // the main screen.
        Game = HeadlessGame.InTurn(1, [], player: new Veteran
        {
            Stage = 2,
            Also = () =>
            {
                Save.SetInt(Eu_FX.wallHP, 0);
                Save.SetInt(Eu_FX.PermissionRequested, 0);
            },
        });
        Game.Tap<UI_TipsStageFail>("btn_no");
        Game.Tap<UI_StageResult>("btn_yes");
        Game.Tap<UI_ExpChange>("btn_yes");
        Game.WaitFor<UI_Tips>();
        // The pause shows that the hint really waits for the dialog and is not just a little late.
        Game.Run(3);
        Assert.DoesNotContain(Hint, Game.VisibleTexts());

        Game.Tap<UI_Tips>("btn_yes");
        Game.Run(1);
        Assert.False(Game.IsShowing<UI_Tips>());
        Assert.Contains(Hint, Game.VisibleTexts());
    }

    [Fact]
    public void OnceAdsAreRemovedTheCounterSaysSoAndDoesNothing()
    {
        Game = HeadlessGame.AtMain(new Veteran { IsAdFree = true });
        Game.Tap<UI_Main>("btn_NOAD");
        Assert.Equal(["已激活"], TextsNamed("txt_noad"));
        Assert.False(Game.IsShowing<UI_Tips>());
    }

    [Theory]
    [InlineData(1, 25, "25 / 100", "2", 6, 0.75f, 0f)]
    [InlineData(10, 500, "500 / 1000", "11", 12, 1f, 0f)]
    [InlineData(10, 750, "750 / 1000", "11", 12, 1f, 0.25f)]
    [InlineData(232, 0, "- / -", "232", 232, 0.5f, null)]
    public void TheLevelPageOpensOnThePlayersLevel(
        int level, int exp, string progress, string nextLevel, int topRow, float ownFill, float? nextFill)
    {
        // The save holds total experience, so the total needed for the level is added to the
        // progress within it.
        Game = HeadlessGame.AtMain(new Veteran
        {
            Also = () => Save.SetInt(Eu_FX.playerEXP, PlayerLvManager.Instance.GetLvNeedEXP_Total(level) + exp),
        });
        Game.Tap<UI_Main>("toggle_playerLv");

        Assert.Equal([progress, $"{level}", nextLevel], TextsNamed("txt_topExp", "txt_curLv", "txt_nextLv"));
        Assert.Equal(topRow, LevelOf(Rows[0]));
        Assert.Equal(level, LevelOf(Rows.Single(row => row.Find("obj_curLv").IsActive)));
        // A row's bar is half full when its level is reached and full halfway to the next; the
        // rest goes to the next row. At 25 of 100 the own bar is 0.5 + 0.25 = 0.75. At 750 of 1000
        // it is full and the next has 0.75 - 0.5 = 0.25. The last level stays at 0.5.
        Assert.Equal((ownFill, nextFill), (FillOf(level), FillOf(level + 1)));

        // Null means that no row shows the level, as for 233, which lies past the last one.
        float? FillOf(int shown) => Rows.Find(row => LevelOf(row) == shown)?.Find<Image>("processBar/img_processBar").FillAmount;
    }

    [Fact]
    public void AFewRowsShowEveryLevelAndOnlyTheLockedOnesAreGrey()
    {
        const int PlayerLevel = 30;
        Game = HeadlessGame.AtMain(
            new Veteran { Level = PlayerLevel }, new HeadlessOptions { Language = SystemLanguage.English });
        Game.Tap<UI_Main>("toggle_playerLv");
        var list = Game.WaitFor<UI_Main>().Owner.GetAllBelow<RecyclingList>().Single();

        HashSet<int> seen = [];
        // Steps of 4 work only if at least that many new levels come into view each time; the
        // check on the full range below would reveal a gap.
        for (var index = 0; index < PlayerLvManager.Instance.MaxPleLv; index += 4)
        {
            list.JumpTo(index);
            Game.Tick();
            Assert.Empty(Game.OverflowingTexts());
            foreach (var row in Rows)
            {
                var (level, contents) = (LevelOf(row), row.Find("obj_contents"));
                seen.Add(level);
                // Level 1 carries two items and every other level one.
                Assert.Equal(level == 1 ? 2 : 1, contents.Children.Count);
                // A material on a graphic is what greys it out, so it must be set just for levels
                // above the player's.
                Assert.All(contents.GetAllBelow<Graphic>(), part => Assert.Equal(level > PlayerLevel, part.Material is not null));
            }
        }
        Assert.Equal(Enumerable.Range(1, 232), seen.Order());
        // At most ten row objects may serve all 232 levels, which proves that the rows are
        // recycled.
        Assert.InRange(list.Owner.GetAllBelow<UIItem_ScrollItemPlayerLv>().Count(), 1, 10);
    }

    [Fact]
    public void BonusesAreExplainedOneByOneAndSummedUp()
    {
        Game = HeadlessGame.AtMain(new Veteran { Level = 81 });
        Game.Tap<UI_Main>("toggle_playerLv");
        Game.Tap((Widget)Rows.Single(row => LevelOf(row) == 81).Find("obj_contents/UIItem_gift/btn_body"));
        Game.WaitFor<UI_GiftTips>();
        Assert.Equal(["所有士兵生命值: +2.5%"], TextsNamed("txt_giftDetail"));
        Game.Tap<UI_GiftTips>("btn_backMask");

        Game.Tap<UI_Main>("btn_detail");
        Game.WaitFor<UI_GiftDetail>();
        var bonus = PlayerLvManager.Instance.GetUnlockedPlayerLvBonus();
        // The first four figures are taken from the manager and the two percentages are fixed. The
        // order is that of the labels on the screen.
        Assert.Equal(
            [$"{bonus.DoubleReward}", $"{bonus.BeginReward}", $"{bonus.WallHP}", $"{bonus.TurnEng}", "+2.5%", "+2.4%"],
            TextsNamed("txt_giftValue"));
        Game.Tap<UI_GiftDetail>("btn_backMask");
        Game.Tap<UI_Main>("toggle_stage");
        Assert.Contains("btn_stageStart", Tappable);
    }

    private static int LevelOf(SceneObject row) => int.Parse(row.Find<Label>("txt_level").Text, provider: null);

    /// <summary>
    /// The result follows the order of the visible labels, not that of the names passed in.
    /// </summary>
    private List<string> TextsNamed(params string[] names) =>
        [.. Game.VisibleLabels().Where(label => names.Contains(label.Owner.Name)).Select(label => label.Text)];
}
