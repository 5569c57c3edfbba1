/*
 * Adds the mode in which two cards are marked and bought together. An ad switches the mode on,
 * after which card clicks come to ToggleChoice instead of buying at once. The marked slots live in
 * doubleModeSelects, and ShowChoices redraws the marks, the counter and the confirm button from it
 * after each change. ConfirmChoices leaves the mode and passes both slots to OnSelectRewards, the
 * same path that a single pick takes.
 */
namespace Wallward.Game.Screens;

// For an ad, the player marks two cards of the offer and pays for them once.
public sealed partial class UI_Reward
{
    /// <summary>
    /// Each entry holds a slot number or Sentinel.None. Unmarking the first choice leaves a gap in
    /// front of the second, so readers go through ChosenSlots, which filters the gaps out.
    /// </summary>
    private readonly int[] doubleModeSelects = [Sentinel.None, Sentinel.None];
    private Widget[] dbSlMarks = [];
    private Widget obj_doubleInfo = null!;
    private Label txt_doubleInfo = null!;
    private Widget obj_adBtns = null!;
    private Button btn_twoSelect = null!;
    private Label txt_twoSelectNum = null!;
    private Button btn_doubleOk = null!;
    private bool isTwoSelectMode;

    private static CFG_Card_Data[] OfferedCards => [.. Cards.GetTurnRewards().Select(entry => CFG_CardManager.Instance[entry.X])];
    private int[] ChosenSlots => Array.FindAll(doubleModeSelects, slot => slot != Sentinel.None);

    private void FindTwoPickChildren()
    {
        dbSlMarks = ForEachSlot(slot => Find($"{SlotPath}{slot}/obj_dbSl{slot}"));
        obj_doubleInfo = Find("body/obj_doubleInfo");
        txt_doubleInfo = Find<Label>("body/obj_doubleInfo/bg/txt_doubleInfo");
        obj_adBtns = Find(AdButtonsPath);
        btn_twoSelect = WireButton($"{AdButtonsPath}/btn_twoSelect");
        txt_twoSelectNum = Find<Label>($"{AdButtonsPath}/btn_twoSelect/txt_twoSelectNum");
        btn_doubleOk = WireButton("body/obj_bottom/btn_doubleOk");
    }

    private void UpdateTwoPickButton()
    {
        var usesLeft = StaticParam.MaxADTwoSelectTimes - Save.GetInt(Eu_FX.adTwoSelectTimes);
        var isUnlocked = Save.GetInt(Eu_FX.curStage) >= StaticParam.DoubleValidStage;
        // The button needs a use left, a late enough stage and an offer that passes the roster
        // check for a pair. The last depends on the cards, so ShowOffer calls this anew for each
        // offer.
        btn_twoSelect.Owner.SetActive(usesLeft > 0 && isUnlocked && RosterCaps.LeaveRoomForAPair(OfferedCards));
        txt_twoSelectNum.Text = $"{usesLeft}";
    }

    private void SetTwoSelectMode(bool isOn)
    {
        isTwoSelectMode = isOn;
        // Both entering and leaving the mode start from no marks, so slots of an earlier offer
        // cannot carry over.
        Array.Fill(doubleModeSelects, Sentinel.None);
        obj_adBtns.SetActive(!isOn);
        ShowChoices();
    }

    private void ToggleChoice(int slot)
    {
        if (doubleModeSelects.Contains(slot)) ReplaceChoice(slot, Sentinel.None);
        else Choose(slot);
        ShowChoices();
    }

    private void Choose(int slot)
    {
        var offer = OfferedCards;
        // The card is checked together with those already marked, because two cards may each fit
        // the roster and yet exceed a cap as a pair.
        if (RosterCaps.ObjectionTo(offer[slot], ChosenSlots.Select(chosen => offer[chosen])) is { } objection)
            UI_Tips.Show(new TipsParam { tittle = "超出上限", content = objection });
        else ReplaceChoice(Sentinel.None, slot);
    }

    private void ReplaceChoice(int old, int slot)
    {
        // Replacing Sentinel.None fills the first free entry. With both entries taken there is
        // none to find, so a third card is ignored until one is unmarked.
        if (Array.IndexOf(doubleModeSelects, old) is >= 0 and var entry) doubleModeSelects[entry] = slot;
    }

    private void ShowChoices()
    {
        var count = ChosenSlots.Length;
        foreach (var (slot, mark) in dbSlMarks.Index()) mark.SetActive(doubleModeSelects.Contains(slot));
        btn_doubleOk.Owner.SetActive(count == doubleModeSelects.Length);
        obj_doubleInfo.SetActive(isTwoSelectMode && count < doubleModeSelects.Length);
        txt_doubleInfo.Text = LanguageManager.Format("选择奖励 ({0}/2)", count);
    }

    private void ConfirmChoices()
    {
        // Checked before the use is counted, since OnSelectRewards would refuse the pair only
        // after the ad use had been spent.
        if (!isSelectValid) return;
        // The slots must be copied out first, because leaving the mode clears doubleModeSelects.
        var pair = ChosenSlots;
        Save.OperateInt(Eu_FX.adTwoSelectTimes, 1);
        SetTwoSelectMode(false);
        OnSelectRewards(pair);
    }
}
