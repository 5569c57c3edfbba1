/*
 * Pays out a stage in up to two steps. SetData notes the old total in startExp, saves the plain
 * experience and, below the top level, offers the turntable. The player then either spins, which
 * saves only what the multiplier adds, or takes the plain amount, which saves nothing more. Both
 * ways end in PayOut, which hands startExp to UI_ExpChange to animate the gain and closes this
 * screen. isExpSelected, cleared in OnOpen, keeps the two from both being paid.
 */
namespace Wallward.Game.Screens;

/// <summary>The end of a stage. It grants the stage's experience at once, and offers a turntable that multiplies it.</summary>
public sealed class UI_StageResult : BaseUI, IUpdatable
{
    private const float closeDleaySec = 0.5f;
    private const float FirstTagDelay = 1.5f;
    private const int PlainTokens = 5, SpinTokens = 20;

    private Widget obj_win = null!;
    private Widget obj_lose = null!;
    private Widget obj_rays = null!;
    private Label txt_outcome = null!;
    private Widget obj_lvFull = null!;
    private Widget obj_turntableBg = null!;
    private UIItem_Turnplate uiItem_Turnplate = null!;
    private Button btn_turntable = null!;
    private Label txt_adExp = null!;
    private Widget obj_firstFree = null!;
    private Label txt_firstTips = null!;
    private Label txt_noad = null!;
    private Widget obj_noadTips = null!;
    private Button btn_yes = null!;
    private Widget obj_expIcon = null!;
    private Label txt_exp = null!;

    private int expNml;
    private int expAd;
    private int startExp;
    private ADState aDState;
    /// <summary>
    /// Set by the payout that comes first. It turns off both payout buttons and also stops an ad
    /// callback that arrives later.
    /// </summary>
    private bool isExpSelected;

    public enum ADState
    {
        Normal,
        FirstFree,
        FirstBonus,
    }

    public enum Eu_MoreEXPADState
    {
        ADValid,
        ADNotValid,
        LvFull,
    }

    /// <summary>The spin that is on offer: a free one first, then one with a fixed bonus, and ordinary ones ever after.</summary>
    public static ADState NextSpin => Save.GetInt(Eu_FX.FreeAD_MoreExp) <= 0 ? ADState.FirstFree
        : Save.GetInt(Eu_FX.FirstBonus_MoreExp) <= 0 ? ADState.FirstBonus
        : ADState.Normal;

    /// <summary>
    /// The answer rests on the player's level alone and is either ADValid or LvFull.
    /// </summary>
    public static Eu_MoreEXPADState GetIsShowMoreExpAD() =>
        Levels.GetPlayerLV() < Levels.MaxPleLv ? Eu_MoreEXPADState.ADValid : Eu_MoreEXPADState.LvFull;

    public void SetData(int stage, int turn, bool isWin, bool isFirstClear)
    {
        obj_win.SetActive(isWin);
        obj_rays.SetActive(isWin);
        obj_lose.SetActive(!isWin);
        txt_outcome.Text = isWin
            ? LanguageManager.Format("第{0}关 · 城墙守住了！", stage)
            : LanguageManager.Format("第{0}关 · 止步于第{1}回合", stage, turn);

        expNml = Levels.GetEXPByStageAndTurn(stage, turn, isAD: false, isFirstClear);
        expAd = Levels.GetEXPByStageAndTurn(stage, turn, isAD: true, isFirstClear);
        // This must be read before AddExp changes the same saved number, or the bar would start
        // where it should end.
        startExp = Save.GetInt(Eu_FX.playerEXP);
        AddExp(expNml);

        // Asked after AddExp, so that the answer takes in the experience just granted.
        var isLvFull = GetIsShowMoreExpAD() == Eu_MoreEXPADState.LvFull;
        animator?.SetBool("IsLvFull", isLvFull);
        obj_lvFull.SetActive(isLvFull);
        obj_turntableBg.SetActive(!isLvFull);
        obj_expIcon.SetActive(!isLvFull);
        txt_exp.Text = isLvFull ? LanguageManager.Translate("确定") : $"+{expNml}";
        if (!isLvFull) OfferSpin();
    }

    public void Update()
    {
        // The amount follows the needle and shows what a press would pay now. At the top level the
        // turntable is hidden and OfferSpin has not filled it, so it is left alone.
        if (obj_turntableBg.IsActive) txt_adExp.Text = $"+{uiItem_Turnplate.GetADExp()}";
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        obj_win = Find("body/top/obj_win");
        obj_lose = Find("body/top/obj_lose");
        obj_rays = Find("body/obj_rays");
        txt_outcome = Find<Label>("body/top/txt_outcome");
        obj_lvFull = Find("body/obj_lvFull");
        obj_turntableBg = Find("body/obj_turntableBg");
        uiItem_Turnplate = Find<UIItem_Turnplate>("body/obj_turntableBg/turntable/UIItem_Turnplate");
        btn_turntable = WireButton("body/obj_turntableBg/btn_turntable");
        txt_adExp = Find<Label>("body/obj_turntableBg/btn_turntable/txt_adExp");
        obj_firstFree = Find("body/obj_turntableBg/btn_turntable/obj_firstFree");
        txt_firstTips = Find<Label>("body/obj_turntableBg/btn_turntable/obj_firstFree/bg/txt_firstTips");
        WireButton("body/obj_turntableBg/btn_noad");
        txt_noad = Find<Label>("body/obj_turntableBg/btn_noad/txt_noad");
        obj_noadTips = Find("body/obj_turntableBg/btn_noad/obj_noadTips");
        btn_yes = WireButton("body/btn_yes");
        obj_expIcon = Find("body/btn_yes/obj_expIcon");
        txt_exp = Find<Label>("body/btn_yes/txt_exp");
    }

