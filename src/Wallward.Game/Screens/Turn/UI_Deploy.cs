/*
 * Serves as the crossroads of a turn, with one button for each way on. Opening it sets up the
 * tutorial, the top bar, the input mode and the turn counter. OnButtonClick first lets the
 * tutorial refuse the two main buttons and then leaves for another screen through GiveWayTo,
 * except for the camera switch, which stays here. The top bar is opened and closed together with
 * this screen.
 */
namespace Wallward.Game.Screens;

/// <summary>The hub of a turn: from here the player starts the battle, moves squads or looks things up.</summary>
public sealed class UI_Deploy : BaseUI
{
    /// <summary>
    /// Also the key under which the text is authored, like the other Chinese strings here.
    /// </summary>
    private const string RefusedByTutorial = "新手引导中，暂不可用";

    private Label txt_turn = null!;
    private Button btn_moveSoldier = null!;
    private Button btn_mainBtn = null!;
    private Widget obj_cfOn = null!;
    private Widget obj_cfOff = null!;

    protected override void UIGetComponent()
    {
        // Wired without a case in OnButtonClick, so a press on it has no effect there.
        WireButton("btn_backMask");
        txt_turn = Find<Label>("body/top/tittle/txt_turn");
        btn_moveSoldier = WireButton("body/bottom/buttons/btn_moveSoldier");
        btn_mainBtn = WireButton("body/bottom/buttons/btn_mainBtn");
        WireButton("body/bottom/buttons/btn_menu");
        WireButton("body/right/btn_battleData");
        WireButton("body/right/btn_eneArmy");
        WireButton("body/right/btn_cameraFollow");
        obj_cfOn = Find("body/right/btn_cameraFollow/bg/obj_cfOn");
        obj_cfOff = Find("body/right/btn_cameraFollow/bg/obj_cfOff");
    }

    protected override void OnOpen()
    {
        TeachManager.Instance.UIDeploy_OnOpen(btn_moveSoldier.Owner, btn_mainBtn.Owner);
        UIManager.Instance.ShowUI<UI_TopInfo>();
        InputManager.Instance.SwitchMode(Eu_InputMode.MoveOnly);
        // The number of turns depends on the stage, so it is looked up at each opening.
        var turns = ConfigManager.Instance.GetTurnNumByStage(Save.GetInt(Eu_FX.curStage));
        txt_turn.Text = LanguageManager.Format("回合: {0}/{1}", Save.GetInt(Eu_FX.turn), turns);
        UpdateCameraFollow();
    }

    protected override void OnButtonClick(string btnKey)
    {
        switch (btnKey)
        {
            // These guarded cases must stand above the plain ones for the same keys: a refused
            // press ends in the message, while an allowed one fails the guard and falls to the
            // case below.
            case "btn_mainBtn" when !TeachManager.Instance.UI_Deploy_IsMainBtnValid():
            case "btn_moveSoldier" when !TeachManager.Instance.UI_Deploy_IsMoveSodValid():
                UI_MiniTips.Show(RefusedByTutorial);
                break;
            case "btn_mainBtn":
                StartBattle();
                break;
            case "btn_moveSoldier":
                // The move screen is requested before the drag system is started.
                GiveWayTo<UI_MoveSoldier>();
                UIMoveSoldierSystem.Instance.StartMoveSolider();
                break;
            case "btn_eneArmy":
                GiveWayTo<UI_EneArmy>();
                break;
            case "btn_battleData":
                GiveWayTo<UI_BattleData>();
                break;
            case "btn_menu":
                GiveWayTo<UI_Menu>();
                break;
            case "btn_cameraFollow":
                // Stored as a number: 0 becomes 1, and any other value becomes 0. The icons are
                // then redrawn from the save, so they show what was stored.
                Save.SetInt(Eu_FX.cameraFollow, Save.GetInt(Eu_FX.cameraFollow) == 0 ? 1 : 0);
                UpdateCameraFollow();
                break;
        }
    }

    protected override void OnCloseStart()
    {
        TeachManager.CloseOverlay();
        UIManager.Instance.CloseUI_WithAnimation<UI_TopInfo>();
    }

    private void StartBattle()
    {
        GiveWayTo<UI_Battle>();
        // Input is shut off before the tutorial is asked. If it answers true, it takes over the
        // start, and the input mode, the camera and the battle are left to it; otherwise input is
        // switched on again and the battle starts here.
        InputManager.Instance.SwitchMode(Eu_InputMode.None);
        if (TeachManager.Instance.UIDeploy_MainBtnClick()) return;
        InputManager.Instance.SwitchMode(Eu_InputMode.MoveOnly);
        CameraManager.Instance.CamPos_BattleStart();
        GameLoader.Instance.Battle_Start();
    }

    private void GiveWayTo<T>() where T : BaseUI
    {
        // This screen starts to close before the next one is shown, so the two closing steps below
        // belong to leaving and not to the new screen.
        CloseUI_WithAnimation();
        UIManager.Instance.ShowUI<T>();
    }

    private void UpdateCameraFollow()
    {
        var isOn = Save.GetInt(Eu_FX.cameraFollow) == 1;
        obj_cfOn.SetActive(isOn);
        obj_cfOff.SetActive(!isOn);
    }
}
