/*
 * Lists the player's soldiers in OnOpen, one pooled row for each record, so the list reflects the
 * army at that moment. The buttons lead back to UI_Deploy, to the settings, or out of the stage.
 * Leaving the stage is confirmed first: the dialog receives GiveUp as its callback.
 */
namespace Wallward.Game.Screens;

/// <summary>The menu of a running stage: the player's army, and the ways out.</summary>
public sealed class UI_Menu : BaseUI
{
    private UIItem_MenuSodInfo uiItem_MenuSodInfo = null!;
    private ItemPool<UIItem_MenuSodInfo> sodInfoPool = null!;

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        uiItem_MenuSodInfo = Find<UIItem_MenuSodInfo>("body/info/bg/sodInfo/UIItem_MenuSodInfo");
        WireButton("body/bottom/buttons/btn_exit");
        WireButton("body/bottom/buttons/btn_continue");
        WireButton("body/bottom/buttons/btn_setting");
    }

    protected override void OnInit() => sodInfoPool = new(uiItem_MenuSodInfo);

    protected override void OnOpen()
    {
        // Rows from the last opening are released first, or soldiers would be listed twice.
        sodInfoPool.ResetAll();
        foreach (var owned in PlayerSoldierManager.Instance.GetSoldierArray()) sodInfoPool.GetItem().SetData(owned);
    }

    protected override void OnButtonClick(string btnKey)
    {
        switch (btnKey)
        {
            case "btn_continue":
                UIManager.Instance.ShowUI<UI_Deploy>();
                CloseUI_WithAnimation();
                break;
            case "btn_setting":
                CloseUI_WithAnimation();
                UIManager.Instance.ShowUI<UI_Setting>()?.FromUI(Eu_FromUI.UI_Menu);
                break;
            case "btn_exit":
                // The menu stays open beneath the question; only a yes closes it, through GiveUp.
                UI_Tips.Show(new TipsParam
                {
                    tittle = "退出关卡",
                    content = "放弃当前关卡吗？",
                    onYesClick = GiveUp,
                    onNoClick = static () => true,
                    onBGClick = static () => false,
                });
                break;
        }
    }

    private bool GiveUp()
    {
        CloseUI_WithAnimation();
        GameLoader.Instance.StageGiveUp();
        return true;
    }
}
