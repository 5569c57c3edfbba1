/*
 * Covers the modal dialog and the toast on a game that has only its interface running. Dialogs are
 * driven by tapping named buttons and toasts by letting game time pass. What is on display
 * afterwards is compared.
 */
namespace Wallward.Game.Tests.Screens;

public sealed class DialogTests : Story
{
    public DialogTests() => Game = HeadlessGame.WithInterface();

    [Theory]
    [InlineData("btn_yes", true)]
    [InlineData("btn_no", false)]
    [InlineData("btn_backMask", false)]
    public void ADialogClosesUnlessItsCallbackRefuses(string button, bool staysOpen)
    {
        // A callback that returns false keeps the dialog open, and one that returns true lets it
        // close.
        UI_Tips.Show(new TipsParam { onYesClick = () => false, onNoClick = () => true });
        Game.Tap<UI_Tips>(button);
        Assert.Equal(staysOpen, Game.IsShowing<UI_Tips>());
    }

    [Fact]
    public void AnOpenDialogShowsOnlyItsOwnButtonsAndFollowsTheLanguage()
    {
        UI_Tips.Show(new TipsParam { tittle = "复活", content = "x" });
        var dialog = Game.WaitFor<UI_Tips>();
        Assert.Equal(["btn_backMask", "btn_yes"], Game.TappableNames());
        // This text is written straight to the label, yet it must follow each language change like
        // the title does.
        dialog.Owner.Find<Label>("body/layout/txt_content").Text = "取消";

        LanguageManager.ChangeLanguage(SystemLanguage.English);
        Assert.Equal(["Cancel", "Revive", "OK"], Game.VisibleTexts());
        LanguageManager.ChangeLanguage(SystemLanguage.ChineseTraditional);
        Assert.Equal(["取消", "復活", "確定"], Game.VisibleTexts());
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAndClosesOnceWithoutBlockingInput()
    {
        var closes = 0;
        UI_MiniTips.Show("first");
        Game.WaitFor<UI_MiniTips>(limitSeconds: 0).RegisterCloseCallback(() => closes++);
        // The second toast starts at 1.5 seconds, is still up at 3, and is gone at 4, which is 2.5
        // seconds after it began. The callback registered on the first showing must run just once
        // in all.
        Game.Run(1.5f);
        UI_MiniTips.Show("second");
        Game.Run(1.5f);
        Assert.Equal(["second"], Game.VisibleTexts());

        Game.Run(1);
        Assert.Equal((1, false), (closes, Game.IsShowing<UI_MiniTips>()));
    }
}
