namespace Wallward.Game.Screens;

/// <summary>A toast. It closes itself when its animation ends, and a new text replaces the one on show.</summary>
public sealed class UI_MiniTips : BaseUI
{
    private Widget ani_tips = null!;
    private Label txt_tips = null!;
    private Vector3 defaultPos;

    public static void Show(string text) => UIManager.Instance.ShowUI<UI_MiniTips>()?.SetData(text);

    public void SetData(string str) => SetData(str, defaultPos);

    /// <summary>A text that is a whole row of the language table is translated here.</summary>
    public void SetData(string str, Vector3 pos)
    {
        ani_tips.Position = pos;
        txt_tips.AuthoredText = str;
        ani_tips.Restart();
    }

    protected override void UIGetComponent()
    {
        ani_tips = Find("ani_tips");
        txt_tips = Find<Label>("ani_tips/body/txt_tips");
    }

    protected override void OnInit()
    {
        ani_tips.SetActive(false);
        ani_tips.Get<AniEvent>().AniEventCallback = CloseUI_Immediately;
        defaultPos = ani_tips.Position;
    }
}
