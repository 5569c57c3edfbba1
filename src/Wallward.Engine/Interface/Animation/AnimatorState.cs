/*
 * Reads one state of an animator from its content element: the tracks and event times to play, the
 * length, and the condition that selects it. A bad length or condition fails here, at reading, so
 * Animator can divide by the length unchecked.
 */
using System.Globalization;

namespace Wallward.Engine.Interface;

/// <summary>A clip, and the value of a parameter that selects it. Without a length it lasts until its last key.</summary>
public sealed class AnimatorState
{
    private AnimatorState(ContentElement element)
    {
        Name = element.Text("name");
        Tracks = [.. element.Children("Track").SelectMany(MotionTrack.ReadChannels)];
        Events = [.. element.Children("Event").Select(child => child.Float("at"))];
        // Without a length the latest key or event decides: keys up to 0.5 and an event at 0.8
        // give 0.8. With neither it is 0, which is rejected below.
        Length = element.Float("length", Tracks.Select(track => track.Length).Concat(Events).DefaultIfEmpty().Max());
        Loops = element.Bool("loop", false);
        if (Length <= 0) throw element.Error("expected a length above 0");
        (Parameter, Value) = element.TextOrNull("when")?.Split('=') switch
        {
            null => (null, 0),
            [var flag] => (flag, 1),
            [var number, var text] when int.TryParse(text, CultureInfo.InvariantCulture, out var value) =>
                ((string?)number, value),
            _ => throw element.Error("expected a condition such as \"Close\" or \"step=2\""),
        };
    }

    public string Name { get; }
    public float Length { get; }

    internal bool Loops { get; }
    internal string? Parameter { get; }
    /// <summary>
    /// "step=2" gives 2; a bare "Close" gives 1, which is what SetBool stores for true.
    /// </summary>
    internal int Value { get; }
    internal MotionTrack[] Tracks { get; }
    internal float[] Events { get; }

    internal static AnimatorState Read(ContentElement element) => new(element);
}
