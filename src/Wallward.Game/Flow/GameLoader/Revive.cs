namespace Wallward.Game.Flow;

// A fallen wall, and the one revive of each stage.
public sealed partial class GameLoader
{
    private const int RevivesPerStage = 1;
    private const float RevivePause = 1f;
    private const string RevivedTurnSuffix = "turn";

    private static bool IsWallStanding => Save.GetInt(Eu_FX.wallHP) > 0;

    /// <summary>The turn that this stage's revive paid for, or 0; a restart must not replay it.</summary>
    private static int RevivedTurn
    {
        get => Save.GetIntWithSuffix(Eu_FX.reTimes, RevivedTurnSuffix, 0);
        set => Save.SetIntWithSuffix(Eu_FX.reTimes, RevivedTurnSuffix, value);
    }

    /// <summary>Rebuilds half the wall, pays an extra turn's energy, and counts the lost turn as survived.</summary>
    public void Revive()
    {
        var bonus = Unlocked;
        Save.OperateInt(Eu_FX.reTimes, 1);
        RevivedTurn = Turn;
        Save.SetInt(Eu_FX.wallHP, bonus.WallHP / 2);
        Save.OperateInt(Eu_FX.turnRewardEng, bonus.TurnEng);
        Screens.GetUI<UI_TopInfo>(createIfNotExist: false)?.ShowEngChange(bonus.TurnEng);
        After(RevivePause, NextTurn);
    }

    private static void ResetRevive()
    {
        Save.SetInt(Eu_FX.reTimes, 0);
        RevivedTurn = 0;
    }

    private void OnWallFallen()
    {
        if (Save.GetInt(Eu_FX.reTimes) >= RevivesPerStage) StageLose();
        else Screens.ShowUI<UI_TipsStageFail>();
    }
}
