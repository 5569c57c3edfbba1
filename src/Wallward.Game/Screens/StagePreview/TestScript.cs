namespace Wallward.Game.Screens;

/// <summary>A designers' formula for trying out the flight of a thrown soldier. The battle does not use it.</summary>
public static class TestScript
{
    /// <summary>A point of the parabola that runs along x at a steady speed and peaks halfway.</summary>
    public static Vector3 GetInfantryFlyPosition(
        float elapsedTime, float totalTime, float initialSpeed, float maxHeight, Vector3 startPos)
    {
        if (totalTime <= 0) throw new ArgumentException("总飞行时间必须大于0", nameof(totalTime));
        if (maxHeight <= 0) throw new ArgumentException("最大高度必须大于0", nameof(maxHeight));
        if (initialSpeed < 0) throw new ArgumentException("初速度不能为负数", nameof(initialSpeed));
        if (elapsedTime < 0 || elapsedTime > totalTime)
            throw new ArgumentException(FormattableString.Invariant($"已过时间必须在0到{totalTime}之间"), nameof(elapsedTime));

        var progress = elapsedTime / totalTime;
        return startPos + new Vector3(elapsedTime * initialSpeed, (1 - progress) * progress * 4 * maxHeight, 0);
    }
}
