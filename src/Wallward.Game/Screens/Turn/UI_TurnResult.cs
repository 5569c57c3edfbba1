/*
 * Shows the turn number and the energy gained, then leads on to the next screen. OnOpen fills the
 * labels and resets the count that Update advances. A tap or the full count ends in SelfClose,
 * which starts the closing animation and, unless the tutorial's close hook returns true, has
 * GameLoader go on after a short delay.
 */
namespace Wallward.Game.Screens;

/// <summary>Announces a turn and the energy that it has brought, until a tap or for two seconds.</summary>
public sealed class UI_TurnResult : BaseUI, IUpdatable
{
    private const float GainDelay = 0.5f;
    private const float ShownFor = 2f;
    private const float NextScreenDelay = 0.5f;

    private Label txt_turn = null!;
    private Label txt_rewardEng = null!;
    private float selfCloseCount;
    private bool disableAutoClose;

    public void Update()
    {
        if (disableAutoClose) return;
        selfCloseCount += Clock.DeltaTime;
        if (selfCloseCount >= ShownFor) SelfClose();
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        txt_turn = Find<Label>("body/txt_turn");
        txt_rewardEng = Find<Label>("body/coin/txt_rewardEng");
    }

    protected override void OnOpen()
    {
        // When the tutorial returns true, Update stops counting and the screen waits for a tap.
        disableAutoClose = TeachManager.Instance.UITurnResult(txt_turn.Owner);
        selfCloseCount = 0;
        var gain = ConfigManager.Instance.GetTurnRewardEng();
        var topBar = UIManager.Instance.ShowUI<UI_TopInfo>();
        DelayManager.Instance.DelayToDo(GainDelay, () => topBar?.ShowEngChange(gain));

        var turn = Save.GetInt(Eu_FX.turn);
        var numeral = LanguageManager.CurLanguage == SystemLanguage.English ? $"{turn}" : Tool_RunTime.GetChsNum(turn);
        txt_turn.Text = LanguageManager.Format("第{0}回合", numeral);
        txt_rewardEng.Text = $"+{gain}";
    }

    protected override void OnButtonClick(string btnKey) => SelfClose();

    protected override void OnCloseStart() => TeachManager.CloseOverlay();

    private void SelfClose()
    {
        // Taps and timer ticks outside the Showing state end here, so they cannot schedule the
        // next screen again.
        if (UIState != UIState.Showing) return;
        CloseUI_WithAnimation();
        if (!TeachManager.Instance.OnUITurnResultClose())
            DelayManager.Instance.DelayToDo(NextScreenDelay, GameLoader.Instance.ShowRewardOrDeploy);
    }
}
