/*
 * Fills one reusable card with either a soldier or an enhancement. SetCardID resolves a card to
 * one of the two and hands over to SetSodID or SetEncID, which store the id with its type and
 * leave the drawing to Fill. OnButtonClick reads that stored pair, so a setter has to run before a
 * tap can open the right detail.
 */
namespace Wallward.Game.Screens;

/// <summary>The small card of a soldier or an enhancement. A tap shows it at full size.</summary>
public sealed class UIItem_InfoMini : BaseUIItem
{
    private const int SoldierType = 0;
    private const int EnhancementType = 1;

    /// <summary>Most enemies' names begin with this, and a small card has no room to repeat it.</summary>
    private const string OrcPrefix = "兽人";

    private Widget obj_bgPle = null!;
    private Widget obj_bgEne = null!;
    private Widget obj_bgEnc = null!;
    private Image img_sodIcon = null!;
    private Label txt_name = null!;
    private Widget obj_numPle = null!;
    private Widget obj_numEne = null!;
    private Label txt_num = null!;
    private int objID;
    private int objType;

    public void SetCardID(int cardID)
    {
        var card = CFG_CardManager.Instance[cardID];
        if (card.IsEnhancement) SetEncID(card.refEncID);
        else SetSodID(card.refSodID, 0);
    }

    /// <param name="num">The number of squads; 0 shows none.</param>
    public void SetSodID(int sodID, int num)
    {
        (objID, objType) = (sodID, SoldierType);
        var name = CFG_SoldierManager.Instance[sodID].name;
        if (SoldierIds.IsEnemy(sodID)) Fill(obj_bgEne, sodID, name.Replace(OrcPrefix, ""), num);
        else Fill(obj_bgPle, sodID, name, num);
    }

    /// <summary>
    /// The icon and its offset come from the soldier that the enhancement refers to, while objID
    /// keeps the enhancement's own id for the tap.
    /// </summary>
    public void SetEncID(int encID)
    {
        (objID, objType) = (encID, EnhancementType);
        var enhancement = CFG_SoldierEnhanceManager.Instance[encID];
        Fill(obj_bgEnc, enhancement.refSoldierID, enhancement.name, 0);
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_body");
        obj_bgPle = Find("btn_body/obj_bgPle");
        obj_bgEne = Find("btn_body/obj_bgEne");
        obj_bgEnc = Find("btn_body/obj_bgEnc");
        img_sodIcon = Find<Image>("btn_body/sodIconMask/img_sodIcon");
        txt_name = Find<Label>("btn_body/txt_name");
        obj_numPle = Find("btn_body/obj_numPle");
        obj_numEne = Find("btn_body/obj_numEne");
        txt_num = Find<Label>("btn_body/txt_num");
    }

    protected override void OnButtonClick(string btnKey)
    {
        var detail = UIManager.Instance.ShowUI<UI_CardDetail>();
        if (objType == SoldierType) detail?.ShowSod(objID);
        else detail?.ShowEnc(objID, lvOffset: 1);
    }

    /// <summary>
    /// The frame must be one of the three backgrounds. Comparing against it also switches the other
    /// two off, which a reused card needs because it may still show its former frame.
    /// </summary>
    private void Fill(Widget frame, int sodID, string name, int num)
    {
        obj_bgPle.SetActive(frame == obj_bgPle);
        obj_bgEne.SetActive(frame == obj_bgEne);
        obj_bgEnc.SetActive(frame == obj_bgEnc);
        img_sodIcon.ShowSprite($"{sodID}");
        img_sodIcon.Widget.LocalPosition = new Vector3(SodCFG.SodIconOffset_SmallCard[sodID], 0);
        txt_name.AuthoredText = name;
        // Squad counts have a backing for each side and none for enhancements: an enemy card with
        // num 3 turns on obj_numEne and the text, and num 0 hides both.
        obj_numPle.SetActive(num > 0 && frame == obj_bgPle);
        obj_numEne.SetActive(num > 0 && frame == obj_bgEne);
        txt_num.Owner.SetActive(num > 0);
        txt_num.Text = $"{num}";
    }
}
