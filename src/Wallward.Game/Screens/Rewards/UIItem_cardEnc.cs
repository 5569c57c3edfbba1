/*
 * Draws the card of a soldier enhancement, either as a reward on offer or as plain information.
 * The two public setters differ in whether the card can be picked and whether the preview button
 * shows; both then hand the enhancement and a level offset to Fill. Fill adds the offset to the
 * level already held, writes the texts and pictures, and reports how the sum lies against the
 * level limits. A press on the preview button opens the detail screen with the id and offset kept
 * from the last offer.
 */
namespace Wallward.Game.Screens;

/// <summary>Where a previewed level lies among the levels of its enhancement.</summary>
public enum Eu_PreviewResult
{
    ReachMax,
    OverMax,
    ReachMin,
    OverMin,
    Normal,
}

/// <summary>The card of an enhancement, at some levels above the one that the player has.</summary>
public sealed class UIItem_cardEnc : RewardCard
{
    private Button btn_previewLv = null!;
    private Widget obj_bgNormal = null!;
    private Widget obj_bgMax = null!;
    private Image img_emblem = null!;
    private Label txt_sodName = null!;
    private int encID;
    private int basePreviewOffset;

    public override void SetDataAsRewardCard(int index, CFG_Card_Data cfg, int num, Action<int> clickCallback)
    {
        PutOnOffer(index, num, clickCallback);
        btn_previewLv.Owner.SetActive(true);
        (encID, basePreviewOffset) = (cfg.refEncID, num);
        Fill(CFG_SoldierEnhanceManager.Instance[encID], num);
    }

    /// <summary>
    /// The parameter hides the field encID, so the id and offset of an earlier offer stay
    /// untouched. Only the preview button reads those, and it is hidden here.
    /// </summary>
    public Eu_PreviewResult SetDataAsEncInfo(int encID, int lvOffset)
    {
        TakeOffOffer();
        btn_previewLv.Owner.SetActive(false);
        return Fill(CFG_SoldierEnhanceManager.Instance[encID], lvOffset);
    }

    protected override void UIGetComponent()
    {
        base.UIGetComponent();
        btn_previewLv = WireButton("btn_previewLv");
        obj_bgNormal = Find("obj_bgNormal");
        obj_bgMax = Find("obj_bgMax");
        img_emblem = Find<Image>("img_emblem");
        txt_sodName = Find<Label>("txt_sodName");
    }

    protected override void OnButtonClick(string btnKey) =>
        UIManager.Instance.ShowUI<UI_CardDetail>()?.ShowEnc(encID, basePreviewOffset);

    private static int HeldLevel(CFG_SoldierEnhance_Data enhancement) => PlayerSoldierManager.Instance.GetSoldierArray()
        .SelectMany(owned => owned.EncArray).FirstOrDefault(held => held.EncID == enhancement.id).EncLv;

    private Eu_PreviewResult Fill(CFG_SoldierEnhance_Data enhancement, int lvOffset)
    {
        // The raw sum decides the result, while the clamped one is drawn. If the maximum were 5, a
        // held level of 4 and an offset of 2 would give 6: the card shows level 5 on the maximum
        // background, and the caller gets OverMax.
        var level = HeldLevel(enhancement) + lvOffset;
        var shown = Math.Clamp(level, StaticParam.MinEncLv, StaticParam.MaxEncLv);
        ShowPortrait(enhancement.refSoldierID);
        img_emblem.Sprite = GameObjectPool.Instance.GetSprite($"{enhancement.id}");
        obj_bgNormal.SetActive(shown < StaticParam.MaxEncLv);
        obj_bgMax.SetActive(shown == StaticParam.MaxEncLv);
        txt_sodName.AuthoredText = CFG_SoldierManager.Instance[enhancement.refSoldierID].name;
        txt_name.Text = CardTexts.Name(enhancement, shown);
        txt_detail.Text = CardTexts.Describe(enhancement, shown);
        return level switch
        {
            > StaticParam.MaxEncLv => Eu_PreviewResult.OverMax,
            StaticParam.MaxEncLv => Eu_PreviewResult.ReachMax,
            < StaticParam.MinEncLv => Eu_PreviewResult.OverMin,
            StaticParam.MinEncLv => Eu_PreviewResult.ReachMin,
            _ => Eu_PreviewResult.Normal,
        };
    }
}
