namespace Wallward.Game.Screens;

/// <summary>What the two reward screens share: three slots dealt one by one, and an ad that deals them anew.</summary>
public abstract class RewardScreen : BaseUI
{
    protected const int SlotCount = StaticParam.MaxTurnRewardNum;
    protected const string RerollKey = "btn_adFlash";

    private Animator[] rewardAniArray = [];
    private Widget obj_bottom = null!;
    private Button btn_adFlash = null!;
    private Label txt_adflashNum = null!;

    protected static CardPoolManager Cards => CardPoolManager.Instance;

    /// <summary>Lasts while the same cards are on show.</summary>
    protected Occasion Offer { get; } = new();

    /// <summary>The first stage in which this screen offers the re-roll.</summary>
    protected abstract int FirstRerollStage { get; }

    private static int RerollsLeft => StaticParam.MaxADFlashTimes - Save.GetInt(Eu_FX.adFlashTimes);

    /// <summary>Draws another offer and shows it.</summary>
    protected abstract void Reroll();

    protected static T[] ForEachSlot<T>(Func<int, T> find) => [.. Enumerable.Range(0, SlotCount).Select(find)];

    protected void FindSharedChildren(string slotPathPrefix, string adButtonsPath)
    {
        WireButton("btn_backMask");
        rewardAniArray = ForEachSlot(slot => Find<Animator>($"{slotPathPrefix}{slot}"));
        obj_bottom = Find("body/obj_bottom");
        btn_adFlash = WireButton($"{adButtonsPath}/{RerollKey}");
        txt_adflashNum = Find<Label>($"{adButtonsPath}/{RerollKey}/txt_adflashNum");
    }

    /// <summary>Starts with an empty table, and brings in the offer and the bottom bar after their delays.</summary>
    protected void BeginOpening(float headStart, Action showOffer)
    {
        HideSlots();
        obj_bottom.SetActive(false);
        Opening.After(StaticParam.RewardUIAniTime_ADBtn - headStart, () => obj_bottom.SetActive(true));
        Opening.After(StaticParam.RewardUIAniTime_Reward - headStart, showOffer);
    }

    /// <summary>Replaces the offer on show: <paramref name="fill"/> fills the slots, which then enter one by one.</summary>
    protected void Deal(Action fill)
    {
        Offer.End();
        foreach (var slot in rewardAniArray) slot.Owner.SetActive(true);
        fill();
        Widget.LayOut();
        HideSlots();
        foreach (var (index, slot) in rewardAniArray.Index())
            Offer.After(index * StaticParam.RewardUIAniTime_Card, () => slot.Owner.SetActive(true));

        btn_adFlash.Owner.SetActive(RerollsLeft > 0 && Save.GetInt(Eu_FX.curStage) >= FirstRerollStage);
        txt_adflashNum.Text = $"{RerollsLeft}";
    }

    protected void RequestReroll() => Offer.WatchAd(Eu_ADType.Flash, () =>
    {
        Save.OperateInt(Eu_FX.adFlashTimes, 1);
        Reroll();
    });

    protected override void OnCloseStart()
    {
        Offer.End();
        foreach (var slot in rewardAniArray) slot.SetBool("IsClose", true);
        TeachManager.CloseOverlay();
    }

    private void HideSlots() => Array.ForEach(rewardAniArray, slot => slot.Owner.SetActive(false));
}
