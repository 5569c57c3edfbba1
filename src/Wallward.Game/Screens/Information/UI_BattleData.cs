/*
 * Hosts one UIItem_BattlePage, taken in OnInit and refreshed through its own OnOpen whenever this
 * screen's OnOpen runs; the callback given to Init closes the screen and brings back UI_Deploy.
 */
namespace Wallward.Game.Screens;

/// <summary>The report of the last battle, looked up from the deploy screen.</summary>
public sealed class UI_BattleData : BaseUI
{
    private Widget tran_pagePos = null!;
    private UIItem_BattlePage page = null!;

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        tran_pagePos = Find("body/tran_pagePos");
    }

    protected override void OnInit()
    {
        page = TakeItem<UIItem_BattlePage>(tran_pagePos);
        page.Init(() =>
        {
            CloseUI_WithAnimation();
            UIManager.Instance.ShowUI<UI_Deploy>();
        });
    }

    protected override void OnOpen() => page.OnOpen();
}
