/*
 * Rebuilds its rows in OnOpen, one for each bonus type from DoubleReward to SodATK, with the
 * values that Levels reports for the unlocked levels.
 */
namespace Wallward.Game.Screens;

/// <summary>Every value that the player's levels have raised so far.</summary>
public sealed class UI_GiftDetail : BaseUI
{
    private UIItem_GiftItem uiItem_GiftItem = null!;
    private ItemPool<UIItem_GiftItem> pool = null!;

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        uiItem_GiftItem = Find<UIItem_GiftItem>("body/tran_detailBody/UIItem_GiftItem");
    }

    protected override void OnInit() => pool = new(uiItem_GiftItem);

    protected override void OnOpen()
    {
        pool.ResetAll();
        var values = Levels.GetUnlockedPlayerLvBonus().ParamDict;
        // This walks the enum by number, so every value between the two ends needs an entry in
        // ParamDict, and a type outside them gets no row.
        for (var type = Eu_PlayerLVBonusType.DoubleReward; type <= Eu_PlayerLVBonusType.SodATK; type++)
        {
            var row = pool.GetItem();
            row.SetData(int.IsOddInteger((int)type), GiftLook.NameOf(type), GiftLook.ValueOf(type, values[type]));
            row.SetIcon(type);
        }
    }

    protected override void OnButtonClick(string btnKey) => CloseUI_WithAnimation();
}
