using System.Runtime.InteropServices;

namespace Wallward.Desktop;

/// <summary>
/// The desktop host: gives the game a window, sound, the real clock and the save on disk, and runs it until it is closed.
/// </summary>
internal static class DesktopGame
{
    /// <summary>The game time after which the first screen is up. Until then, other work would only slow it down.</summary>
    private const float StartUpSeconds = 0.3f;

    public static void Play(LaunchOptions options, DataFolder data)
    {
        var content = new ContentLibrary(Installation.ContentFolder);
        var loading = GameContent.LoadAhead(content);
        var platform = Task.Run(() => CreatePlatform(options, data));

        // The preview overwrites experience and armies, so it never sees the player's save.
        using var save = options.IsStagePreview ? null : new PlayerSave(data);
        using var window = new GameWindow();
        using var interrupt = CloseOn(PosixSignal.SIGINT, window);
        using var terminate = CloseOn(PosixSignal.SIGTERM, window);
        using var renderer = new WorldRenderer(window.GL);
        using var painter = new InterfacePainter(window.GL);
        using var audio = SdlAudioDevice.OpenOrNull();
        var host = new Host
        {
            Content = content,
            Preferences = save?.Preferences ?? new PreferenceStore(new Dictionary<string, string>(), _ => { }),
            Time = TimeProvider.System,
            Random = options.Seed is { } seed ? new Random(seed) : new Random(),
            Display = { Size = window.PixelSize },
            Graphics = new GraphicsDevice(renderer.Info),
            Audio = (IAudioDevice?)audio ?? new SilentAudioDevice(),
        };
        host.Log.Written += data.Write;

        using var loop = new FrameLoop(host);
        if (audio is null) Log.Info("There is no sound device, so the game is silent.");

        // Only this thread can have shaders compiled, so another builds the scene meanwhile.
        var building = Task.Run(() =>
        {
            loading.Wait();
            GameScene.Build(platform.Result);
        });
        painter.Rehearse(host.Display.Size);
        building.Wait();
        DelayManager.Instance.DelayToDo(StartUpSeconds, () => GameContent.PrepareLaterScreens(content));

        // A damaged shader has to show before the first frame, which saves.
        renderer.Prepare(host.Graphics);
        Run(loop, window, renderer, painter);
    }

    private static GamePlatform CreatePlatform(LaunchOptions options, DataFolder data)
    {
        var settings = Settings.Load(Installation.Root);
        return new GamePlatform
        {
            Settings = settings,
            Services = new LocalServices(settings, data.OpenLog("analytics.log").Append, Browser.Open),
            Language = options.Language,
            IsStagePreview = options.IsStagePreview,
        };
    }

    private static void Run(FrameLoop loop, GameWindow window, WorldRenderer renderer, InterfacePainter painter)
    {
        var (display, pacer) = (loop.Host.Display, new FramePacer());
        for (var seconds = 0f; window.PumpEvents(loop.Host.Input); seconds = pacer.EndFrame(display.TargetFrameRate))
        {
            display.Size = window.PixelSize;
            loop.Tick(seconds);
            if (!window.IsVisible) continue;
            renderer.Draw(loop.Host);
            painter.Paint(display);
            window.Present();
        }
    }

    private static PosixSignalRegistration CloseOn(PosixSignal signal, GameWindow window) =>
        PosixSignalRegistration.Create(signal, request =>
        {
            request.Cancel = true;
            window.RequestClose();
        });
}
