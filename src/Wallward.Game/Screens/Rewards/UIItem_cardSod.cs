namespace Wallward.Game.Screens;

/// <summary>The card of a soldier type.</summary>
public sealed class UIItem_cardSod : RewardCard
{
    private Widget[] playerDress = [];
    private Widget[] enemyDress = [];
    private Label[] ratings = [];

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
        playerDress = [Find("obj_bgPle"), Find("cardType/obj_cardTypePle")];
        enemyDress = [Find("obj_bgEnm"), Find("cardType/obj_cardTypeEnm")];
        ratings = [Find<Label>("Image/txt_hp"), Find<Label>("Image (1)/txt_dmg"), Find<Label>("Image (2)/txt_spd")];
    }

    private void Fill(int sodID)
    {
        var soldier = CFG_SoldierManager.Instance[sodID];
        var isEnemy = SoldierIds.IsEnemy(sodID);
        ShowPortrait(sodID);
        txt_name.AuthoredText = soldier.name;
        txt_detail.Text = CardTexts.Describe(soldier);
        foreach (var widget in playerDress) widget.SetActive(!isEnemy);
        foreach (var widget in enemyDress) widget.SetActive(isEnemy);
        foreach (var (label, word) in ratings.Zip(soldier.pptDes.Split(';'))) label.AuthoredText = word;
    }
}
