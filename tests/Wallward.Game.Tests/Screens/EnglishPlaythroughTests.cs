/*
 * Plays through the game while a handler on every tick looks for untranslated text and notes which
 * screens were showing in English. Watch must be called first, since it sets Game and attaches
 * that handler. VisitEveryScreen then walks from the main screen into a stage and back, switching
 * language on the way. At the end UnseenScreens compares the noted types with the screen types the
 * manager knows, so a new screen fails the tests until the walk reaches it.
 */
using Wallward.Lab.Commands;
using Wallward.Lab.Players;

namespace Wallward.Game.Tests.Screens;

/// <summary>Reads every frame of a playthrough: with English chosen, none may show Chinese.</summary>
public sealed class EnglishPlaythroughTests : Story
{
    private readonly HashSet<Type> seenInEnglish = [];

    /// <summary>
    /// Worked out anew at each reading, so it has to be read after the visits.
    /// </summary>
    private IEnumerable<string> UnseenScreens => UIManager.ScreenTypes.Except(seenInEnglish).Select(type => type.Name);

    [Theory]
    [InlineData(Eu_TestVer.control)]
    [InlineData(Eu_TestVer.shortTeach)]
    public void FromTheFirstStartThroughTheTutorialAndEveryScreen(Eu_TestVer group)
    {
        Watch(HeadlessGame.FirstStart(group, new HeadlessOptions { Language = SystemLanguage.English }));
        new Novice(Game).PlayTutorial();
        VisitEveryScreen(choosing: SystemLanguage.English);

        Assert.Empty(UnseenScreens);
    }

    [Fact]
    public void OnScreensThatWereOpenOrLastShownInChinese()
    {
        Watch(HeadlessGame.AtMain());
        // Three visits are needed. The first leaves the screens with Chinese texts. The second
        // turns to English only in mid-stage, after the main screen was browsed in Chinese, so
        // that part is first read in English on the third.
        VisitEveryScreen(choosing: SystemLanguage.ChineseTraditional);
        VisitEveryScreen(choosing: SystemLanguage.English);
        VisitEveryScreen(choosing: SystemLanguage.English);

        // The tutorial screen does not come up in English on this route; the test that plays the
        // tutorial covers it.
        Assert.Equal([nameof(UI_Teach)], UnseenScreens);
    }

    private void Watch(HeadlessGame game)
    {
        Game = game;
        game.Ticked += () =>
        {
            // Expected entries are dropped in every language, which is why this stands before the
            // early return.
            game.Errors.RemoveAll(ExpectedEntries.Contains);
            if (LanguageManager.CurLanguage != SystemLanguage.English) return;
            Assert.Empty(game.UntranslatedTexts());
            // At some ticks there may be no manager yet, and then no screen counts as seen.
            var screens = Singleton<UIManager>.InstanceOrNull?.Screens ?? [];
            seenInEnglish.UnionWith(
                screens.Where(screen => screen.UIState == UIState.Showing).Select(screen => screen.GetType()));
        };
    }

    /// <summary>From the main screen and back to it, choosing a language in the middle of a stage.</summary>
    private void VisitEveryScreen(SystemLanguage choosing)
    {
        var novice = new Novice(Game);
        Game.StopDrawing();
        BrowseMainScreen();
        // Going on to turn 2 takes the play through a whole first turn, with the screens that
        // belong to it.
        novice.PlayUntil(() => Game.IsShowing<UI_Deploy>() && Save.GetInt(Eu_FX.turn) == 2);

        Game.Tap<UI_Deploy>("btn_menu");
        Game.Tap<UI_Menu>("btn_setting");
        // The toggle's name ends in the enum name, as in toggle_English.
        Game.Tap<UI_Setting>($"toggle_{choosing}");
        Game.Tap<UI_Setting>("btn_close");
        Game.Tap<UI_Menu>("btn_continue");
        BrowseDeployScreen();

        // Whether a wall falls or an ad fails is not up to the player, so these screens are called up.
        Game.WaitFor<UI_Deploy>().CloseUI_Immediately();
        UI_MiniTips.Show("没有广告，请稍后再试");
        var houseAd = UIManager.Instance.ShowUI<UI_QuorvelAD>()!;
        houseAd.PlayAD(_ => { });
        Game.Run(1);
        houseAd.CloseUI_Immediately();
        // From here the novice finds its own way back to the main screen, so the next visit can
        // start there.
        UIManager.Instance.ShowUI<UI_TipsStageFail>();
        novice.PlayUntil(() => novice.IsAtMain);
    }

    private void BrowseMainScreen()
    {
        Game.Tap<UI_Main>("btn_NOAD");
        Game.Tap<UI_Tips>("btn_yes");
        Game.Tap<UI_Main>("toggle_playerLv");
        Game.Tap<UI_Main>("btn_detail");
        Game.Tap<UI_GiftDetail>("btn_backMask");
        // Jumping to the start of the list needs a tick before its rows can be tapped. Single also
        // demands that there be exactly one such list.
        Game.WaitFor<UI_Main>().Owner.GetAllBelow<RecyclingList>().Single().JumpTo(0);
        Game.Tick();
        Game.Tap(Game.TappableWidgets().First(widget => widget.Parent?.Name == nameof(UIItem_gift)));
        Game.Tap<UI_GiftTips>("btn_backMask");
        Game.Tap<UI_Main>("toggle_stage");
        Game.Tap<UI_Main>("btn_stageStart");
    }

    private void BrowseDeployScreen()
    {
        // Each screen opened here is closed again before the next tap on the deploy screen, so the
        // order of the taps matters.
        Game.Tap<UI_Deploy>("btn_eneArmy");
        Game.Tap<UI_EneArmy>("btn_body");
        Game.Tap<UI_CardDetail>("btn_backMask");
        Game.Tap<UI_EneArmy>("btn_close");
        Game.Tap<UI_Deploy>("btn_battleData");
        Game.Tap<UI_BattleData>("toggle_dealHeal");
        Game.Tap<UI_BattleData>("btn_yes");
        Game.Tap<UI_Deploy>("btn_moveSoldier");
        Game.Tap<UI_MoveSoldier>("btn_yes");
    }
}
