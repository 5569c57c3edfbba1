/*
 * Shows one bonus as an icon and a single line, both taken from GiftLook; the opener must call
 * SetData after ShowUI, since opening alone fills in nothing.
 */
namespace Wallward.Game.Screens;

/// <summary>The name and value of one level bonus.</summary>
public sealed class UI_GiftTips : BaseUI
{
    private Image img_giftIcon = null!;
    private Label txt_giftDetail = null!;

    /// <summary>
    /// A SodHP value of 50 reads as the type's name followed by +5%.
    /// </summary>
    public void SetData(int giftType, int giftValue)
    {
        var type = (Eu_PlayerLVBonusType)giftType;
        img_giftIcon.ShowSprite(GiftLook.IconOf(type));
        txt_giftDetail.Text = GiftLook.NameOf(type) + ": " + GiftLook.ValueOf(type, giftValue);
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        img_giftIcon = Find<Image>("body/img_giftIcon");
        txt_giftDetail = Find<Label>("body/txt_giftDetail");
    }

    protected override void OnButtonClick(string btnKey) => CloseUI_WithAnimation();
}
