namespace Wallward.Engine.Scene;

/// <summary>The one random generator. The host seeds it, so a seed and an input script replay exactly.</summary>
public static class Dice
{
    private const int FloatSteps = 1 << 24;

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="limit"/>.</summary>
    public static int Range(int min, int limit) => limit > min ? Host.Current.Random.Next(min, limit) : min;

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    public static float Range(float min, float max) => min + (max - min) * Host.Current.Random.Next(FloatSteps + 1) / FloatSteps;

    /// <summary>A number from <paramref name="min"/> up to but not including <paramref name="limit"/>.</summary>
    public static float Below(float min, float limit) => min + (limit - min) * Host.Current.Random.Next(FloatSteps) / FloatSteps;

    /// <summary>Rolls 1 to 100, and succeeds when <paramref name="percent"/> is at least the roll. It always draws.</summary>
    public static bool Percent(int percent) => percent >= Range(1, 101);

    /// <summary>Removes one element, each as likely as any other, and returns it.</summary>
    public static T Take<T>(List<T> from)
    {
        var index = Range(0, from.Count);
        var taken = from[index];
        from.RemoveAt(index);
        return taken;
    }
}
