namespace Wallward.Game.Tests.Screens;

public sealed class ReviveDialogTests : IDisposable
{
    private readonly HeadlessGame game =
        HeadlessGame.InTurn(2, [], player: new Veteran { Also = () => SaveData.Instance.SetInt(Eu_FX.wallHP, 0) });

    public void Dispose() => game.Dispose();

    [Fact]
    public void OnlyRefusingLosesTheStage()
    {
        game.Tap<UI_TipsStageFail>("btn_backMask");
        game.Tap<UI_TipsStageFail>("btn_no");

        game.WaitFor<UI_StageResult>();
        Assert.False(game.IsShowing<UI_TipsStageFail>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AnAdRevivesOnlyForTheOfferThatAskedForIt(bool isOfferRenewed, int revives)
    {
        game.Tap<UI_TipsStageFail>("btn_yes");
        if (isOfferRenewed)
        {
            UIManager.Instance.CloseUI_Immediately<UI_TipsStageFail>();
            UIManager.Instance.ShowUI<UI_TipsStageFail>();
        }
        game.Run(10);

        Assert.Equal(revives, SaveData.Instance.GetInt(Eu_FX.reTimes));
    }
}
