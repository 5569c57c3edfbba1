namespace Wallward.Game.Screens;

/// <summary>A row of the battle report: the figure of one soldier type, or the header of a side.</summary>
public sealed class UIItem_BattleData : BaseUIItem
{
    /// <summary>Portraits are framed for the cards; these would stick out of a row by so much.</summary>
    private static readonly Dictionary<int, Vector2> Overhang = new()
    {
        [SoldierIds.OrcThrower] = new(0, 21),
        [SoldierIds.Wolf] = new(0, -26),
        [SoldierIds.BombWolf] = new(0, -26),
        [SoldierIds.Troll] = new(21, 55),
    };

    private Widget obj_normal = null!;
    private Widget obj_self = null!;
    private Widget obj_enemy = null!;
    private Widget obj_bgPle = null!;
    private Widget obj_bgEne = null!;
    private Image img_sodIcon = null!;
    private Label txt_name = null!;
    private Label txt_value = null!;
    private Label txt_changeUp = null!;
    private Label txt_changeDown = null!;
    private Slider[] bars = [];

    /// <param name="change">Against the battle before.</param>
    public void SetData(int soldierID, int value, int change)
    {
        ShowOnly(obj_normal);
        obj_bgPle.SetActive(!SoldierIds.IsEnemy(soldierID));
        obj_bgEne.SetActive(SoldierIds.IsEnemy(soldierID));
        img_sodIcon.ShowSprite($"{soldierID}");
        var iconPlace = SodCFG.SodIconOffset_DmgRecord[soldierID] - Overhang.GetValueOrDefault(soldierID);
        img_sodIcon.Widget.LocalPosition = new Vector3(iconPlace, 0);
        txt_name.AuthoredText = CFG_SoldierManager.Instance[soldierID].name;
        txt_value.Text = $"{value}";
        txt_changeUp.Text = change > 0 ? $"+{change}" : "";
        txt_changeDown.Text = change < 0 ? $"-{-change}" : "";
    }

    public void SetData(bool isSelf) => ShowOnly(isSelf ? obj_self : obj_enemy);

    /// <summary>Sets the bar to the row's figure as a fraction of the largest in the list.</summary>
    public void SetShare(float share)
    {
        foreach (var bar in bars) bar.Value = share;
    }

    protected override void UIGetComponent()
    {
        obj_normal = Find("obj_normal");
        obj_self = Find("obj_self");
        obj_enemy = Find("obj_enemy");
        obj_bgPle = Find("obj_normal/obj_bgPle");
        obj_bgEne = Find("obj_normal/obj_bgEne");
        img_sodIcon = Find<Image>("obj_normal/img_sodIcon");
        txt_name = Find<Label>("obj_normal/txt_name");
        txt_value = Find<Label>("obj_normal/txt_value");
        txt_changeUp = Find<Label>("obj_normal/txt_changeUp");
        txt_changeDown = Find<Label>("obj_normal/txt_changeDown");
        bars = [obj_bgPle.Find<Slider>("bar"), obj_bgEne.Find<Slider>("bar")];
    }

    private void ShowOnly(Widget form)
    {
        obj_normal.SetActive(form == obj_normal);
        obj_self.SetActive(form == obj_self);
        obj_enemy.SetActive(form == obj_enemy);
    }
}