    protected override void OnOpen()
    {
        var isAdFree = ConfigManager.Instance.IsParamPass();
        obj_noadTips.SetActive(!isAdFree);
        txt_noad.Text = isAdFree
            ? LanguageManager.Translate("去广告已激活")
            : LanguageManager.Format("去广告({0}/{1})", Save.GetInt(Eu_FX.TestParamCount), ConfigManager.ParamCount);

        isExpSelected = false;
        TeachManager.Instance.UIStageResult(btn_turntable.Owner);
        UIManager.Instance.CloseUI_WithAnimation<UI_TopInfo>();
    }

    protected override void OnCloseStart() => TeachManager.CloseOverlay();

    protected override void OnButtonClick(string btnKey)
    {
        if (btnKey == "btn_turntable" && !isExpSelected) Spin();
        else if (btnKey == "btn_yes" && !isExpSelected) TakeNormalExp();
        else if (btnKey == "btn_noad") AdRemoval.Explain();
    }

    /// <summary>
    /// A stage with a paid spin comes through here twice, first with the plain amount and then with
    /// the rest.
    /// </summary>
    private static void AddExp(int exp)
    {
        Save.OperateInt(Eu_FX.playerEXP, exp);
        CardPoolManager.Instance.GenBeginReward();
    }

    private void OfferSpin()
    {
        // The offer is kept because NextSpin moves on as soon as a spin is marked as used, while
        // Spin and TakeSpinExp need the kind that was offered.
        aDState = NextSpin;
        txt_adExp.Text = $"+{expAd}";
        uiItem_Turnplate.SetData(expNml, expAd);
        obj_firstFree.SetActive(false);
        if (aDState == ADState.Normal) return;

        txt_firstTips.Text = aDState == ADState.FirstFree
            ? LanguageManager.Translate("首次免费")
            : LanguageManager.Format("首次{0}倍", StaticParam.MoreExpAD_FirstBonus);
        Opening.After(FirstTagDelay, () => obj_firstFree.SetActive(true));
    }

    private void Spin()
    {
        // The needle must stop first: TakeSpinExp reads its angle, perhaps only after an ad, and
        // has to find the sector that the player hit.
        uiItem_Turnplate.PausePlate();
        if (aDState != ADState.FirstFree)
        {
            Opening.WatchAd(Eu_ADType.MoreExp, TakeSpinExp);
            return;
        }

        // The free spin counts towards ad removal like a watched ad.
        Save.OperateInt(Eu_FX.TestParamCount, 1);
        // From here on NextSpin no longer gives FirstFree.
        Save.SetInt(Eu_FX.FreeAD_MoreExp, 1);
        TakeSpinExp();
    }

    private void TakeSpinExp()
    {
        // Spin does not set the flag before an ad, so the plain button still works in the
        // meantime. If it was used, this callback must not pay again.
        if (isExpSelected) return;
        isExpSelected = true;
        if (aDState == ADState.FirstBonus) Save.SetInt(Eu_FX.FirstBonus_MoreExp, 1);
        // The plain amount was saved in SetData, so only the rest is added: with 100 plain and a
        // rate of 2.5, GetADExp gives 250 and 150 is added.
        AddExp(uiItem_Turnplate.GetADExp() - expNml);
        PayOut(btn_turntable, SpinTokens);
    }

    private void TakeNormalExp()
    {
        // Nothing is granted here, since SetData has saved the plain amount already.
        isExpSelected = true;
        if (GetIsShowMoreExpAD() != Eu_MoreEXPADState.LvFull)
        {
            PayOut(btn_yes, PlainTokens);
            return;
        }
        // With no level left to gain the bar is skipped, so this screen itself tells GameLoader
        // that it is done, which UI_ExpChange does otherwise.
        CloseUI_WithAnimation();
        GameLoader.Instance.OnUI_StageResultClose();
    }

    private void PayOut(Button from, int tokens)
    {
        // UI_ExpChange reads the end of the bar from the save, so a spin's extra experience must
        // be added before this call.
        UIManager.Instance.ShowUI<UI_ExpChange>()?.SetData(from.Owner.Position, tokens, startExp);
        Opening.After(closeDleaySec, CloseUI_WithAnimation);
    }
}
