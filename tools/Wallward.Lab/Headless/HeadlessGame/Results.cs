namespace Wallward.Lab.Headless;

// A short way to the end of a stage.
public sealed partial class HeadlessGame
{
    /// <summary>The whole game on the result of the player's stage, decided in its last turn without a battle.</summary>
    public static HeadlessGame AtResult(bool isWin, Veteran? player = null, HeadlessOptions? options = null)
    {
        var game = InTurn(1, OneSquad, player: player, options: options);
        game.WaitFor<UI_Deploy>().CloseUI_Immediately();
        var stage = SaveData.Instance.GetInt(Eu_FX.curStage);
        SaveData.Instance.SetInt(Eu_FX.turn, ConfigManager.Instance.GetTurnNumByStage(stage));
        if (isWin) GameLoader.Instance.NextTurn();
        else GameLoader.Instance.StageLose();
        game.WaitFor<UI_StageResult>();
        return game;
    }
}
