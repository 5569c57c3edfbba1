/*
 * Checks the offer to revive after the wall has fallen, which the constructor brings up by
 * starting turn 2 with no wall health left.
 */
namespace Wallward.Game.Tests.Screens;

public sealed class ReviveDialogTests : Story
{
    public ReviveDialogTests() => Game =
        HeadlessGame.InTurn(2, [], player: new Veteran { Also = () => Save.SetInt(Eu_FX.wallHP, 0) });

    [Fact]
    public void OnlyRefusingLosesTheStage()
    {
        // This tap must leave the offer open, or the next one would find no button to press.
        Game.Tap<UI_TipsStageFail>("btn_backMask");
        Game.Tap<UI_TipsStageFail>("btn_no");

        Game.WaitFor<UI_StageResult>();
        Assert.False(Game.IsShowing<UI_TipsStageFail>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AnAdRevivesOnlyForTheOfferThatAskedForIt(bool isOfferRenewed, int revives)
    {
        Game.Tap<UI_TipsStageFail>("btn_yes");
        if (isOfferRenewed)
        {
            // The offer is replaced while its ad is still running. The ad's reward belongs to the
            // closed offer, so the new one must not revive anyone.
            UIManager.Instance.CloseUI_Immediately<UI_TipsStageFail>();
            UIManager.Instance.ShowUI<UI_TipsStageFail>();
        }
        Game.Run(10);

        Assert.Equal(revives, Save.GetInt(Eu_FX.reTimes));
    }
}
