/*
 * Plays back a gain of experience from a given start up to the saved total, so the gain must be
 * saved before SetData is called. SetData resets the screen, throws the tokens and sets the delay
 * that Update counts down. After that, FillBar raises curExp frame by frame, and DrawBar redraws
 * the bar and calls Celebrate when the level has changed. At the end, FillBar starts RevealUnlocks
 * if a level was gained, or else just brings in the button that leaves the screen.
 */
namespace Wallward.Game.Screens;

/// <summary>Shows experience that has been granted already: it flies into the level bar, which fills level by level.</summary>
public sealed partial class UI_ExpChange : BaseUI, IUpdatable
{
    private const float BarDelay = 1.3f, BarSeconds = 0.4f;
    private const float ButtonDelay = 0.2f, LeaveDelay = 0.2f;
    private const float PunchScale = 1.8f, LevelPunchSeconds = 0.3f;

    private Image img_topExpProcess = null!;
    private Label txt_topExp = null!;
    private Label txt_curLv = null!;
    private Label txt_nextLv = null!;
    private Widget obj_nextLvAni = null!;
    private Label txt_nextLvAni = null!;
    private Widget obj_confetti = null!;
    private Widget obj_btn = null!;

    private int curExp;
    private int endExp;
    private float expChangeSpeed;
    private float delay;
    private int startLv;
    private int lastLv;
    private int upgradeCount;
    private Routine? curTextCrt;
    private Routine? nextTextCrt;

    private static TweenManager Tweens => TweenManager.Instance;

    /// <param name="expPos">Where the tokens start.</param>
    /// <param name="expNum">How many tokens fly.</param>
    public void SetData(Vector3 expPos, int expNum, int startExp)
    {
        upgradeCount = 0;
        obj_nextLvAni.SetActive(false);
        obj_confetti.SetActive(false);
        obj_btn.SetActive(false);
        HideUnlocks();

        // Both are set before DrawBar, which would otherwise take the difference from an old
        // lastLv for a level gained. startLv then stays put, so that RevealUnlocks knows where the
        // gain began.
        startLv = lastLv = Levels.GetLvByExp(startExp);
        (curExp, endExp) = (startExp, Save.GetInt(Eu_FX.playerEXP));
        // The speed grows with the gain, so the bar takes about 0.4 seconds for any amount: 200
        // points run at 500 a second.
        expChangeSpeed = (endExp - startExp) / BarSeconds;
        delay = BarDelay;
        DrawBar();
        ThrowTokens(expPos, expNum);
    }

    public void Update()
    {
        // Filling stops for good once curExp reaches endExp, so the closing steps of FillBar run
        // once per SetData.
        if (delay > 0) delay -= Clock.DeltaTime;
        else if (curExp < endExp) FillBar();
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        WireButton("body/obj_btn/btn_yes");
        body = Find("body");
        img_topExpProcess = Find<Image>("body/layout/img_topExpProcess");
        txt_topExp = Find<Label>("body/layout/txt_topExp");
        txt_curLv = Find<Label>("body/layout/txt_curLv");
        txt_nextLv = Find<Label>("body/layout/txt_nextLv");
        obj_nextLvAni = Find("body/layout/obj_nextLvAni");
        txt_nextLvAni = Find<Label>("body/layout/obj_nextLvAni/txt_nextLvAni");
        obj_confetti = Find("obj_confetti");
        obj_btn = Find("body/obj_btn");
        obj_unlock = Find("body/obj_unlock");
        rect_layout = Find("body/obj_unlock/rect_layout");
        itemPool = new(Find<Image>("body/obj_flyExp"));
        unlockBounsItemPool = new(Find<UIItem_UnlockBouns>("body/obj_unlock/UIItem_UnlockBouns"));
    }

    protected override void OnOpen() => obj_nextLvAni.SetActive(false);

    protected override void OnButtonClick(string btnKey)
    {
        // The back mask is wired too, but only btn_yes leaves the screen.
        if (btnKey != "btn_yes") return;
        CloseUI_WithAnimation();
        DelayManager.Instance.DelayToDo(LeaveDelay, GameLoader.Instance.OnUI_StageResultClose);
    }

    private void FillBar()
    {
        // The cast to int can give 0, which would stall the bar: 20 points run at 50 a second, or
        // 0.8 in a frame of 0.016 seconds. Hence at least one point a frame, and never past
        // endExp.
        curExp = Math.Min(endExp, curExp + Math.Max(1, (int)(Clock.DeltaTime * expChangeSpeed)));
        DrawBar();
        if (curExp < endExp) return;
        if (lastLv > startLv) StartRoutine(RevealUnlocks());
        else Opening.After(ButtonDelay, () => obj_btn.SetActive(true));
    }

    private void DrawBar()
    {
        var level = Levels.GetLvByExp(curExp);
        // Both numbers count from the start of the current level: with 130 points in a level that
        // starts at 100, gained is 30.
        var (gained, needed) = (curExp - Levels.GetLvNeedEXP_Total(level), Levels.GetLvNeedEXP_Normaliz(level + 1));
        var isLvFull = level == Levels.MaxPleLv;
        txt_topExp.Text = isLvFull ? LanguageManager.Translate("已达最高等级") : $"{gained} / {needed}";
        img_topExpProcess.FillAmount = isLvFull ? 1 : (float)gained / needed;
        txt_curLv.Text = $"{level}";
        txt_nextLv.Text = $"{(isLvFull ? level : level + 1)}";
        if (level != lastLv) Celebrate(level - lastLv);
        lastLv = level;
    }

    /// <summary>A long frame may pass several levels.</summary>
    private void Celebrate(int levelsGained)
    {
        Punch(txt_curLv, ref curTextCrt);
        Punch(txt_nextLv, ref nextTextCrt);
        // The count adds up over the whole fill, so two levels gained in different frames show +1
        // and then +2.
        upgradeCount += levelsGained;
        txt_nextLvAni.Text = $"+{upgradeCount}";
        obj_nextLvAni.Restart();
        obj_confetti.SetActive(true);
    }

    private static void Punch(Label text, ref Routine? tween)
    {
        // The next level may come within the 0.3 seconds of a punch, and two tweens would then
        // drive the same scale.
        Tweens.CancelTween(tween);
        tween = Tweens.PunchScale(text.Owner, Vector3.One, new Vector3(PunchScale), Vector3.One, LevelPunchSeconds);
    }
}
