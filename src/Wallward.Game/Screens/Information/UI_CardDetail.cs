/*
 * Keeps one soldier card and one enhancement card at the same position and shows one of them at a
 * time. The opener calls ShowSod or ShowEnc after ShowUI, and both pick the card through ShowOnly.
 * ShowEnc also resets the paging state, which TurnPage then moves as the arrows are tapped.
 */
namespace Wallward.Game.Screens;

/// <summary>One card at full size. An enhancement can be paged through its levels.</summary>
public sealed class UI_CardDetail : BaseUI
{
    private Widget tran_cardPos = null!;
    private Widget obj_LvPreview = null!;
    private Button btn_LvPreviewLast = null!;
    private Button btn_LvPreviewNext = null!;
    private UIItem_cardSod sodCard = null!;
    private UIItem_cardEnc encCard = null!;
    private int encID;
    private int encBaseOffset;
    /// <summary>
    /// Pages turned since ShowEnc. The card is asked for the sum of both offsets, so a base of 1
    /// after two steps forward asks for 3.
    /// </summary>
    private int encPreviewOffset;

    public void ShowSod(int sodID)
    {
        ShowOnly(sodCard);
        sodCard.SetDataAsSodInfo(sodID);
    }

    /// <param name="lvOffset">How many levels above the player's own the card starts.</param>
    public void ShowEnc(int encID, int lvOffset)
    {
        (this.encID, encBaseOffset, encPreviewOffset) = (encID, lvOffset, 0);
        ShowOnly(encCard);
        TurnPage(0);
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        tran_cardPos = Find("body/tran_cardPos");
        obj_LvPreview = Find("body/tran_cardPos/obj_LvPreview");
        btn_LvPreviewLast = WireButton("body/tran_cardPos/obj_LvPreview/btn_LvPreviewLast");
        btn_LvPreviewNext = WireButton("body/tran_cardPos/obj_LvPreview/btn_LvPreviewNext");
    }

    protected override void OnInit() => (sodCard, encCard) = (TakeCard<UIItem_cardSod>(), TakeCard<UIItem_cardEnc>());

    protected override void OnButtonClick(string btnKey)
    {
        if (btnKey == "btn_backMask") CloseUI_WithAnimation();
        else TurnPage(btnKey == "btn_LvPreviewNext" ? 1 : -1);
    }

    private T TakeCard<T>() where T : BaseUIItem
    {
        var card = TakeItem<T>(tran_cardPos);
        card.Owner.SetActive(false);
        return card;
    }

    private void ShowOnly(BaseUIItem card)
    {
        sodCard.Owner.SetActive(card == sodCard);
        encCard.Owner.SetActive(card == encCard);
        obj_LvPreview.SetActive(card == encCard);
    }

    /// <summary>
    /// Tries the neighbouring level first and keeps the step only if it lay within the range. With
    /// a sum of 1, a step of 1 asks for 2; if the answer is OverMax, encPreviewOffset stays as it
    /// was and the next arrow is hidden. A step of 0 draws the starting level and sets both arrows.
    /// </summary>
    private void TurnPage(int step)
    {
        var result = encCard.SetDataAsEncInfo(encID, encBaseOffset + encPreviewOffset + step);
        var isPastTheEnd = result == (step < 0 ? Eu_PreviewResult.OverMin : Eu_PreviewResult.OverMax);
        if (!isPastTheEnd) encPreviewOffset += step;
        btn_LvPreviewLast.Owner.SetActive(result is not (Eu_PreviewResult.ReachMin or Eu_PreviewResult.OverMin));
        btn_LvPreviewNext.Owner.SetActive(result is not (Eu_PreviewResult.ReachMax or Eu_PreviewResult.OverMax));
    }
}
