/*
 * Carries a screen through its life: UIManager calls Init once after making it, then ShowUI and
 * the close methods move UIState between Hide, Showing and Hiding. Closing has a start, which
 * voids delayed steps and ad rewards of the opening, and an end, which runs the callbacks and
 * deactivates the object. With an animator, coroutines watch the animation and hold an input block
 * in UILayer for its duration, each under a time limit so that a stuck animation cannot lock the
 * interface.
 */
namespace Wallward.Game.Screens;

public enum UIState
{
    Hide,
    Showing,
    Hiding,
}

/// <summary>
/// A screen: made once from the template of its class's name and then shown and hidden. Input is blocked while it
/// animates in or out.
/// </summary>
public abstract class BaseUI : UIScript, IConfigurable
{
    /// <summary>
    /// Share of the opening animation after which input returns, so the player need not wait for
    /// its last tenth.
    /// </summary>
    private const float OpenedAt = 0.9f;
    private const float CloseLimit = 1f;

    /// <summary>
    /// The language the texts are in now; each translation starts from it and stores the result for
    /// the next.
    /// </summary>
    private SystemLanguage fromLanguage = LanguageManager.AuthoredLanguage;
    private Action? closeCallback;
    /// <summary>
    /// Block of the latest opening. An older opening routine sees that it differs from its own and
    /// stops waiting.
    /// </summary>
    private int showInputBlockID;
    private Routine? aniCloseCorotuine;
    private int inputBlockID;
    /// <summary>
    /// Keeps StartClose from running twice when an animated close ends in CloseUI_Immediately.
    /// </summary>
    private bool OnCloseStartCalled;

    public enum Eu_UILayer
    {
        Normal,
        Pop,
        Tips,
    }

    public Eu_UILayer eu_UILayer { get; private set; }
    public UIState UIState { get; private set; }

    protected Animator? animator { get; private set; }

    /// <summary>Lasts from the showing of the screen to the start of its close.</summary>
    protected Occasion Opening { get; } = new();

    public virtual void Configure(ContentElement attributes) =>
        eu_UILayer = attributes.Enum<Eu_UILayer>("layer", Eu_UILayer.Normal);

    public void Init()
    {
        animator = Owner.GetOrNull<Animator>();
        if (animator is { Controller: null })
        {
            AnalysisManager.SendMsg_MarkByData(Owner.Name + "，Animator但没有AnimatorController但没有AnimatorController");
            // From here on, a null animator stands for both a missing animator and one without a
            // controller, so later code tests only for null.
            animator = null;
        }
        Tool_RunTime.UISetParent(Owner, UILayer.Instance.LayerOf(eu_UILayer));
        (Widget.WidthSizing, Widget.HeightSizing, Widget.Margin) = (Sizing.Stretch, Sizing.Stretch, default);
        UIGetComponent();
        OnInit();
        UIState = UIState.Hide;
    }

    public void ShowUI()
    {
        // A close still in progress is completed first, so its callbacks run and its input block
        // is lifted before the new opening begins.
        if (UIState == UIState.Hiding) CloseUI_Immediately();
        OnCloseStartCalled = false;
        UIState = UIState.Showing;
        Translate();
        Owner.Restart();
        Owner.MoveToLastSibling();
        Widget.LayOut();
        // Texts are translated and laid out by now, so an override can fill in values that
        // translation will not touch during this showing's setup.
        OnOpen();
        if (animator is not null) CoroutineManager.Instance.StartRoutine(BlockInputWhileOpening(animator));
    }

    public void CloseUI_WithAnimation()
    {
        // Ignores a second click while closing, and a close of a hidden screen.
        if (UIState != UIState.Showing) return;
        // OnCloseStart still sees UIState as Showing; Hiding is set only afterwards.
        StartClose();
        inputBlockID = UILayer.Instance.InputBlock_Enable(CloseLimit);
        UIState = UIState.Hiding;
        if (animator is not null)
        {
            aniCloseCorotuine = CoroutineManager.Instance.StartRoutine(PlayClosing(animator));
            return;
        }
        AnalysisManager.SendMsg_MarkByData(Owner.Name + "，没有Animator或AnimatorController但调用了AnimationClose");
        CloseUI_Immediately();
    }

    public void CloseUI_Immediately()
    {
        if (!OnCloseStartCalled) StartClose();
        // Harmless if the block has already expired: UILayer ignores an id it no longer holds.
        UILayer.Instance.InputBlock_Disable(inputBlockID);
        aniCloseCorotuine?.Stop();
        aniCloseCorotuine = null;
        // OnCloseEnd and the callbacks run while the object is still active and before UIState
        // becomes Hide.
        OnCloseEnd();
        closeCallback?.Invoke();
        closeCallback = null;
        UIState = UIState.Hide;
        Owner.SetActive(false);
    }

    public void Translate() => fromLanguage = LanguageManager.TranslateAllText(Owner, fromLanguage);

    /// <summary>Adds an action that runs once, at the end of the next close.</summary>
    public void RegisterCloseCallback(Action action) => closeCallback += action;

    public void UnRegisterCloseCallback(Action action) => closeCallback -= action;

    /// <summary>The longest that the opening animation may block input, in seconds.</summary>
    protected virtual float InputBlockOverTime() => 2f;

    protected virtual void OnOpen() { }

    protected virtual void OnCloseStart() { }

    /// <summary>Runs at the end of a close, before the screen is hidden.</summary>
    protected virtual void OnCloseEnd() { }

    private void StartClose()
    {
        Opening.End();
        OnCloseStart();
        OnCloseStartCalled = true;
    }

    private IEnumerable<Wait> BlockInputWhileOpening(Animator opening)
    {
        var countdown = InputBlockOverTime();
        // The local copy stays with this routine, while the field moves on if the screen is shown
        // again.
        var block = showInputBlockID = UILayer.Instance.InputBlock_Enable(countdown);
        yield return Wait.NextFrame;
        do
        {
            yield return Wait.NextFrame;
            countdown -= Clock.DeltaTime;
        }
        while (countdown > 0 && IsStillOpening());

        // Reached by timeout, by the animation passing 0.9, or by the opening being superseded;
        // only the timeout is reported. The block is lifted in each case.
        if (countdown <= 0) AnalysisManager.SendMsg_MarkByData($"UI Show InputBlock 超过{InputBlockOverTime()}秒，{Owner.Name}");
        UILayer.Instance.InputBlock_Disable(block);

        // A screen that was hidden or shown anew will never finish this opening.
        bool IsStillOpening() => UIState != UIState.Hide && block == showInputBlockID && opening.NormalizedTime < OpenedAt;
    }

    private IEnumerable<Wait> PlayClosing(Animator closing)
    {
        closing.SetBool("Close", true);
        var elapsed = 0f;
        yield return Wait.NextFrame;
        do
        {
            yield return Wait.NextFrame;
            elapsed += Clock.DeltaTime;
        }
        while (elapsed < CloseLimit && closing.NormalizedTime < 1);

        if (elapsed >= CloseLimit) AnalysisManager.SendMsg_MarkByData("UI Close InputBlock 超过1秒，" + Owner.Name);
        // Runs after a timeout as well, so the screen closes even if the animation never reaches
        // its end.
        CloseUI_Immediately();
    }
}
