namespace Wallward.Game.Screens;

/// <summary>An enhancement that the player holds, with its level. A tap shows its card.</summary>
public sealed class UIItem_BtnEnc : BaseUIItem
{
    private Label txt_name = null!;
    private int encID;

    public void SetData(SA_Enc held)
    {
        encID = held.EncID;
        txt_name.Text = CardTexts.Name(CFG_SoldierEnhanceManager.Instance[encID], held.EncLv);
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_main");
        txt_name = Find<Label>("btn_main/txt_name");
    }

    protected override void OnButtonClick(string btnKey) =>
        UIManager.Instance.ShowUI<UI_CardDetail>()?.ShowEnc(encID, lvOffset: 0);
}
