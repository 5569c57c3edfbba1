namespace Wallward.Game.Screens;

/// <summary>The name over an enemy squad; a tap opens the soldier's card.</summary>
public sealed class MiniUI_SoldierInfo : BaseUIItem
{
    private Label txt_info = null!;
    private string authoredName = "";

    public int SoldierID { get; set; }

    public void UpdateInfo(string info)
    {
        authoredName = info;

        // The orcs' names are too long for one line, and Chinese has no spaces at which to break them well.
        txt_info.Text = LanguageManager.Translate(info).Replace("兽人", "兽人\n").Replace("獸人", "獸人\n");
    }

    public void UpdatePos(Vector3 worldPos) => Owner.Position = UILayer.Instance.WorldToUI(worldPos);

    protected override void UIGetComponent()
    {
        txt_info = Find<Label>("Image/txt_info");
        WireButton("btn_SodInfo");
    }

    protected override void OnInit() => EventManager.Instance.Registe(Eu_Event.OnLanguageChange, () => UpdateInfo(authoredName));

    protected override void OnButtonClick(string btnKey)
    {
        if (UIManager.Instance.GetUI<UI_Teach>(createIfNotExist: false) is { WaitsForTap: true }) return;
        UIManager.Instance.ShowUI<UI_CardDetail>()?.ShowSod(SoldierID);
    }
}
