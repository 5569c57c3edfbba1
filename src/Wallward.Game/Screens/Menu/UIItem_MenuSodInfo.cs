/*
 * Fills one row from a saved soldier record: the squad count is the number of saved positions, and
 * each held enhancement gets a button from encPool. SetData can run again on a reused row, so it
 * clears the former buttons first. The sodID it stores is what a tap passes to UI_CardDetail.
 */
namespace Wallward.Game.Screens;

/// <summary>One soldier type of the player's army: its squads and its enhancements.</summary>
public sealed class UIItem_MenuSodInfo : BaseUIItem
{
    private Image img_sodIcon = null!;
    private Label txt_name = null!;
    private Label txt_num = null!;
    private Widget obj_noEnc = null!;
    private UIItem_BtnEnc uiItem_BtnEnc = null!;
    private ItemPool<UIItem_BtnEnc> encPool = null!;
    private int sodID;

    public void SetData(SA_PlayerSoldier saveData)
    {
        sodID = saveData.SodID;
        txt_num.Text = $"{saveData.Pos.Length}";
        txt_name.AuthoredText = CFG_SoldierManager.Instance[sodID].name;
        img_sodIcon.ShowSprite($"{sodID}");
        obj_noEnc.SetActive(saveData.EncArray.Length == 0);
        encPool.ResetAll();
        foreach (var held in saveData.EncArray) encPool.GetItem().SetData(held);
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_sodInfo");
        img_sodIcon = Find<Image>("btn_sodInfo/img_sodIcon");
        txt_name = Find<Label>("btn_sodInfo/txt_name");
        txt_num = Find<Label>("btn_sodInfo/Image (1)/txt_num");
        obj_noEnc = Find("obj_noEnc");
        uiItem_BtnEnc = Find<UIItem_BtnEnc>("UIItem_BtnEnc");
    }

    /// <summary>
    /// The button found in the layout is the pool's template, so OnInit must come after
    /// UIGetComponent and before the first SetData.
    /// </summary>
    protected override void OnInit() => encPool = new(uiItem_BtnEnc);

    protected override void OnButtonClick(string btnKey) => UIManager.Instance.ShowUI<UI_CardDetail>()?.ShowSod(sodID);
}
