namespace Wallward.Game.Flow;

// A turn up to its battle: the battlefield is built anew, and the player is handed from screen to screen.
public sealed partial class GameLoader
{
    private const float BeginRewardDelay = 0.2f;

    public void Turn_Start()
    {
        FlushBattleField();
        CameraManager.Instance.CamPos_UIDeploy();
        if (TeachManager.Instance.TeachTurnStart()) return;
        if (Turn != 1) Screens.ShowUI<UI_TurnResult>();
        else if (Save.GetInt(Eu_FX.beginRewardValid) != 1) ShowRewardOrDeploy();
        else After(BeginRewardDelay, static () => Screens.ShowUI<UI_BeginReward>());
    }

    public void ShowRewardOrDeploy()
    {
        var canPay = Save.GetInt(Eu_FX.turnRewardEng) >= ConfigManager.RewardCostEng;
        if (canPay && CardPoolManager.Instance.GetTurnRewards().Length > 0)
        {
            Screens.ShowUI<UI_TopInfo>();
            Screens.ShowUI<UI_Reward>();
        }
        else
        {
            Screens.ShowUI<UI_Deploy>();
        }
    }

    /// <summary>Goes on to the next turn; after the last one the stage is won.</summary>
    public void NextTurn()
    {
        if (Turn >= ConfigManager.Instance.GetTurnNumByStage(Stage))
        {
            StageWin();
            return;
        }
        Save.OperateInt(Eu_FX.turn, 1);
        Save.OperateInt(Eu_FX.turnRewardEng, ConfigManager.Instance.GetTurnRewardEng());
        CardPoolManager.Instance.GenTurnCardPool();
        TeachManager.Instance.OnNextTurn();
        Turn_Start();
    }

    /// <summary>Builds the current turn's battlefield from the saved roster and enemy army.</summary>
    public void FlushBattleField()
    {
        // Squads get new ids, so labels that were kept would name the wrong ones.
        UISoldierInfoPosSyncSystem.Instance.SetUIEnable(false);
        CleanBattleField();
        SpawnPlayerSide();
        AIArmyManager.Instance.SpawnAIArmy(Stage, Turn);
        UISoldierInfoPosSyncSystem.Instance.SetUIEnable(true);
    }

    public void CleanBattleField()
    {
        BigNodeManager.Instance.Clean();
        SmallNodeManager.Instance.Clean();
        ToolSystem.Instance.DeleteAllSoldier();
        ToolSystem.Instance.CleanSodNumInfo();
        ToolSystem.Instance.CleanPRE_Dict();
        Tool_RunTime.CleanWorldObjectAndTeamID();
        AniCFGManager.Clean();
    }

    public void SpawnPlayerSide()
    {
        foreach (var (type, anchors, _) in PlayerSoldierManager.Instance.GetSoldierArray())
        {
            foreach (var anchor in anchors) ToolSystem.Instance.SpawnSoldierByTeam(Eu_Side.Player, type, anchor);
        }
    }
}
