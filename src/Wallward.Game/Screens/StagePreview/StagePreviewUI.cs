namespace Wallward.Game.Screens;

/// <summary>
/// The designers' tool for looking at the enemy army of any stage and turn. It overwrites experience and stored armies,
/// so it must only run on a throw-away save.
/// </summary>
public sealed class StagePreviewUI : BaseUIItem, IUpdatable
{
    /// <summary>The deploy view shows only the player's half in a portrait window, so the camera goes on from there.</summary>
    private const float SecondsToDeployView = 1;

    private Label txt_stage = null!;
    private int curStage = 1;
    private int curTurn = 1;

    private int LastTurn => ConfigManager.Instance.GetTurnNumByStage(curStage);

    public void Show()
    {
        Tool_RunTime.UISetParent(Owner, UILayer.Instance.NormalLayer);
        InputManager.Instance.SwitchMode(Eu_InputMode.MoveOnly);
        CameraManager.Instance.CamPos_UIDeploy();
        DelayManager.Instance.DelayToDo(SecondsToDeployView, CameraManager.Instance.CamPos_EnemySide);
        Spawn();
    }

    public void Update()
    {
        var input = Host.Current.Input;
        if (input.WasKeyPressed(ConsoleKey.Q)) ChangeStage(-1);
        else if (input.WasKeyPressed(ConsoleKey.E)) ChangeStage(1);
        else if (input.WasKeyPressed(ConsoleKey.A)) ChangeTurn(-1);
        else if (input.WasKeyPressed(ConsoleKey.D)) ChangeTurn(1);
        else if (input.WasKeyPressed(ConsoleKey.R)) Regenerate();
    }

    protected override void UIGetComponent() => txt_stage = Find<Label>("txtBg/txt_stage");

    private void ChangeStage(int change)
    {
        curStage = Math.Max(curStage + change, 1);
        curTurn = LastTurn;

        // Armies are drawn for the player's level, and a typical player's level is about the stage's number.
        Save.SetInt(Eu_FX.playerEXP, Levels.GetLvNeedEXP_Total(curStage));
        Spawn();
    }

    private void ChangeTurn(int change)
    {
        curTurn = (curTurn - 1 + change + LastTurn) % LastTurn + 1;
        Spawn();
    }

    private void Regenerate()
    {
        Save.DeleteByKey($"{Eu_FX.StageSpawn}_{curStage}");
        Spawn();
    }

    private void Spawn()
    {
        txt_stage.Text = LanguageManager.Format("关卡{0}  回合{1}  玩家等级{2}", curStage, curTurn, Levels.GetPlayerLV());
        Log.Info($"Previewing stage {curStage}, turn {curTurn}, in the group {TestVer.Instance.Version}.");
        UISoldierInfoPosSyncSystem.Instance.SetUIEnable(false);
        GameLoader.Instance.CleanBattleField();
        UISoldierInfoPosSyncSystem.Instance.SetUIEnable(true);
        AIArmyManager.Instance.SpawnAIArmy(curStage, curTurn);
    }
}
