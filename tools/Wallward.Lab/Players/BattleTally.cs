namespace Wallward.Lab.Players;

/// <summary>Counts the battles of the game to whose scene it is added.</summary>
public sealed class BattleTally : Component, ILateUpdatable
{
    private bool wasFighting;
    private double seconds;

    public int Battles { get; private set; }

    /// <summary>The battles that the timer ended.</summary>
    public int Timeouts { get; private set; }

    public double MeanSeconds => seconds / Math.Max(Battles, 1);

    public void LateUpdate()
    {
        var isFighting = GameLoader.Instance.BattleStep == Eu_BattleStep.InBattle;
        if (isFighting) seconds += Clock.DeltaTime;
        else if (wasFighting)
        {
            Battles++;
            if (GameLoader.Instance.IsOverTime) Timeouts++;
        }
        wasFighting = isFighting;
    }
}
