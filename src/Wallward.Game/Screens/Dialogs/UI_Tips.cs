namespace Wallward.Game.Screens;

/// <summary>One dialog. Each callback answers whether the dialog closes; where there is none, it does.</summary>
public sealed class TipsParam
{
    public string tittle = "";
    public string content = "";
    public Alignment anchor = Alignment.Center;
    public Func<bool>? onYesClick;

    /// <summary>The no button is shown only when this is set.</summary>
    public Func<bool>? onNoClick;
    public Func<bool>? onBGClick;
    public bool ShowADIcon;
}

/// <summary>The dialog that anyone can fill.</summary>
public sealed class UI_Tips : BaseUI
{
    private Label txt_tittle = null!;
    private Label txt_content = null!;
    private Button btn_no = null!;
    private Widget obj_adIcon = null!;
    private Func<bool>? OnBGClick;
    private Func<bool>? OnYesClick;
    private Func<bool>? OnNoClick;

    public static void Show(TipsParam param) => UIManager.Instance.ShowUI<UI_Tips>()?.SetData(param);

    /// <summary>A title or a text that is a whole row of the language table is translated here.</summary>
    public void SetData(TipsParam param)
    {
        txt_tittle.AuthoredText = param.tittle;
        txt_content.AuthoredText = param.content;
        txt_content.Alignment = param.anchor;
        (OnBGClick, OnYesClick, OnNoClick) = (param.onBGClick, param.onYesClick, param.onNoClick);
        btn_no.Owner.SetActive(param.onNoClick is not null);
        obj_adIcon.SetActive(param.ShowADIcon);
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        WireButton("body/layout/layout/btnLayout/btn_yes");
        btn_no = WireButton("body/layout/layout/btnLayout/btn_no");
        obj_adIcon = Find("body/layout/layout/btnLayout/btn_yes/obj_adIcon");
        txt_tittle = Find<Label>("body/layout/layout/txt_tittle");
        txt_content = Find<Label>("body/layout/txt_content");
    }

    protected override void OnButtonClick(string btnKey)
    {
        var callback = btnKey switch
        {
            "btn_yes" => OnYesClick,
            "btn_no" => OnNoClick,
            _ => OnBGClick,
        };
        if (callback?.Invoke() ?? true) CloseUI_WithAnimation();
    }
}
