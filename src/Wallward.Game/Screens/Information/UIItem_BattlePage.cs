/*
 * Builds a battle report from the last two saved battles. Each tab carries a function that picks
 * its figure, and switching a tab on makes ShowBy read the save again and refill the pooled rows.
 * The player's side comes first, then the enemy's, each in descending order. OnOpen forces such a
 * refill, so the page shows current data whenever it is called.
 */
namespace Wallward.Game.Screens;

/// <summary>Ranks each side's soldier types by one figure of the last battle, against the battle before it.</summary>
public sealed class UIItem_BattlePage : BaseUIItem
{
    private static readonly Vector2 SizeWithButton = new(1000, 1350);
    private static readonly Vector2 SizeWithoutButton = new(1000, 1190);

    private Button btn_yes = null!;
    private ScrollView scroll_main = null!;
    private Toggle toggle_dealDmg = null!;
    private Widget obj_empty = null!;
    private Label txt_empty = null!;
    private Widget legend = null!;
    private ItemPool<UIItem_BattleData> itemPool = null!;
    private Action? OnConfirm;

    /// <param name="onConfirm">Without it the page has no button.</param>
    public void Init(Action? onConfirm)
    {
        OnConfirm = onConfirm;
        btn_yes.Owner.SetActive(onConfirm is not null);
        Widget.Size = onConfirm is null ? SizeWithoutButton : SizeWithButton;
    }

    public void OnOpen()
    {
        // Only a change of the toggle rebuilds the list.
        toggle_dealDmg.IsOn = false;
        // Switching off first guarantees a change here, even if this tab was already on.
        toggle_dealDmg.IsOn = true;
    }

    protected override void UIGetComponent()
    {
        btn_yes = WireButton("btn_yes");
        scroll_main = Find<ScrollView>("scroll_main");
        obj_empty = Find("scroll_main/obj_empty");
        txt_empty = Find<Label>("scroll_main/obj_empty/txt_empty");
        legend = Find("legend");
        itemPool = new(Find<UIItem_BattleData>("scroll_main/Viewport/Content/UIItem_BattleData"));
        // Damage tabs keep soldiers with a figure of zero, while the healing tab leaves them out.
        toggle_dealDmg = WireTab("option/toggle_dealDmg", static line => line.DealDamage, listsZeros: true);
        WireTab("option/toggle_takeDmg", static line => line.TakeDamage, listsZeros: true);
        WireTab("option/toggle_dealHeal", static line => line.DealHeal, listsZeros: false);
    }

    protected override void OnButtonClick(string btnKey) => OnConfirm?.Invoke();

    private Toggle WireTab(string path, Func<SoldierBattleData, int> figureOf, bool listsZeros)
    {
        var tab = Find<Toggle>(path);
        tab.ValueChanged += isOn =>
        {
            // The tab being switched off also raises the event, and must not refill the list.
            if (isOn) ShowBy(figureOf, listsZeros);
        };
        return tab;
    }

    private void ShowBy(Func<SoldierBattleData, int> figureOf, bool listsZeros)
    {
        scroll_main.ScrollTo(0);
        // Clones are reused in the order they were made, so switching all of them off first keeps
        // rows in the order they are requested below.
        itemPool.ResetAll();
        // The pattern fails on null, which means that no battle has been saved; the list then
        // stays empty, without even a header.
        if (ReadLastBattles() is not var (current, previous))
        {
            ShowNotice("打完一场战斗再来看吧");
            return;
        }

        var ranking = current.Where(line => listsZeros || figureOf(line) != 0).OrderByDescending(figureOf).ToList();
        // The player's header appears even when nothing is ranked, but the enemy's only if an
        // enemy has a row.
        itemPool.GetItem().SetData(isSelf: true);
        AddRows(ranking.Where(line => !IsEnemy(line)));
        if (ranking.Exists(IsEnemy)) itemPool.GetItem().SetData(isSelf: false);
        AddRows(ranking.Where(IsEnemy));
        ShowNotice(ranking.Count == 0 ? "上一场没有这项记录" : null);

        void AddRows(IEnumerable<SoldierBattleData> lines)
        {
            foreach (var line in lines)
            {
                // A soldier type absent from the battle before is compared with itself, so its
                // change is 0 and not its whole figure. With 300 now and 250 before, the row shows
                // +50.
                var before = previous.FirstOrDefault(earlier => earlier.SolderID == line.SolderID, line);
                var row = itemPool.GetItem();
                row.SetData(line.SolderID, figureOf(line), figureOf(line) - figureOf(before));
                // The first in the ranking has the largest figure of both sides, so bars compare
                // across sides: 150 against 300 gives 0.5. The minimum of 1 avoids dividing by
                // zero when every figure is 0.
                row.SetShare((float)figureOf(line) / Math.Max(figureOf(ranking[0]), 1));
            }
        }

        static bool IsEnemy(SoldierBattleData line) => SoldierIds.IsEnemy(line.SolderID);
    }

    private void ShowNotice(string? notice)
    {
        // The notice and the legend exclude each other; null means that there are rows to explain.
        obj_empty.SetActive(notice is not null);
        legend.SetActive(notice is null);
        txt_empty.AuthoredText = notice ?? "";
    }

    private static (SoldierBattleData[] Current, SoldierBattleData[] Previous)? ReadLastBattles()
    {
        var battles = Save.GetArray<SoldierBattleData_Round>(Eu_FX.battleData);
        Log.Info("总数据 " + Tool_RunTime.ArrayToString(battles));
        if (battles.Length == 0) return null;

        // The newest battle is last in the array. After a single battle the previous one is empty,
        // so every change comes out as 0.
        var (current, previous) = (battles[^1], battles.Length > 1 ? battles[^2] : new([]));
        Log.Info("当前回合数据 " + Tool_RunTime.StructToString(current));
        Log.Info("上回合数据 " + Tool_RunTime.StructToString(previous));
        // A missing soldier array counts as empty, which leads to the notice about no records, not
        // the one for no battles.
        return (current.SoldierArray ?? [], previous.SoldierArray ?? []);
    }
}
