/*
 * Offers a choice between watching an ad to revive and accepting the loss; either answer starts
 * closing the screen before the game loader acts.
 */
namespace Wallward.Game.Screens;

/// <summary>The wall has fallen: the player revives it for an ad, or loses the stage.</summary>
public sealed class UI_TipsStageFail : BaseUI
{
    private Label txt_eng = null!;

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        WireButton("body/layout/layout/btnLayout/btn_no");
        WireButton("body/layout/layout/btnLayout/btn_yes");
        txt_eng = Find<Label>("body/layout/engLayout/txt_eng");
    }

    protected override void OnOpen() => txt_eng.Text = $"{Levels.GetUnlockedPlayerLvBonus().TurnEng}";

    protected override void OnButtonClick(string btnKey)
    {
        // The revival runs only if the ad succeeds and this opening has not ended meanwhile.
        // btn_backMask matches neither branch, so clicking it does nothing.
        if (btnKey == "btn_yes") Opening.WatchAd(Eu_ADType.Revive, () => CloseAnd(GameLoader.Instance.Revive));
        else if (btnKey == "btn_no") CloseAnd(GameLoader.Instance.StageLose);
    }

    private void CloseAnd(Action outcome)
    {
        CloseUI_WithAnimation();
        outcome();
    }
}
