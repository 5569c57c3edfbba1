namespace Wallward.Game.Tests.Screens;

public sealed class DialogTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.WithInterface();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("btn_yes", true)]
    [InlineData("btn_no", false)]
    [InlineData("btn_backMask", false)]
    public void ADialogClosesUnlessItsCallbackRefuses(string button, bool staysOpen)
    {
        UI_Tips.Show(new TipsParam { onYesClick = () => false, onNoClick = () => true });
        game.Tap<UI_Tips>(button);
        Assert.Equal(staysOpen, game.IsShowing<UI_Tips>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnOpenDialogShowsOnlyItsOwnButtonsAndFollowsTheLanguage()
    {
        UI_Tips.Show(new TipsParam { tittle = "复活", content = "x" });
        var dialog = game.WaitFor<UI_Tips>();
        Assert.Equal(["btn_backMask", "btn_yes"], game.TappableNames());
        dialog.Owner.Find<Label>("body/layout/txt_content").Text = "取消";

        LanguageManager.ChangeLanguage(SystemLanguage.English);
        Assert.Equal(["Cancel", "Revive", "OK"], game.VisibleTexts());
        LanguageManager.ChangeLanguage(SystemLanguage.ChineseTraditional);
        Assert.Equal(["取消", "復活", "確定"], game.VisibleTexts());
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAndClosesOnceWithoutBlockingInput()
    {
        var closes = 0;
        UI_MiniTips.Show("first");
        game.WaitFor<UI_MiniTips>(limitSeconds: 0).RegisterCloseCallback(() => closes++);
        game.Run(1.5f);
        UI_MiniTips.Show("second");
        game.Run(1.5f);
        Assert.Equal(["second"], game.VisibleTexts());

        game.Run(1);
        Assert.Equal((1, false), (closes, game.IsShowing<UI_MiniTips>()));
        Assert.Empty(game.Errors);
    }
}
