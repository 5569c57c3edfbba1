namespace Wallward.Game.Screens;

/// <summary>The wall has fallen: the player revives it for an ad, or loses the stage.</summary>
public sealed class UI_TipsStageFail : BaseUI
{
    private Label txt_eng = null!;

    /// <summary>Counts the offers, so that the result of an ad that outlives its offer can be told apart.</summary>
    private int offer;

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        WireButton("body/layout/layout/btnLayout/btn_no");
        WireButton("body/layout/layout/btnLayout/btn_yes");
        txt_eng = Find<Label>("body/layout/engLayout/txt_eng");
    }

    protected override void OnOpen() => txt_eng.Text = $"{PlayerLvManager.Instance.GetUnlockedPlayerLvBonus().TurnEng}";

    protected override void OnCloseStart() => offer++;

    protected override void OnButtonClick(string btnKey)
    {
        if (btnKey == "btn_yes") RequestRevive(offer);
        if (btnKey != "btn_no") return;
        CloseUI_WithAnimation();
        GameLoader.Instance.StageLose();
    }

    private void RequestRevive(int askedIn) => ADManager.Instance.AD_Show(Eu_ADType.Revive, result =>
    {
        if (result != Eu_ADResult.Sucess || askedIn != offer) return;
        CloseUI_WithAnimation();
        GameLoader.Instance.Revive();
    });
}
