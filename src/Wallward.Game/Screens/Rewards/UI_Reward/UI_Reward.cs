/*
 * Sells cards of the turn's offer for energy, one purchase after another. ShowOffer places a
 * pooled card in each slot and opens the offer for picking after a short wait. A click reaches
 * OnCardClick, which marks the card in two-pick mode or else goes to OnSelectRewards; that buys,
 * then either shows the next offer or closes and opens the deploy screen. The flag isSelectValid
 * guards every purchase, and cardList holds the cards that still have to go back to the pool.
 */
namespace Wallward.Game.Screens;

/// <summary>The paid picks of a turn: one card of each offer, for as long as the energy lasts.</summary>
public sealed partial class UI_Reward : RewardScreen
{
    private const string SlotPath = "body/middle/rewards/ani_reward";
    private const string AdButtonsPath = "body/obj_bottom/obj_adBtns";
    private const float SlotPitch = 350;

    // Seconds
    private const float HeadStart = 0.25f;
    private const float PickableAfter = 0.5f;
    private const float TakingTime = 0.4f;
    private const float FirstHintDelay = 0.8f;
    private const float NextHintDelay = 0.3f;

    private readonly List<RewardCard> cardList = [];
    private Widget[] rewardPosArray = [];
    private Widget[] takenPosArray = [];
    private Widget rewards = null!;
    private Widget tran_costTips = null!;
    /// <summary>
    /// True only while the offer may be bought from: a purchase and each new offer clear it, and a
    /// timer sets it again.
    /// </summary>
    private bool isSelectValid;

    protected override int FirstRerollStage => StaticParam.FlashValidStage;

    private static bool CanPay => Save.GetInt(Eu_FX.turnRewardEng) >= ConfigManager.RewardCostEng;

    public void OnCardClick(int newSelectIndex)
    {
        if (TeachManager.Instance.TeachState != Eu_TeachState.None) TeachManager.CloseOverlay();
        if (isTwoSelectMode) ToggleChoice(newSelectIndex);
        else OnSelectRewards([newSelectIndex]);
    }

    protected override void UIGetComponent()
    {
        FindSharedChildren(SlotPath, AdButtonsPath);
        FindTwoPickChildren();
        rewardPosArray = ForEachSlot(slot => Find($"{SlotPath}{slot}/tran_cardPos{slot}"));
        takenPosArray = ForEachSlot(slot => Find($"body/middle/ani_taken{slot}"));
        rewards = Find("body/middle/rewards");
        tran_costTips = Find("body/tran_costTips");
        Find<Label>("body/heading/cost/txt_cost").Text = $"{ConfigManager.RewardCostEng}";
    }

    protected override void OnOpen()
    {
        // Blocks picks during the head start too, before ShowOffer has run.
        isSelectValid = false;
        SetTwoSelectMode(false);
        BeginOpening(HeadStart, () => ShowOfferWithHint(FirstHintDelay));
    }

    protected override void OnCloseEnd() => ReturnCards();

    protected override void OnButtonClick(string btnKey)
    {
        switch (btnKey)
        {
            case RerollKey:
                RequestReroll();
                break;
            case "btn_twoSelect":
                Offer.WatchAd(Eu_ADType.DoubleCard, () => SetTwoSelectMode(true));
                break;
            case "btn_doubleOk":
                ConfirmChoices();
                break;
        }
    }

    protected override void Reroll()
    {
        // The old offer is struck out before the new pool is drawn, as Buy also does for the cards
        // left over after a purchase.
        Cards.ExcludeNonSelectedCard();
        Cards.GenTurnCardPool();
        ShowOffer();
    }

    private void ShowOfferWithHint(float hintDelay)
    {
        ShowOffer();
        // An offer can leave no card on the screen, and the hint needs one to point at.
        if (cardList.Count > 0) TeachManager.Instance.UIReward(cardList[0].Owner, hintDelay, tran_costTips);
    }

