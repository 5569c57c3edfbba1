/*
 * Covers the in-stage menu and the settings, which can be opened from the menu or from the main
 * screen. OpenMenu starts a stage with a fixed army and leaves the menu showing. Choices are
 * checked twice: at once, on the display or in the save, and again after Restart, to show that
 * they were kept.
 */
namespace Wallward.Game.Tests.Screens;

public sealed class MenuTests : Story
{
    /// <summary>
    /// Two swordsman squads with enhancements at levels 3 and 1, and one archer squad with none.
    /// The menu test's expected rows are derived from this, so change them together.
    /// </summary>
    private static readonly SA_PlayerSoldier[] Army =
    [
        new(SoldierIds.Swordsman, [new(16, 9), new(16, 18)],
            [new(EnhancementIds.CounterArmor, 3), new(EnhancementIds.SelfHeal, 1)]),
        SquadsOf(SoldierIds.Archer, new Int2(11, 18)),
    ];

    [Fact]
    public void TheMenuListsTheArmyAndGivingUpNeedsAClearYes()
    {
        OpenMenu();
        var rows = Game.VisibleLabels().Where(label => label.Owner.Name is "txt_name" or "txt_num").Select(label => label.Text);
        Assert.Equal(["剑盾兵", "2", "反甲·极", "再生·一", "长弓兵", "1"], rows);

        Game.Tap<UI_Menu>("btn_exit");
        // A tap beside the dialog must not count as an answer; it stays open until a button is
        // chosen.
        Game.Tap<UI_Tips>("btn_backMask");
        Assert.True(Game.IsShowing<UI_Tips>());
        Game.Tap<UI_Tips>("btn_no");
        Game.Tap<UI_Menu>("btn_continue");
        Assert.Equal(1, Save.GetInt(Eu_FX.turn));

        Game.Tap<UI_Deploy>("btn_menu");
        Game.Tap<UI_Menu>("btn_exit");
        Game.Tap<UI_Tips>("btn_yes");
        var main = Game.WaitFor<UI_Main>();
        // The main screen must be the only one not hidden, so nothing of the stage is left behind
        // it.
        Assert.Equal([main], UIManager.Instance.Screens.Where(screen => screen.UIState != UIState.Hide));
        Assert.Equal(0, Save.GetInt(Eu_FX.turn));
        Assert.Empty(Squads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrameRateChangesAtOnceAndIsRememberedAndTheSettingsReturnToTheirOpener(bool isInStage)
    {
        if (isInStage) OpenMenu();
        else Game = HeadlessGame.AtMain();
        OpenSettings();
        Game.Tap<UI_Setting>("toggle_fps");
        // The first tap turns the high rate off, giving 0 and 30. The second, after the restart,
        // brings back 1 and 60.
        Assert.Equal((0, 30), (Save.GetInt(Eu_FX.highFPSMode), Game.Host.Display.TargetFrameRate));
        Game.Tap<UI_Setting>("btn_close");
        WaitForOpener();

        Restart();
        if (isInStage) Game.Tap<UI_Deploy>("btn_menu");
        // Read before the settings are opened, so the rate must come from the start of the game
        // and not from the settings screen.
        Assert.Equal(30, Game.Host.Display.TargetFrameRate);
        OpenSettings();
        Game.Tap<UI_Setting>("toggle_fps");
        Assert.Equal((1, 60), (Save.GetInt(Eu_FX.highFPSMode), Game.Host.Display.TargetFrameRate));
        Game.Tap<UI_Setting>("btn_rate");
        Game.Tap<UI_Tips>("btn_no");
        Game.Tap<UI_Setting>("btn_close");
        WaitForOpener();

        void OpenSettings()
        {
            if (isInStage) Game.Tap<UI_Menu>("btn_setting");
            else Game.Tap<UI_Main>("btn_Setting");
        }

        void WaitForOpener()
        {
            if (isInStage) Game.WaitFor<UI_Menu>();
            else Game.WaitFor<UI_Main>();
        }
    }

    [Fact]
    public void ALanguageTakesEffectAtOnceOnScreensOldAndNewAndIsRemembered()
    {
        OpenMenu();
        Game.Tap<UI_Menu>("btn_setting");
        Game.Tap<UI_Setting>("toggle_ChineseTraditional");
        Assert.Contains("設定", Game.VisibleTexts());
        Game.Tap<UI_Setting>("toggle_English");
        // The names of the two Chinese languages stay in their own script, and nothing else may.
        Assert.Equal(["简体中文", "繁體中文"], Game.VisibleTexts().Where(text => HeadlessGame.Chinese.IsMatch(text)));

        Game.Tap<UI_Setting>("btn_close");
        Game.WaitFor<UI_Menu>();
        // The menu was built in Chinese before the change, whereas the dialogs below are opened
        // after it; both kinds must be in English.
        Assert.Empty(Game.UntranslatedTexts());
        Game.Tap<UI_Menu>("btn_exit");
        Game.WaitFor<UI_Tips>();
        Assert.Empty(Game.UntranslatedTexts());
        Game.Tap<UI_Tips>("btn_yes");
        Game.Tap<UI_Main>("btn_NOAD");
        Game.WaitFor<UI_Tips>();
        Assert.Empty(Game.UntranslatedTexts());

        Restart();
        Game.Tap<UI_Main>("toggle_playerLv");
        // The language is not chosen again after the restart, so an English text here proves it
        // was remembered.
        Assert.Contains("Bonuses", Game.VisibleTexts());
    }

    private void OpenMenu()
    {
        Game = HeadlessGame.InTurn(1, Army);
        Game.Tap<UI_Deploy>("btn_menu");
        Game.WaitFor<UI_Menu>();
    }
}
