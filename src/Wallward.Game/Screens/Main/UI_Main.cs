/*
 * Runs the home screen as two pages driven by toggles: switching one on calls ChangePage, which
 * shows the matching page and asks the tutorial whether the other controls are locked. The chosen
 * stage lives in the save as curStage. The arrows change it through ChooseStage, which keeps it
 * between 1 and maxStage and has UpdateStageInfo redraw the label, the arrows and the enemy
 * preview. OnOpen refreshes the stage and always leads to the stage page. Starting a stage or
 * opening the settings closes this screen first.
 */
namespace Wallward.Game.Screens;

/// <summary>Home, between stages: one page chooses and starts a stage, the other lists the player's levels.</summary>
public sealed class UI_Main : BaseUI
{
    private const string StagePage = "body/pages/obj_stage";

    /// <summary>The ad-removal counter appears, and is pointed out, when this is the furthest stage.</summary>
    private const int AdCounterStage = 2;

    private Widget obj_book = null!;
    private Widget obj_stage = null!;
    private Widget obj_playerLv = null!;
    private Widget tran_eneArmyPrev = null!;
    private Widget logo = null!;
    private Button btn_stageLast = null!;
    private Label txt_stage = null!;
    private Button btn_stageNext = null!;
    private Button btn_stageStart = null!;
    private Widget obj_guideStage = null!;
    private Button btn_Setting = null!;
    private Button btn_NOAD = null!;
    private Label txt_noad = null!;
    private UIItem_PagePlayerLv uiItem_PagePlayerLv = null!;
    private Toggle toggle_stage = null!;
    private Toggle toggle_playerLv = null!;
    private UIItem_EneArmyPrev eneArmyPrev = null!;
    /// <summary>
    /// Held in memory only and never reset, so the hint is given once per screen object rather than
    /// once per save.
    /// </summary>
    private bool adTipsDisplayed;

    public enum Eu_UIMainPage
    {
        Book,
        Stage,
        PlayerLv,
    }

    /// <summary>Whether a dialog lies over this screen: the tutorial's overlay and a toast are no dialogs.</summary>
    private static bool IsUnderDialog => UIManager.Instance.Screens.Any(screen =>
        screen is not (UI_Teach or UI_MiniTips) && screen.eu_UILayer != Eu_UILayer.Normal && screen.UIState != UIState.Hide);

    /// <summary>
    /// Both stage numbers are read from the save on each use, so UpdateStageInfo sees what
    /// ChooseStage has just written.
    /// </summary>
    private static int CurStage => Save.GetInt(Eu_FX.curStage);
    private static int MaxStage => Save.GetInt(Eu_FX.maxStage);

    internal void ChangePage(Eu_UIMainPage page)
    {
        // The tutorial receives the start button's object and answers whether the player is held
        // to it. While that is so, the settings and both page toggles don't respond.
        var locked = TeachManager.Instance.UI_Main(btn_stageStart.Owner);
        btn_Setting.Interactable = toggle_stage.Interactable = toggle_playerLv.Interactable = !locked;
        // The book page stays hidden whichever page is asked for, so passing Book would leave all
        // three pages off.
        obj_book.SetActive(false);
        obj_stage.SetActive(page == Eu_UIMainPage.Stage);
        obj_playerLv.SetActive(page == Eu_UIMainPage.PlayerLv);
        if (page == Eu_UIMainPage.PlayerLv)
        {
            // An overlay such as the ad hint points at the stage page, which has just been hidden.
            TeachManager.CloseOverlay();
            uiItem_PagePlayerLv.UpdateUI();
        }
        else if (page == Eu_UIMainPage.Stage && MaxStage == AdCounterStage && !adTipsDisplayed)
        {
            PointOutAdCounter();
        }
    }

