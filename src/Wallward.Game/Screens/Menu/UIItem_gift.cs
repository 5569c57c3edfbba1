/*
 * Shows a bonus with the icon and value text from GiftLook, and keeps its type and value so that a
 * tap can pass them on to UI_GiftTips.
 */
namespace Wallward.Game.Screens;

/// <summary>The small card of a level bonus. A tap tells what it is.</summary>
public sealed class UIItem_gift : BaseUIItem
{
    private Image img_sodIcon = null!;
    private Label txt_value = null!;
    private Eu_PlayerLVBonusType giftType;
    private int giftValue;

    /// <summary>
    /// The type arrives as a plain number and must be a value of Eu_PlayerLVBonusType.
    /// </summary>
    public void SetData(int giftType, int giftValue)
    {
        (this.giftType, this.giftValue) = ((Eu_PlayerLVBonusType)giftType, giftValue);
        img_sodIcon.ShowSprite(GiftLook.IconOf(this.giftType));
        txt_value.Text = GiftLook.ValueOf(this.giftType, giftValue);
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_body");
        img_sodIcon = Find<Image>("btn_body/img_sodIcon");
        txt_value = Find<Label>("btn_body/txt_value");
    }

    protected override void OnButtonClick(string btnKey) =>
        UIManager.Instance.ShowUI<UI_GiftTips>()?.SetData((int)giftType, giftValue);
}
