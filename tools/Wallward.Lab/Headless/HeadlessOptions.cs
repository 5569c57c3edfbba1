namespace Wallward.Lab.Headless;

public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 1;
    public Int2 DisplaySize { get; init; } = new(1080, 1920);
    public SystemLanguage? Language { get; init; }
    public bool IsStagePreview { get; init; }

    /// <summary>What the preference store holds at the start.</summary>
    public IReadOnlyDictionary<string, string> Save { get; init; } = new Dictionary<string, string>();
    public DateTimeOffset StartTime { get; init; } = new(2025, 3, 7, 9, 0, 0, TimeSpan.Zero);
    public ContentLibrary Content { get; init; } = HeadlessGame.ShippedContent;
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public GraphicsInfo Graphics { get; init; } = new("Headless");

    /// <summary>How many threads share the heaviest loops of a frame.</summary>
    public int Workers { get; init; } = WorkerPool.AllProcessors;

    /// <summary>Whether the frame shares its loops with fewer threads while that makes it faster.</summary>
    public bool AdaptsSharing { get; init; } = true;
}
