using Wallward.Lab.Headless;

namespace Wallward.Lab.Players;

/// <summary>
/// A new player, who taps where the tutorial's finger taps and drags where it drags. Where the tutorial has nothing to say,
/// the novice takes the first thing on offer.
/// </summary>
public sealed class Novice(HeadlessGame game)
{
    private const float Patience = 90;
    private const float ReactionTime = 0.3f;

    /// <summary>More steps than a stage has, even with some taps that came too early.</summary>
    private const int MostSteps = 200;

    /// <summary>The step of the tutorial that is on show.</summary>
    public static Teach_Param? Hint => Overlay?.param;

    public static int FurthestStage => SaveData.Instance.GetInt(Eu_FX.maxStage);

    /// <summary>Whether the main screen is open with no dialog over it.</summary>
    public bool IsAtMain => game.IsShowing<UI_Main>() && !game.IsShowing<UI_Tips>();

    public static UIItem_Finger? Overlay =>
        Singleton<UIManager>.InstanceOrNull?.GetUI<UI_Teach>(false) is { UIState: UIState.Showing } screen
        && screen.Owner.Find<UIItem_Finger>("body/UIItem_Finger") is { Owner.IsActive: true } item ? item : null;

    private static Animator Finger => Overlay!.Owner.Find<Animator>("ani_finger");
    public static Vector2 Fingertip => UILayer.Instance.UICamera.WorldToScreen(Finger.Owner.Position.AsVector2());

    /// <summary>Plays, from any point, until the main screen offers a stage that is not the tutorial's.</summary>
    public void PlayTutorial() => PlayUntil(() => IsAtMain && !TeachManager.Instance.IsTeachStage(FurthestStage));

    /// <summary>Takes steps until one is due at which the condition holds, and leaves that one undone.</summary>
    public void PlayUntil(Func<bool> condition)
    {
        for (var steps = 0; steps < MostSteps; steps++)
        {
            WaitForStep();
            if (condition()) return;
            NextStep()!();
        }
        throw new InvalidOperationException($"The novice is stuck at: {string.Join(" | ", game.VisibleTexts())}");
    }

    /// <summary>Sits through animations, battles and ads until there is something to do.</summary>
    public void WaitForStep()
    {
        do
        {
            game.RunUntil(() => NextStep() is not null, Patience, "something for the novice to do");
            game.Run(ReactionTime);
        }
        while (NextStep() is null);
    }

    public void TakeStep()
    {
        WaitForStep();
        NextStep()!();
    }

    private Action? NextStep()
    {
        if (UILayer.Instance.IsInputBlocked) return null;
        if (game.Notice is not null) return () => game.AnswerNotice();

        // The rating request stays open until it is declined.
        return TapOn<UI_Tips>("btn_no") ?? TapOn<UI_Tips>("btn_yes")
            ?? (Hint is { } hint ? () => Follow(hint) : TapOn<UI_ExpChange>("btn_yes") ?? UnguidedStep());
    }

    private Action? UnguidedStep()
    {
        if (game.IsShowing<UI_Main>()) return FurthestStage > 1 ? TapOn<UI_Main>("btn_stageStart") : null;
        if (Singleton<TeachManager>.InstanceOrNull is not { TeachState: Eu_TeachState.None }) return null;
        return TapOn<UI_StageResult>("btn_yes")
            ?? TapOn<UI_TipsStageFail>("btn_no")
            ?? TapOn<UI_BeginReward>("btn_select_1")
            ?? TapOn<UI_Reward>(nameof(UIItem_cardSod), nameof(UIItem_cardEnc))
            ?? TapOn<UI_Deploy>("btn_mainBtn");
    }

    /// <summary>A tap on the first widget of these names that a tap reaches, if the screen is open.</summary>
    private Action? TapOn<T>(params string[] names) where T : BaseUI =>
        game.IsShowing<T>() && game.TappableWidgets().FirstOrDefault(
            widget => names.Contains(widget.Name) && widget.Path.Contains(typeof(T).Name, StringComparison.Ordinal)) is { } found
            ? () => game.Tap(found)
            : null;

    private void Follow(Teach_Param hint)
    {
        if (hint.FingerPosType == Eu_UIItemPosType.MoveSod) game.Drag(WatchFinger("moveSodShow"), WatchFinger("moveSodHide"));
        else if (hint.IsShowFinger && !hint.WaitsForTap) game.TapAt(Fingertip);
        else game.TapAt(game.ScreenPointOf(UILayer.Instance.canvas.Widget));
    }

    /// <summary>Where the fingertip is when the finger next plays this part of its drag.</summary>
    private Vector2 WatchFinger(string state)
    {
        game.RunUntil(() => Finger.StateName == state && Finger.NormalizedTime < 1);
        return Fingertip;
    }
}
