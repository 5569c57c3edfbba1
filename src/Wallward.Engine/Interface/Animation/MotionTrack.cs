/*
 * Reads an element into one track for each channel attribute it has; those tracks share its path,
 * easing and repeat setting. Animator then calls Apply with a clip time, which is wrapped if the
 * track repeats, placed between two keys and eased into a value. Reading refuses missing or
 * unordered keys, and sampling relies on that.
 */
namespace Wallward.Engine.Interface;

/// <summary>The keys of one channel of one widget, written "seconds:value seconds:value ...".</summary>
internal sealed class MotionTrack
{
    private readonly Channel channel;
    private readonly Easing easing;
    private readonly bool repeats;
    private readonly (float Time, float Value)[] keys;

    private MotionTrack(ContentElement element, Channel channel)
    {
        this.channel = channel;
        Path = element.Text("path", "");
        IsOptional = element.Bool("optional", false);
        easing = element.Enum<Easing>("ease", Easing.Smooth);
        repeats = element.Bool("repeat", false);
        keys = [.. element.Words(AttributeOf(channel)).Select(key => ReadKey(element, key))];
        // Times must rise strictly: two equal ones would make ValueAt divide by zero, and Length
        // takes the last key as the latest.
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time >= pair.Second.Time))
            throw element.Error("expected keys in the order of their times");
    }

    private enum Channel
    {
        X,
        Y,
        Scale,
        ScaleX,
        ScaleY,
        Rotation,
        Alpha,
    }

    private enum Easing
    {
        Smooth,
        Linear,
        In,
        Out,
    }

    /// <summary>The animated widget, from the animator's own; empty for that one itself.</summary>
    public string Path { get; }

    /// <summary>Whether a widget may lack the path, as it may when many share the animator.</summary>
    public bool IsOptional { get; }

    public float Length => keys[^1].Time;

    /// <summary>
    /// Tracks come in the order of the enum and are applied in it, so with both "scale" and
    /// "scaleX" the uniform scale is written first and scaleX then replaces its X.
    /// </summary>
    public static IEnumerable<MotionTrack> ReadChannels(ContentElement element) =>
        Enum.GetValues<Channel>().Where(channel => element.Has(AttributeOf(channel)))
            .Select(channel => new MotionTrack(element, channel));

    /// <summary>
    /// Changes one part of the current pose and keeps the rest, so several tracks can move the same
    /// widget. Rotation is written to the widget itself and leaves the pose as it was.
    /// </summary>
    public void Apply(Widget widget, float time)
    {
        // With keys up to 2, a repeating track at 5 is sampled at 1. A single key at 0 has no
        // length to divide by, so it is left out of the wrapping.
        var (value, pose) = (ValueAt(repeats && Length > 0 ? time % Length : time), widget.Pose);
        if (channel == Channel.Rotation) widget.LocalRotation = new Vector3(0, 0, value);
        widget.Pose = channel switch
        {
            Channel.X => pose with { Offset = pose.Offset with { X = value } },
            Channel.Y => pose with { Offset = pose.Offset with { Y = value } },
            Channel.Scale => pose with { Scale = new Vector2(value) },
            Channel.ScaleX => pose with { Scale = pose.Scale with { X = value } },
            Channel.ScaleY => pose with { Scale = pose.Scale with { Y = value } },
            Channel.Alpha => pose with { Alpha = value },
            _ => pose,
        };
    }

    private static string AttributeOf(Channel channel) => char.ToLowerInvariant(channel.ToString()[0]) + channel.ToString()[1..];

    private static (float, float) ReadKey(ContentElement element, string key) =>
        ContentNumber.TryParseKey(key, out var time, out var value)
            ? (time, value)
            : throw element.Error($"expected a key such as 0.2:1, found \"{key}\"");

    /// <summary>
    /// Holds the first value before the first key, also for the negative times of a delay, and the
    /// last value after the last. Between 0:0 and 0.2:1, time 0.05 is a quarter of the way, which
    /// Smooth turns into about 0.156.
    /// </summary>
    private float ValueAt(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time) return float.Lerp(from.Value, to.Value, Ease((time - from.Time) / (to.Time - from.Time)));
        }
        return keys[^1].Value;
    }

    private float Ease(float t) => easing switch
    {
        Easing.Smooth => t * t * (3 - 2 * t),
        Easing.In => t * t,
        Easing.Out => t * (2 - t),
        _ => t,
    };
}
