using System.Runtime.CompilerServices;
using Wallward.Desktop;

namespace Wallward.Lab.Headless;

/// <summary>The game without a window: frames pass only when they are asked for, and the save lives in memory.</summary>
public sealed partial class HeadlessGame : IDisposable
{
    public static readonly ContentLibrary ShippedContent = new(Installation.ContentFolder);
    public static readonly Settings ShippedSettings = Settings.Load(Installation.Root);

    private readonly HeadlessOptions options;
    private readonly FrameLoop loop;

    private HeadlessGame(HeadlessOptions options)
    {
        this.options = options;
        Save = options.Save;
        Time = new ManualTime(options.StartTime);
        Host = new Host
        {
            Content = options.Content,
            Preferences = new PreferenceStore(Save, Persist),
            Time = Time,
            Random = new Random(options.Seed),
            Display = { Size = options.DisplaySize },
            Audio = options.Audio,
            Graphics = new GraphicsDevice(options.Graphics),
            Workers = options.Workers,
            AdaptsSharing = options.AdaptsSharing,
        };
        Host.Log.Written += entry =>
        {
            if (entry.Level != LogLevel.Info) Errors.Add(entry.Message);
        };
        Services = new LocalServices(ShippedSettings, AnalyticsPieces.Add, OpenedAddresses.Add);
        Platform = new GamePlatform
        {
            Settings = ShippedSettings,
            Services = Services,
            Language = options.Language,
            IsStagePreview = options.IsStagePreview,
        };
        loop = new FrameLoop(Host);
    }

    /// <summary>Raised after every frame.</summary>
    public event Action? Ticked;

    public Host Host { get; }
    public GamePlatform Platform { get; }
    public ManualTime Time { get; }

    /// <summary>The number of the running frame, or of the last one.</summary>
    public int Frames { get; private set; }

    /// <summary>What a restart would find.</summary>
    public IReadOnlyDictionary<string, string> Save { get; private set; }

    /// <summary>While it is set, every save fails with it and a restart finds the last one that worked.</summary>
    public Exception? SaveFailure { get; set; }

    /// <summary>The error-log entries and diagnostics so far.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>The whole game, just before its first frame.</summary>
    public static HeadlessGame Start(HeadlessOptions? options = null) => Create(options, GameScene.Build);

    /// <summary>An empty scene with only the save store, for trying one service alone.</summary>
    public static HeadlessGame Empty(HeadlessOptions? options = null) => Create(options, platform =>
    {
        Singleton<GamePlatform>.Set(platform);
        _ = new SaveData();
    });

    /// <summary>Kills this game without warning and starts the next on what it had saved.</summary>
    public HeadlessGame Restart()
    {
        var next = options with { Save = Save, Seed = options.Seed + 1, StartTime = Time.GetUtcNow() };
        Dispose();
        return Start(next);
    }

    /// <summary>
    /// Leaves out the systems that only pose and draw the battlefield. They are most of a frame and decide nothing.
    /// </summary>
    public void StopDrawing() => BattleWorld.Instance.Retire(static system => system
        is RemoveDoNotRenderSystem or AniBoneSystem or HitEffectSystem or MyTransformSystem or TransformSystem
        or TrailRenderSystem or MapItemRenderSystem or ShadowRenderSystem or RenderSystem or AureoRenderSystem or HPBarSystem);

    /// <summary>Runs one frame, by default as long as the game's target frame rate makes it.</summary>
    public void Tick(float? seconds = null)
    {
        var frameTime = seconds ?? 1f / Host.Display.TargetFrameRate;
        Time.Advance(TimeSpan.FromSeconds(frameTime));
        Frames++;
        loop.Tick(frameTime);
        Ticked?.Invoke();
    }

    public void Press(params ReadOnlySpan<ConsoleKey> keys)
    {
        foreach (var key in keys)
        {
            Host.Input.QueueKey(key);
            Tick();
        }
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Tick();
    }

    public void Run(float seconds) => RunFrames((int)MathF.Ceiling(seconds * Host.Display.TargetFrameRate));

    /// <summary>Runs until a condition holds, and fails if it does not within some game time.</summary>
    public void RunUntil(
        Func<bool> condition, float limitSeconds = 10, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var deadline = Clock.Elapsed + limitSeconds;
        while (!condition())
        {
            if (Clock.Elapsed > deadline)
                throw new TimeoutException($"Waited {limitSeconds} s for {what}. Errors: {string.Join("; ", Errors)}");
            Tick();
        }
    }

    public void Dispose() => loop.Dispose();

    private void Persist(IReadOnlyDictionary<string, string> committed)
    {
        if (SaveFailure is null) Save = committed;
        Host.Preferences.TellPersisted(SaveFailure);
    }

    internal static HeadlessGame Create(HeadlessOptions? options, Action<GamePlatform> buildScene)
    {
        var game = new HeadlessGame(options ?? new HeadlessOptions());
        try
        {
            buildScene(game.Platform);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}
