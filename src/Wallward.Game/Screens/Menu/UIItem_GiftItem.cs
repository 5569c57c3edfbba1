/*
 * Draws one row from texts that are already worded; UI_GiftDetail takes rows from a pool and calls
 * SetData and SetIcon on each, and both are needed because a reused row would otherwise keep its
 * former content.
 */
namespace Wallward.Game.Screens;

/// <summary>One row of <see cref="UI_GiftDetail"/>.</summary>
public sealed class UIItem_GiftItem : BaseUIItem
{
    private Widget obj_bg = null!;
    private Image img_giftIcon = null!;
    private Label txt_giftName = null!;
    private Label txt_giftValue = null!;

    public void SetData(bool isShowBG, string giftName, string giftValue)
    {
        obj_bg.SetActive(isShowBG);
        txt_giftName.Text = giftName;
        txt_giftValue.Text = giftValue;
    }

    public void SetIcon(Eu_PlayerLVBonusType giftType) => img_giftIcon.ShowSprite(GiftLook.IconOf(giftType));

    protected override void UIGetComponent()
    {
        obj_bg = Find("obj_bg");
        img_giftIcon = Find<Image>("img_giftIcon");
        txt_giftName = Find<Label>("txt_giftName");
        txt_giftValue = Find<Label>("txt_giftValue");
    }
}
