/*
 * Holds what full-size cards share: the tap, the portrait and the mark for several copies.
 * PutOnOffer stores the index and the callback that a tap will use, and a null callback turns the
 * card into one that can only be read.
 */
namespace Wallward.Game.Screens;

/// <summary>A full-size card, which is either on offer and can be tapped, or only there to be read.</summary>
public abstract class RewardCard : BaseUIItem
{
    private Button selfBtn = null!;
    private Image img_sodIcon = null!;
    private Widget obj_double = null!;
    private Action<int>? clickCallback;
    private int index_;

    protected Label txt_name { get; private set; } = null!;
    protected Label txt_detail { get; private set; } = null!;

    /// <param name="num">The copies that the card grants.</param>
    public abstract void SetDataAsRewardCard(int index, CFG_Card_Data cfg, int num, Action<int> clickCallback);

    /// <summary>
    /// Without a callback the button is disabled, and a count of 1 hides the mark for several
    /// copies.
    /// </summary>
    public void TakeOffOffer() => PutOnOffer(0, 1, null);

    protected override void UIGetComponent()
    {
        selfBtn = Owner.Get<Button>();
        // Subscribed once, the handler reads both fields at the time of the tap, so a card that is
        // dealt again answers with its latest index.
        selfBtn.Clicked += () => clickCallback?.Invoke(index_);
        img_sodIcon = Find<Image>("layoutSodIcon/img_sodIcon");
        obj_double = Find("obj_double");
        txt_name = Find<Label>("txt_name");
        txt_detail = Find<Label>("txt_detail");
    }

    protected void PutOnOffer(int index, int copies, Action<int>? onClick)
    {
        (index_, clickCallback) = (index, onClick);
        selfBtn.Interactable = onClick is not null;
        obj_double.SetActive(copies > 1);
    }

    protected void ShowPortrait(int sodID)
    {
        img_sodIcon.ShowSprite($"{sodID}");
        img_sodIcon.Widget.AnchoredPosition = SodCFG.SodIconOffset_BigCard[sodID];
    }
}
