/*
 * Prepares one unlocked bonus out of sight and reveals it on demand. SetData hides the main part,
 * swaps the child item for a card or a gift and sets the caption; ShowDetail then makes it all
 * visible. Since SetData returns the earlier child to the pool, the same object can serve for one
 * bonus after another.
 */
namespace Wallward.Game.Screens;

/// <summary>One thing that a new level unlocks: a card or a gift, hidden until its turn comes.</summary>
public sealed class UIItem_UnlockBouns : BaseUIItem
{
    private Widget obj_mainPart = null!;
    private Widget tran_cardBouns = null!;
    private Widget tran_gift = null!;
    private Label txt_kind = null!;
    private SceneObject? oldObj;

    public void SetData(LvBouns data)
    {
        obj_mainPart.SetActive(false);
        // This must come before Place, which overwrites oldObj, the only field that refers to the
        // earlier child.
        if (oldObj is not null) GameObjectPool.Instance.ReturnObject(oldObj);
        txt_kind.AuthoredText = Levels.GetCHSBounsName(data.BonusType);

        if (data.IsCard) Place<UIItem_InfoMini>(tran_cardBouns).SetCardID(data.Value);
        else Place<UIItem_gift>(tran_gift).SetData((int)data.BonusType, data.Value);
    }

    public void ShowDetail() => obj_mainPart.SetActive(true);

    protected override void UIGetComponent()
    {
        obj_mainPart = Find("obj_mainPart");
        tran_cardBouns = Find("obj_mainPart/tran_cardBouns");
        tran_gift = Find("obj_mainPart/tran_gift");
        txt_kind = Find<Label>("obj_mainPart/txt_kind");
    }

    private T Place<T>(Widget holder) where T : BaseUIItem
    {
        var item = TakeItem<T>(holder);
        oldObj = item.Owner;
        return item;
    }
}
