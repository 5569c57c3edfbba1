namespace Wallward.Engine.Platform;

/// <summary>Everything that a frame loop gets from the outside world.</summary>
public sealed class Host
{
    public static Host Current => FrameLoop.Current.Host;

    public required ContentLibrary Content { get; init; }
    public required PreferenceStore Preferences { get; init; }
    public required TimeProvider Time { get; init; }
    public required Random Random { get; init; }
    public LogChannel Log { get; init; } = new();
    public Display Display { get; init; } = new();
    public Input Input { get; init; } = new();
    public GraphicsDevice Graphics { get; init; } = new(new GraphicsInfo("None"));
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    /// <summary>How many threads share the heaviest loops of a frame, the frame's own included.</summary>
    public int Workers { get; init; } = WorkerPool.AllProcessors;

    /// <summary>
    /// Whether the frame shares its loops with fewer threads, or none, while that makes it faster. Tests of the sharing itself
    /// turn it off, so that every frame is shared whatever else the machine is doing.
    /// </summary>
    public bool AdaptsSharing { get; init; } = true;
}
