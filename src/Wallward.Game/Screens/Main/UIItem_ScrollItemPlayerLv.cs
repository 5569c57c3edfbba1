namespace Wallward.Game.Screens;

/// <summary>One level of the level list: its stretch of the experience track, and what it unlocks.</summary>
public sealed class UIItem_ScrollItemPlayerLv : WidgetComponent
{
    private const float CardScale = 0.8f;

    /// <summary>A level's badge stands halfway up its row, so each bar shows the end of one step and the start of the next.</summary>
    private const float BadgeHeight = 0.5f;

    private readonly List<SceneObject> contentObjs = [];
    private SceneObject obj_bgOff = null!;
    private SceneObject obj_bgOn = null!;
    private Image img_processBar = null!;
    private SceneObject obj_unlocked = null!;
    private SceneObject obj_locked = null!;
    private SceneObject obj_curLv = null!;
    private Label txt_level = null!;
    private SceneObject obj_contents = null!;
    private UIGrayScale grayContent = null!;
    private Label txt_kind = null!;
    private Label txt_what = null!;

    public void SetData(List<LvBouns> datas)
    {
        var (level, playerLv) = (datas[0].PlayerLv, PlayerLvManager.Instance.GetPlayerLV());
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
        grayContent.SetGray(false);
        ReturnContents();
        shown.ForEach(Place);
        grayContent.SetGray(locked);
        txt_kind.Text = string.Join(" · ", shown.Select(bonus => GiftLook.NameOf(bonus.BonusType)).Distinct());
        txt_what.Text = string.Join("\n", shown.Select(Describe));
    }

    protected override void OnCreate()
    {
        obj_bgOff = Owner.Find("obj_bgOff");
        obj_bgOn = Owner.Find("obj_bgOn");
        img_processBar = Owner.Find<Image>("processBar/img_processBar");
        obj_unlocked = Owner.Find("obj_unlocked");
        obj_locked = Owner.Find("obj_locked");
        obj_curLv = Owner.Find("obj_curLv");
        txt_level = Owner.Find<Label>("txt_level");
        obj_contents = Owner.Find("obj_contents");
        grayContent = obj_contents.Get<UIGrayScale>();
        txt_kind = Owner.Find<Label>("caption/txt_kind");
        txt_what = Owner.Find<Label>("caption/txt_what");
    }

    private static float TrackFill(int level, int playerLv)
    {
        var exp = PlayerLvManager.Instance.GetExpShowUIData();
        return level < playerLv ? 1 : Math.Clamp(playerLv - level + BadgeHeight + (float)exp[0] / exp[1], 0, 1);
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

    private T Take<T>() where T : BaseUIItem
    {
        var item = GameObjectPool.Instance.GetObject<T>();
        Tool_RunTime.UISetParent(item.Owner, obj_contents);
        item.Owner.LocalScale = new Vector3(CardScale);
        contentObjs.Add(item.Owner);
        return item;
    }
}
