namespace Wallward.Game.Combat;

// Who has won, and the enemy's march on the wall.
public sealed partial class StateSystem
{
    private const float WallMarchDelay = 2f;
    private const float WallMarchSpeedRate = 3f;

    private static readonly Int2 TowardsWall = new(-1, 0);

    private float onAiWin_Timer;
    private WallMarchStep onAiWin_Step;

    private enum WallMarchStep
    {
        Waiting,
        Marching,
    }

    /// <summary>Answers whether the state handlers are to run in this frame.</summary>
    private bool WinLossDetection()
    {
        switch (BattleStep)
        {
            case Eu_BattleStep.InBattle:
                DetectWinner();
                return true;
            case Eu_BattleStep.PlayerWin:
                // The handlers ran once more after the win, and a rider with energy left may have thrown someone.
                LandAllThrown();
                return false;
            case Eu_BattleStep.AIWin when onAiWin_Step == WallMarchStep.Waiting:
                WaitForWallMarch();
                return true;
            case Eu_BattleStep.AIWin when ToolSystem.Instance.AISodNum <= 0:
                GameLoader.Instance.OnAiWin_AttackWallEnd();
                return false;
            default:
                AI_AttackWall();
                return true;
        }
    }

    // The player's win is tested first, so it stands even if the player's last soldier fell in the same frame.
    private void DetectWinner()
    {
        if (GameLoader.Instance.IsOverTime || ToolSystem.Instance.AISodNum <= 0)
        {
            GameLoader.Instance.OnPlayerWin();
            EndFighting(Eu_SoldierState.Idle);
        }
        else if (ToolSystem.Instance.PleSodNum <= 0)
        {
            GameLoader.Instance.OnAiWin_AttackWallStart();
            onAiWin_Timer = 0;
            onAiWin_Step = WallMarchStep.Waiting;
        }
    }

    private void WaitForWallMarch()
    {
        onAiWin_Timer += dt;
        if (onAiWin_Timer < WallMarchDelay) return;
        onAiWin_Step = WallMarchStep.Marching;
        EndFighting(Eu_SoldierState.AIAttackWall);
    }

    private void EndFighting(Eu_SoldierState next)
    {
        // A landing may push others, so all landings come before the pushes are ended.
        LandAllThrown();
        foreach (var entity in soldiers)
        {
            var unit = UnitOf(entity);
            if (!unit.Soldier.IsOnGrid) continue;
            Gen_EndKnockbackNow(unit);
            Gen_ChangeState(unit, next);
        }
    }

    private static void Gen_EndKnockbackNow(Unit unit)
    {
        if (unit.Soldier.SoldierState == Eu_SoldierState.Knockback) unit.PutOnAnchor();
    }

    private void AI_AttackWall()
    {
        foreach (var entity in World.Query<State_AI_AttackWall>()) MarchOnWall(UnitOf(entity));
    }

    private void MarchOnWall(Unit unit)
    {
        for (var steps = 0; steps < MaxStepsPerFrame; steps++)
        {
            if (unit.Soldier.MoveValue <= 0) return;
            if (unit.Anchor.X <= 0)
            {
                DamageWall(unit.Soldier.DamageToWall);
                HPOrder_ExitOrder(unit.Entity);
                return;
            }
            Move(unit, TowardsWall);
        }
        ReportTooManySteps(unit);
    }

    private static void DamageWall(int damage)
    {
        var wallHP = SaveData.Instance.GetInt(Eu_FX.wallHP);
        if (wallHP <= 0) return;

        // The wall never falls in a tutorial.
        var lowest = TeachManager.Instance.TeachState == Eu_TeachState.None ? 0 : 1;
        SaveData.Instance.SetInt(Eu_FX.wallHP, Math.Max(wallHP - damage, lowest));
    }
}
