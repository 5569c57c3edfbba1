namespace Wallward.Game.Drawing;

/// <summary>
/// Key frames written "0:0 30:-25 40:70 100:0", each a percentage of the clip and a value. The curve passes smoothly through
/// its keys, eases into those where it turns round, and never overshoots.
/// </summary>
public sealed class Curve
{
    private const float Percent = 100;

    private readonly (float Time, float Value)[] keys;
    private readonly int repeat;
    private readonly float phase;

    private Curve((float, float)[] keys, int repeat, float phase) => (this.keys, this.repeat, this.phase) = (keys, repeat, phase);

    /// <summary>Reads one attribute of a track. The track may "repeat" its keys, and start a "phase" into them.</summary>
    public static Curve Read(ContentElement track, string attribute)
    {
        var keys = new List<(float Time, float Value)>();
        foreach (var key in track.Words(attribute))
        {
            if (!ContentNumber.TryParseKey(key, out var time, out var value))
                throw track.Error($"expected percent:value in \"{attribute}\", found \"{key}\"");
            if (time is < 0 or > Percent || (keys.Count > 0 && time / Percent <= keys[^1].Time))
                throw track.Error($"expected times rising from 0 to 100 in \"{attribute}\", found \"{key}\"");
            keys.Add((time / Percent, value));
        }
        if (keys.Count == 0) throw track.Error($"expected keys in \"{attribute}\"");
        return new Curve([.. keys], track.Int("repeat", 1), track.Float("phase", 0) / Percent);
    }

    /// <summary>The value at a share of the clip, from 0 up to but not including 1.</summary>
    public float At(float progress)
    {
        var (index, time) = Locate(progress);
        if (index == keys.Length - 1 || time <= keys[index].Time) return keys[index].Value;

        var (from, to) = (keys[index], keys[index + 1]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = t * (1 - t) * span * ((1 - t) * SlopeAt(index) - t * SlopeAt(index + 1));
        return from.Value + (to.Value - from.Value) * t * t * (3 - 2 * t) + bend;
    }

    /// <summary>The value of the last key passed, for what switches rather than moves.</summary>
    public float StepAt(float progress) => keys[Locate(progress).Index].Value;

    private (int Index, float Time) Locate(float progress)
    {
        var time = (progress * repeat + phase) % 1;
        var index = 0;
        while (index + 1 < keys.Length && keys[index + 1].Time <= time) index++;
        return (index, time);
    }

    private float SlopeAt(int index)
    {
        if (index == 0 || index == keys.Length - 1) return 0;
        var (before, after) = (SlopeAfter(index - 1), SlopeAfter(index));
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float SlopeAfter(int index) =>
        (keys[index + 1].Value - keys[index].Value) / (keys[index + 1].Time - keys[index].Time);
}