    private void ShowOffer()
    {
        var offer = Cards.GetTurnRewards();
        // An oversized offer is only reported; the surplus entries are not placed.
        if (offer.Length > SlotCount) AnalysisManager.SendMsg_MarkByData($"error, turnReardPool Length is {offer.Length}");
        isSelectValid = false;
        Deal(() =>
        {
            // The last offer's cards go back before new ones are taken, so no slot holds two.
            ReturnCards();
            foreach (var (slot, entry) in offer.Take(SlotCount).Index())
                PlaceCard(slot, CFG_CardManager.Instance[entry.X], entry.Y);
            CenterSlots(Math.Min(offer.Length, SlotCount));
        });
        Offer.After(PickableAfter, () => isSelectValid = true);
        UpdateTwoPickButton();
    }

    /// <summary>A pool that is running out offers fewer cards than there are slots.</summary>
    private void CenterSlots(int filled) => rewards.AnchoredPosition = new Vector2((SlotCount - filled) * SlotPitch / 2, 0);

    private void PlaceCard(int slot, CFG_Card_Data cfg, int copies)
    {
        // A card of any other kind leaves its slot empty, so a position in cardList need not equal
        // the slot number.
        if (!cfg.IsSoldier && !cfg.IsEnhancement) return;
        var place = rewardPosArray[slot];
        RewardCard card = cfg.IsSoldier ? TakeItem<UIItem_cardSod>(place) : TakeItem<UIItem_cardEnc>(place);
        cardList.Add(card);
        card.SetDataAsRewardCard(slot, cfg, copies, OnCardClick);
    }

    private void ReturnCards()
    {
        foreach (var card in cardList) GameObjectPool.Instance.ReturnObject(card.Owner);
        // Emptying the list keeps a second call, such as the one on closing, from returning the
        // same cards again.
        cardList.Clear();
    }

    private void OnSelectRewards(int[] slots)
    {
        if (!isSelectValid) return;
        // Cleared before anything is paid, so that a second click cannot buy from the same offer.
        isSelectValid = false;
        if (CanPay) Buy(slots);
        else AnalysisManager.SendMsg_MarkByData("UI_Reard.OnSelectRewards error eng not enough");

        // The energy is read again after the purchase. At a cost of 2, a player with 5 buys twice
        // and leaves with 1. The test comes first, so no new pool is drawn for a player who cannot
        // pay.
        if (CanPay && DrawNextOffer())
        {
            ShowOfferWithHint(NextHintDelay);
            return;
        }
        CloseUI_WithAnimation();
        UIManager.Instance.ShowUI<UI_Deploy>();
    }

    /// <summary>Moves a card out of its slot, which the next offer needs, to where it flies off the screen.</summary>
    private void SendOff(int slot)
    {
        // The card is found by its parent, because removals and skipped cards shift the positions
        // in the list.
        var card = cardList.Find(card => card.Owner.Parent == rewardPosArray[slot])!;
        // From here on the delayed callback alone returns this card; left in the list, it would
        // also be returned by ReturnCards in mid-flight.
        cardList.Remove(card);
        card.TakeOffOffer();
        Tool_RunTime.UISetParent(card.Owner, takenPosArray[slot]);
        takenPosArray[slot].Position = rewardPosArray[slot].Position;
        takenPosArray[slot].SetActive(true);
        DelayManager.Instance.DelayToDo(TakingTime, () =>
        {
            takenPosArray[slot].SetActive(false);
            GameObjectPool.Instance.ReturnObject(card.Owner);
        });
    }

    private void Buy(int[] slots)
    {
        Array.ForEach(slots, SendOff);
        // The cost is taken once per call, whether one slot or two were chosen.
        Save.OperateInt(Eu_FX.turnRewardEng, -ConfigManager.RewardCostEng);
        Save.OperateInt(Eu_FX.selectRewardTimes, 1);
        Cards.OnPlayerSelectRewardFromTurnPool(slots);
        Cards.ExcludeNonSelectedCard();
        // The energy is saved before the top bar is told, since the bar reads the new total from
        // the save. A bar that does not exist is not created for this.
        UIManager.Instance.GetUI<UI_TopInfo>(createIfNotExist: false)?.ShowEngChange(-ConfigManager.RewardCostEng);
    }

    /// <summary>
    /// False means that the freshly drawn pool is empty, which ends the picks even when energy is
    /// left.
    /// </summary>
    private static bool DrawNextOffer()
    {
        Cards.GenTurnCardPool();
        return Cards.GetTurnRewards().Length > 0;
    }
}
