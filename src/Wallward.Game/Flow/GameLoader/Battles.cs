/*
 * Tracks the step of a battle and passes each outcome to the director, which decides when the loop
 * goes on. In the game that is TurnDirector: it switches input off, pauses, and leads to
 * BattleEnd, which closes the battle and starts the next turn or handles the fallen wall. A win
 * gets there straight from OnPlayerWin, a loss only through OnAiWin_AttackWallEnd.
 */
namespace Wallward.Game.Flow;

// The battle phase, and what follows each outcome.
public sealed partial class GameLoader
{
    public Eu_BattleStep BattleStep { get; private set; }

    /// <summary>Whether the battle timer has run out.</summary>
    public bool IsOverTime => director.IsOverTime;

    public void Battle_Start()
    {
        BattleDataRecorder.BattleStart();
        BattleStep = Eu_BattleStep.InBattle;
        UISoldierInfoPosSyncSystem.Instance.SetUIEnable(false);
    }

    public void OnPlayerWin()
    {
        BattleStep = Eu_BattleStep.PlayerWin;
        director.OnPlayerWin();
    }

    public void OnAiWin_AttackWallStart()
    {
        BattleStep = Eu_BattleStep.AIWin;
        director.OnAttackWallStart();
    }

    public void OnAiWin_AttackWallEnd()
    {
        BattleStep = Eu_BattleStep.NonBattle;
        director.OnAttackWallEnd();
    }

    /// <summary>Saves the statistics and leaves the battle phase.</summary>
    public void CloseBattle()
    {
        BattleDataRecorder.BattleEnd();
        BattleStep = Eu_BattleStep.NonBattle;
    }

    public void BattleEnd()
    {
        CameraManager.Instance.OnBattleEnd();
        CloseBattle();
        Screens.CloseUI_WithAnimation<UI_Battle>();
        // The wall's saved hit points decide here, not BattleStep: a lost battle that leaves the
        // wall above 0 goes on to the next turn just as a win does.
        if (IsWallStanding) NextTurn();
        else OnWallFallen();
    }

    /// <summary>Lets the player take in each outcome before the turn goes on.</summary>
    private sealed class TurnDirector(GameLoader loader) : IBattleDirector
    {
        private const float VictoryPause = 1.5f;
        private const float WallPause = 1f;

        /// <summary>
        /// With no battle screen open the pattern does not match and the answer is false; asking
        /// never creates the screen.
        /// </summary>
        public bool IsOverTime => Screens.GetUI<UI_Battle>(createIfNotExist: false) is { IsOverTime: true };

        public void OnPlayerWin()
        {
            InputManager.Instance.SwitchMode(Eu_InputMode.None);
            After(VictoryPause, loader.BattleEnd);
        }

        public void OnAttackWallStart()
        {
            InputManager.Instance.SwitchMode(Eu_InputMode.None);
            After(WallPause, static () =>
            {
                Screens.ShowUI<UI_TopInfo>();
                CameraManager.Instance.CamPos_AIWin();
            });
        }

        public void OnAttackWallEnd() => After(WallPause, loader.BattleEnd);
    }
}
