namespace Wallward.Game.Screens;

/// <summary>The tutorial's overlay: one step at a time. It only listens to taps: the screens below get them too.</summary>
public sealed class UI_Teach : BaseUI, IUpdatable
{
    /// <summary>The seconds for which a delayed step is on show before any input counts.</summary>
    private const float ReadingTime = 0.4f;

    private UIItem_Finger uiItem_Finger = null!;
    private bool startBattleOnClick;
    private DateTime inputBlockDateTime;
    private Action? closeCallback;
    private Teach_Param? delayedStep;
    private double delayEnd;

    /// <summary>Whether the next tap, wherever it lands, is meant to end the step.</summary>
    public bool WaitsForTap => UIState == UIState.Showing && (startBattleOnClick || closeCallback is not null);

    private static bool IsOnZoomZone =>
        InputManager.Instance.IsOnUI() == Eu_OnUIType.OnZoomZone;

    /// <summary>Game time counts too, or a clock that is set back would refuse every tap until it has caught up.</summary>
    private bool HasBeenRead => Clock.Now > inputBlockDateTime || Clock.Elapsed > delayEnd + ReadingTime;

    public void SetData(Teach_Param param)
    {
        (closeCallback, startBattleOnClick) = (param.CloseCallback, param.StartBattleOnClick);
        if (param.Delay == 0 && param.WaitWhile?.Invoke() != true)
        {
            ShowStep(param);
            return;
        }
        inputBlockDateTime = Clock.Now.AddSeconds(param.Delay + ReadingTime);
        UILayer.Instance.InputBlock_Enable(param.Delay + ReadingTime);
        uiItem_Finger.Owner.SetActive(false);
        (delayedStep, delayEnd) = (param, Clock.Elapsed + param.Delay);
    }

    public void Update()
    {
        if (delayedStep is not null && Clock.Elapsed >= delayEnd && delayedStep.WaitWhile?.Invoke() != true)
        {
            ShowStep(delayedStep);
        }

        // On a slow machine the game's time lags behind the clock, and a step must not be dismissed unseen.
        if (delayedStep is null && Host.Current.Input.WasPressed && HasBeenRead) OnTap();
    }

    protected override void UIGetComponent() => uiItem_Finger = Find<UIItem_Finger>("body/UIItem_Finger");

    private void ShowStep(Teach_Param param)
    {
        delayedStep = null;
        uiItem_Finger.Owner.SetActive(true);
        uiItem_Finger.SetData(param);
    }

    private void OnTap()
    {
        var callback = closeCallback;
        closeCallback = null;
        callback?.Invoke();

        if (!startBattleOnClick || IsOnZoomZone) return;
        startBattleOnClick = false;
        CloseUI_Immediately();
        GameLoader.Instance.Battle_Start();
        CameraManager.Instance.CamPos_BattleStart();
        InputManager.Instance.SwitchMode(Eu_InputMode.MoveOnly);
    }
}
