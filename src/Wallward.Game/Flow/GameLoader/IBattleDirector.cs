namespace Wallward.Game.Flow;

public enum Eu_BattleStep
{
    /// <summary>Deployment, screens, or the pause after a wall attack.</summary>
    NonBattle,
    InBattle,

    /// <summary>The soldiers stand idle until the battle closes.</summary>
    PlayerWin,

    /// <summary>The player's army is gone and the enemies march on the wall.</summary>
    AIWin,
}

/// <summary>Keeps a battle's time and decides what follows its outcome. In the game this is the stage loop.</summary>
public interface IBattleDirector
{
    /// <summary>Whether the player has held out for long enough to win.</summary>
    bool IsOverTime { get; }

    void OnPlayerWin();

    void OnAttackWallStart();

    void OnAttackWallEnd();
}
