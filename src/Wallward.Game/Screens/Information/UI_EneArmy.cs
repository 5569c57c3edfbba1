/*
 * Shows the army of the stage saved as curStage through a single UIItem_EneArmyPrev: OnOpen fills
 * it, OnCloseEnd gives its cards back to the pool, and btn_close leads to UI_Deploy.
 */
namespace Wallward.Game.Screens;

/// <summary>The whole enemy army of the stage, looked up from the deploy screen.</summary>
public sealed class UI_EneArmy : BaseUI
{
    private Widget tran_eneArmy = null!;
    private UIItem_EneArmyPrev eneArmyPrev = null!;

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        tran_eneArmy = Find("body/tran_eneArmy");
        WireButton("body/btn_close");
    }

    protected override void OnInit() => eneArmyPrev = TakeItem<UIItem_EneArmyPrev>(tran_eneArmy);

    protected override void OnOpen() => eneArmyPrev.UpdateInfo(Save.GetInt(Eu_FX.curStage));

    protected override void OnButtonClick(string btnKey)
    {
        if (btnKey != "btn_close") return;
        CloseUI_WithAnimation();
        UIManager.Instance.ShowUI<UI_Deploy>();
    }

    protected override void OnCloseEnd() => eneArmyPrev.Clean();
}