    internal void UpdateStageInfo()
    {
        var stage = CurStage;
        txt_stage.Text = LanguageManager.Format("第 {0} 关", stage);
        // With maxStage 3, stage 3 hides the next arrow and stage 1 hides the last one; with
        // maxStage 1 both are hidden.
        btn_stageNext.Owner.SetActive(stage < MaxStage);
        btn_stageLast.Owner.SetActive(stage > 1);
        eneArmyPrev.UpdateInfo(stage);
        obj_guideStage.SetActive(false);
    }

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        obj_book = Find("body/pages/obj_book");
        obj_stage = Find(StagePage);
        obj_playerLv = Find("body/pages/obj_playerLv");
        tran_eneArmyPrev = Find($"{StagePage}/tran_eneArmyPrev");
        logo = Find($"{StagePage}/MainTitle/logo");
        btn_stageLast = WireButton($"{StagePage}/bottom/stage/btn_stageLast");
        txt_stage = Find<Label>($"{StagePage}/bottom/stage/txt_stage");
        btn_stageNext = WireButton($"{StagePage}/bottom/stage/btn_stageNext");
        btn_stageStart = WireButton($"{StagePage}/bottom/btn_stageStart");
        obj_guideStage = Find($"{StagePage}/bottom/obj_guideStage");
        btn_Setting = WireButton($"{StagePage}/right/btn_Setting");
        btn_NOAD = WireButton($"{StagePage}/left/btn_NOAD");
        txt_noad = Find<Label>($"{StagePage}/left/btn_NOAD/txt_noad");
        uiItem_PagePlayerLv = Find<UIItem_PagePlayerLv>("body/pages/obj_playerLv/UIItem_PagePlayerLv");
        toggle_stage = WirePageToggle("body/bottom/toggle_stage", Eu_UIMainPage.Stage);
        toggle_playerLv = WirePageToggle("body/bottom/toggle_playerLv", Eu_UIMainPage.PlayerLv);
    }

    protected override void OnInit() => eneArmyPrev = TakeItem<UIItem_EneArmyPrev>(tran_eneArmyPrev);

    protected override void OnOpen()
    {
        btn_NOAD.Owner.SetActive(MaxStage >= AdCounterStage);
        // Once IsParamPass holds, the label reads as activated instead of showing progress, and
        // the same test in OnButtonClick makes the button do nothing.
        txt_noad.Text = ConfigManager.Instance.IsParamPass() ? LanguageManager.Translate("已激活") : AdRemoval.Progress;
        // The preview has to be filled anew here, because OnCloseEnd gave its cards back and
        // ChangePage doesn't touch it.
        UpdateStageInfo();
        CameraManager.Instance.CamPos_UIMain();

        // Switching the toggle on changes the page by itself.
        if (toggle_stage.IsOn) ChangePage(Eu_UIMainPage.Stage);
        else toggle_stage.IsOn = true;
    }

    protected override void OnButtonClick(string btnKey)
    {
        switch (btnKey)
        {
            case "btn_stageNext":
                ChooseStage(CurStage + 1);
                break;
            case "btn_stageLast":
                ChooseStage(CurStage - 1);
                break;
            case "btn_stageStart":
                CloseUI_WithAnimation();
                CameraManager.Instance.CamPos_UIDeploy();
                // The tutorial's state is brought up to date before the stage starts.
                TeachManager.Instance.UpdateTeachState();
                GameLoader.Instance.NewStage_Start();
                break;
            case "btn_Setting":
                CloseUI_WithAnimation();
                // The settings need to know where to return: without this call their field could
                // still hold UI_Menu, the enum's zero value, and closing them would lead there.
                UIManager.Instance.ShowUI<UI_Setting>()?.FromUI(Eu_FromUI.UI_Main);
                break;
            case "btn_NOAD" when !ConfigManager.Instance.IsParamPass():
                AdRemoval.Explain();
                break;
        }
    }

    protected override void OnCloseStart() => TeachManager.CloseOverlay();

    protected override void OnCloseEnd() => eneArmyPrev.Clean();

    private Toggle WirePageToggle(string path, Eu_UIMainPage page)
    {
        var toggle = Find<Toggle>(path);
        toggle.ValueChanged += isOn =>
        {
            // The toggle that goes off is ignored; the one that comes on decides the page.
            if (isOn) ChangePage(page);
        };
        return toggle;
    }

    private void ChooseStage(int stage)
    {
        // A step outside the range leaves the save and the preview untouched: with maxStage 3,
        // asking for 4 does nothing.
        if (stage < 1 || stage > MaxStage) return;
        Save.SetInt(Eu_FX.curStage, stage);
        UpdateStageInfo();
        tran_eneArmyPrev.Restart();
    }

    /// <summary>
    /// ChangePage calls this when the stage page is shown and maxStage is exactly 2. WaitWhile is
    /// passed as a delegate, so open dialogs are looked for when the tutorial asks, not at the
    /// moment the hint is built.
    /// </summary>
    private void PointOutAdCounter()
    {
        adTipsDisplayed = true;
        TeachManager.Show(new Teach_Param
        {
            Content = "看30次广告后永久免广告",
            ContentPosType = Eu_UIItemPosType.TargetOnce,
            ContentTarget = btn_NOAD.Owner,
            ContentTargetOffset = new Vector3(285, -185, 0),
            ContentClearOf = logo,
            FingerPosType = Eu_UIItemPosType.TargetOnce,
            FingerTarget = btn_NOAD.Owner,
            FingerInterval = 0.3f,
            Delay = 1,

            // After the first victory the permissions are explained at once, and the hint would lie under that dialog.
            WaitWhile = () => IsUnderDialog,
        });
    }
}
