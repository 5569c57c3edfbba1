/*
 * Draws the card of a soldier type, either as a reward on offer or as plain information. Both
 * public setters first settle whether the card can be picked and then call Fill, which reads
 * everything it shows from the soldier's configuration. The id alone decides between the player's
 * and the enemy's look.
 */
namespace Wallward.Game.Screens;

/// <summary>The card of a soldier type.</summary>
public sealed class UIItem_cardSod : RewardCard
{
    private Widget obj_bgPle = null!;
    private Widget obj_bgEnm = null!;
    private Widget obj_cardTypePle = null!;
    private Widget obj_cardTypeEnm = null!;
    private Label txt_hp = null!;
    private Label txt_dmg = null!;
    private Label txt_spd = null!;

    public override void SetDataAsRewardCard(int index, CFG_Card_Data cfg, int num, Action<int> clickCallback)
    {
        PutOnOffer(index, num, clickCallback);
        Fill(cfg.refSodID);
    }

    public void SetDataAsSodInfo(int sodID)
    {
        TakeOffOffer();
        Fill(sodID);
    }

    protected override void UIGetComponent()
    {
        base.UIGetComponent();
        obj_bgPle = Find("obj_bgPle");
        obj_bgEnm = Find("obj_bgEnm");
        obj_cardTypePle = Find("cardType/obj_cardTypePle");
        obj_cardTypeEnm = Find("cardType/obj_cardTypeEnm");
        txt_hp = Find<Label>("Image/txt_hp");
        txt_dmg = Find<Label>("Image (1)/txt_dmg");
        txt_spd = Find<Label>("Image (2)/txt_spd");
    }

    private void Fill(int sodID)
    {
        var soldier = CFG_SoldierManager.Instance[sodID];
        var isEnemy = SoldierIds.IsEnemy(sodID);
        ShowPortrait(sodID);
        txt_name.AuthoredText = soldier.name;
        txt_detail.Text = CardTexts.Describe(soldier);
        // The card may have shown the other side before, so both members of each pair are set
        // every time.
        obj_bgPle.SetActive(!isEnemy);
        obj_cardTypePle.SetActive(!isEnemy);
        obj_bgEnm.SetActive(isEnemy);
        obj_cardTypeEnm.SetActive(isEnemy);

        // The configured text must hold at least three parts, in the order hit points, damage,
        // speed: "7;3;5" shows 7, 3 and 5. Fewer parts throw an index error, and further ones are
        // ignored.
        var ratings = soldier.pptDes.Split(';');
        (txt_hp.AuthoredText, txt_dmg.AuthoredText, txt_spd.AuthoredText) = (ratings[0], ratings[1], ratings[2]);
    }
}
