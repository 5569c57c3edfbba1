/*
 * Fills a list row that can be given one level after another. SetData compares the row's level
 * with the player's, switches the locked and unlocked parts, takes the bar's length from
 * TrackFill, and rebuilds the cards and captions. The cards come from a shared pool and are
 * remembered in contentObjs, so that ReturnContents can hand them back before the next fill.
 */
namespace Wallward.Game.Screens;

/// <summary>One level of the level list: its stretch of the experience track, and what it unlocks.</summary>
public sealed class UIItem_ScrollItemPlayerLv : UIScript
{
    private const float CardScale = 0.8f;

    /// <summary>
    /// A level's badge stands halfway up its row, so each bar shows the end of one step and the start of the next.
    /// </summary>
    private const float BadgeHeight = 0.5f;

    private readonly List<SceneObject> contentObjs = [];
    private Widget obj_bgOff = null!;
    private Widget obj_bgOn = null!;
    private Image img_processBar = null!;
    private Widget obj_unlocked = null!;
    private Widget obj_locked = null!;
    private Widget obj_curLv = null!;
    private Label txt_level = null!;
    private Widget obj_contents = null!;
    private UIGrayScale grayContent = null!;
    private Label txt_kind = null!;
    private Label txt_what = null!;

    public void SetData(List<LvBouns> datas)
    {
        // The level is read from the first bonus, so the list needs at least one entry and all
        // entries must share a level.
        var (level, playerLv) = (datas[0].PlayerLv, Levels.GetPlayerLV());
        var locked = playerLv < level;
        obj_bgOn.SetActive(!locked);
        obj_unlocked.SetActive(!locked);
        obj_bgOff.SetActive(locked);
        obj_locked.SetActive(locked);
        obj_curLv.SetActive(playerLv == level);
        txt_level.Text = $"{level}";
        img_processBar.FillAmount = TrackFill(level, playerLv);

        var shown = datas.Where(bonus => bonus.BonusType != Eu_PlayerLVBonusType.UnlockEnemy)
            .OrderBy(bonus => bonus.BonusType).ToList();
        // The order matters: gray is lifted before the old cards go back, so that they don't carry
        // it to their next user, and is set again only when the new cards are in place to receive
        // it.
        grayContent.SetGray(false);
        ReturnContents();
        shown.ForEach(Place);
        grayContent.SetGray(locked);
        txt_kind.Text = string.Join(" · ", shown.Select(bonus => GiftLook.NameOf(bonus.BonusType)).Distinct());
        txt_what.Text = string.Join("\n", shown.Select(Describe));
    }

    protected override void OnCreate()
    {
        obj_bgOff = Find("obj_bgOff");
        obj_bgOn = Find("obj_bgOn");
        img_processBar = Find<Image>("processBar/img_processBar");
        obj_unlocked = Find("obj_unlocked");
        obj_locked = Find("obj_locked");
        obj_curLv = Find("obj_curLv");
        txt_level = Find<Label>("txt_level");
        obj_contents = Find("obj_contents");
        grayContent = obj_contents.Get<UIGrayScale>();
        txt_kind = Find<Label>("caption/txt_kind");
        txt_what = Find<Label>("caption/txt_what");
    }

    /// <summary>
    /// With the player at level 5 and 30 of 100 experience, row 4 is full, row 5 gets 0 + 0.5 + 0.3
    /// = 0.8, and row 6 gets -1 + 0.5 + 0.3, clamped to 0. At 80 of 100, row 5 reaches 1 and row 6
    /// starts at 0.3.
    /// </summary>
    private static float TrackFill(int level, int playerLv)
    {
        var exp = Levels.GetExpShowUIData();
        var shareGained = (float)exp[0] / exp[1];
        return level < playerLv ? 1 : Math.Clamp(playerLv - level + BadgeHeight + shareGained, 0, 1);
    }

    private static string Describe(LvBouns bonus)
    {
        if (!bonus.IsCard) return GiftLook.ValueOf(bonus.BonusType, bonus.Value);
        var card = CFG_CardManager.Instance[bonus.Value];
        var soldier = LanguageManager.Translate(CFG_SoldierManager.Instance[card.refSodID].name);
        return card.IsSoldier
            ? soldier
            : soldier + "\n" + LanguageManager.Translate(CFG_SoldierEnhanceManager.Instance[card.refEncID].name);
    }

    private void ReturnContents()
    {
        foreach (var placed in contentObjs)
        {
            // Take shrinks each item, and whoever takes the object from the pool next may not set
            // a scale, so it goes back at full size.
            placed.LocalScale = Vector3.One;
            GameObjectPool.Instance.ReturnObject(placed);
        }
        contentObjs.Clear();
    }

    private void Place(LvBouns bonus)
    {
        if (bonus.IsCard) Take<UIItem_InfoMini>().SetCardID(bonus.Value);
        else Take<UIItem_gift>().SetData((int)bonus.BonusType, bonus.Value);
    }

    /// <summary>
    /// Items must be taken through here: one missing from contentObjs would never be returned and
    /// would pile up in the row.
    /// </summary>
    private T Take<T>() where T : BaseUIItem
    {
        var item = TakeItem<T>(obj_contents);
        item.Owner.LocalScale = new Vector3(CardScale);
        contentObjs.Add(item.Owner);
        return item;
    }
}
