/*
 * Begins, resumes and ends a stage, with the state of the loop kept in the save. NewStage_Start
 * resets that state and enters turn 1, while Stage_GoOn chooses where to re-enter from the saved
 * wall, revive and turn. Each ending deletes the saved turn, because start-up resumes a stage only
 * when the turn is not 0.
 */
namespace Wallward.Game.Flow;

// How a stage begins, resumes and ends.
public sealed partial class GameLoader
{
    public void NewStage_Start()
    {
        CleanBattleField();
        PlayerSoldierManager.Instance.Clean();
        AnalysisManager.Instance.OnStageStart();
        Save.SetArray(Eu_FX.doubleRewardSelectTimes, DrawDoublePicks());

        // Energy is left as it is: what one stage did not spend carries into the next.
        ResetRevive();
        Save.SetInt(Eu_FX.beginRewardValid, 1);
        Save.SetInt(Eu_FX.adFlashTimes, 0);
        Save.SetInt(Eu_FX.adTwoSelectTimes, 0);
        Save.SetInt(Eu_FX.turn, 1);
        Save.SetInt(Eu_FX.selectRewardTimes, 0);
        Save.SetInt(Eu_FX.wallHP, Unlocked.WallHP);
        Save.SetInt(Eu_FX.cameraFollow, 1);
        CardPoolManager.Instance.GenMainCardPool();
        TeachManager.Instance.OnNewStageStart();
        // Comes last because it reads the turn and the begin-reward flag set above and spawns both
        // armies.
        Turn_Start();
    }

    /// <summary>Takes up the stage that the last run was in.</summary>
    public void Stage_GoOn()
    {
        TeachManager.Instance.UpdateTeachState();
        // Revive restores the wall at once but calls NextTurn after a pause. A run cut off in that
        // pause has a standing wall and RevivedTurn equal to Turn, so it moves on instead of
        // replaying the lost turn.
        if (!IsWallStanding) OnWallFallen();
        else if (RevivedTurn == Turn) NextTurn();
        else Turn_Start();
    }

    public void StageLose()
    {
        // Read before Abandon, which deletes the saved turn that the result screen needs.
        var turn = Turn;
        Abandon(Eu_StageResult.Lose);
        Screens.ShowUI<UI_StageResult>()?.SetData(Stage, turn, isWin: false, isFirstClear: false);
    }

    public void StageGiveUp()
    {
        Abandon(Eu_StageResult.GiveUp);
        Screens.ShowUI<UI_Main>();
    }

    public void OnUI_StageResultClose()
    {
        CleanBattleField();
        Screens.ShowUI<UI_Main>();
        if (Save.GetInt(Eu_FX.PermissionRequested) == 0) ADManager.Instance.CheckHadPermissionReq_ReqIfNotYet();
        else AskForRatingOnce();
    }

    /// <summary>The indices of the paid picks whose cards count twice.</summary>
    private static int[] DrawDoublePicks()
    {
        var picks = Enumerable.Range(0, ConfigManager.Instance.GetPleTurnRewardTimesByStage(Stage)).ToList();
        var doubles = TeachManager.Instance.TeachState == Eu_TeachState.None ? Unlocked.DoubleReward : 0;
        // With 3 picks and a bonus of 5, Math.Min limits the draw to 3; in any teach state but
        // None the array is empty.
        return [.. Enumerable.Range(0, Math.Min(picks.Count, doubles)).Select(_ => Dice.Take(picks))];
    }

    private static void StageWin()
    {
        var (stage, turn) = (Stage, Turn);
        AnalysisManager.Instance.OnStageResult(Eu_StageResult.Win);
        // Winning stage 3 while maxStage is 3 is a first clear and moves both maxStage and
        // curStage to 4. Winning stage 2 then is a replay and changes neither.
        var isFirstClear = Save.GetInt(Eu_FX.maxStage) <= stage;
        if (isFirstClear)
        {
            Save.SetInt(Eu_FX.maxStage, stage + 1);
            Save.SetInt(Eu_FX.curStage, stage + 1);
        }
        Save.DeleteByKey(Eu_FX.turn);
        CameraManager.Instance.CamPos_UIDeploy();
        Screens.ShowUI<UI_StageResult>()?.SetData(stage, turn, isWin: true, isFirstClear);
        CardPoolManager.Instance.GenBeginReward();
    }

    private void Abandon(Eu_StageResult result)
    {
        UISoldierInfoPosSyncSystem.Instance.SetUIEnable(false);
        Save.DeleteByKey(Eu_FX.turn);
        CleanBattleField();
        AnalysisManager.Instance.OnStageResult(result);
    }

    private static void AskForRatingOnce()
    {
        var isDue = Save.GetInt(Eu_FX.maxStage) >= ConfigManager.ShowRateStage && Save.GetInt(Eu_FX.HaveShowRate) == 0;
        if (!isDue || !MultiPlatformAdaptor.IsNetworkReachable) return;
        // Set only once the request is really made, so a player who is offline is asked after a
        // later stage.
        Save.SetInt(Eu_FX.HaveShowRate, 1);
        MultiPlatformAdaptor.Instance.RateJump();
    }
}
