namespace Wallward.Game.Screens;

/// <summary>The player's level and experience, above a list of what every level unlocks.</summary>
public sealed class UIItem_PagePlayerLv : BaseUIItem, IListSource
{
    /// <summary>The list opens with this many of the coming levels above the player's own.</summary>
    private const int LevelsAhead = 2;

    private RecyclingList eScroller = null!;
    private Image img_topExpProcess = null!;
    private Label txt_topExp = null!;
    private Label txt_curLv = null!;
    private Label txt_nextLv = null!;
    private List<List<LvBouns>> datas = [];

    public int RowCount => datas.Count;
    public float RowHeight => 270;

    public void UpdateUI()
    {
        // Cards preview the level after the one that the roster holds, and here that must be the first.
        PlayerSoldierManager.Instance.Clean();
        var level = Levels.GetPlayerLV();
        var isHighest = level >= Levels.MaxPleLv;
        var exp = Levels.GetExpShowUIData();
        var (gained, needed) = (exp[0], exp[1]);
        txt_topExp.Text = isHighest ? "- / -" : $"{gained} / {needed}";
        img_topExpProcess.FillAmount = isHighest ? 1 : (float)gained / needed;
        txt_curLv.Text = $"{level}";
        txt_nextLv.Text = $"{(isHighest ? level : level + 1)}";

        Widget.LayOut();
        eScroller.Reload();
        eScroller.JumpTo(Math.Max(RowCount - level - LevelsAhead, 0));
    }

    public void FillRow(Widget row, int index) => row.Get<UIItem_ScrollItemPlayerLv>().SetData(datas[index]);

    protected override void UIGetComponent()
    {
        eScroller = Find<RecyclingList>("scroll_mainInfo");
        WireButton("topBar/btn_detail");
        img_topExpProcess = Find<Image>("topBar/layout/img_topExpProcess");
        txt_topExp = Find<Label>("topBar/layout/txt_topExp");
        txt_curLv = Find<Label>("topBar/layout/txt_curLv");
        txt_nextLv = Find<Label>("topBar/layout/txt_nextLv");
    }

    protected override void OnInit()
    {
        eScroller.Source = this;
        datas =
        [
            .. Levels.CFG_PlayerLVBonus.GroupBy(bonus => bonus.PlayerLv).OrderByDescending(level => level.Key)
                .Select(level => level.OrderBy(bonus => bonus.BonusType).ToList()),
        ];

        // The first level's values are where every player starts, not gifts.
        datas[^1].RemoveAll(bonus => !bonus.IsCard);
    }

    protected override void OnButtonClick(string btnKey) => UIManager.Instance.ShowUI<UI_GiftDetail>();
}
