using Wallward.Desktop;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Stress;

// What the machine does to the game. Each mishap can strike in any frame, also in the middle of a gesture.
public sealed partial class Monkey
{
    // The mean seconds between two of a kind.
    private const float PaceInterval = 15, StallInterval = 30, ResizeInterval = 25;
    private const float ServiceInterval = 30, ClockChangeInterval = 60, KillInterval = 200;

    /// <summary>A step saved in pieces breaks only if a kill falls between them, so many kills come with a save.</summary>
    private const int SavesPerKill = 50;

    /// <summary>In seconds. The frame after a late one comes without a wait.</summary>
    private const float ShortestFrame = 0.0005f;

    private Pace pace;
    private Kill? kill;

    private enum Pace
    {
        Steady,
        Uneven,
        Slow,
    }

    private LocalService[] Services => [game.Services.Account, game.Services.Ads, game.Services.Plugins];

    private bool Strikes(float interval) => random.NextSingle() * interval < Clock.DeltaTime;

    private void RollMishaps()
    {
        if (Strikes(PaceInterval)) pace = random.Pick<Pace>();
        if (Strikes(ResizeInterval)) Resize();
        if (Strikes(ServiceInterval)) DisturbService();
        if (Strikes(ServiceInterval * 2)) RestoreServices();
        if (Strikes(ClockChangeInterval)) game.Time.Advance(TimeSpan.FromHours(random.Pick([-1, 1])));
        if (Strikes(KillInterval)) MarkKill();
    }

    private float? DrawFrameTime() => Strikes(StallInterval) ? random.Between(1, 30) : pace switch
    {
        Pace.Uneven => random.OneIn(20) ? ShortestFrame : random.Between(ShortestFrame, 0.07f),
        Pace.Slow => random.Between(0.04f, 0.2f),
        _ => null,
    };

    /// <summary>A tiling window manager keeps to none of the window's limits, so some shapes lie beyond them.</summary>
    private void Resize()
    {
        var height = random.Next(240, 1400);
        var shape = random.Pick([9f / 16, 9f / 21, 16f / 9, random.Between(0.25f, 3)]);
        game.Host.Display.Size = new Int2((int)(height * shape), height);
    }

    private void DisturbService()
    {
        game.WereServicesDisturbed = true;
        var service = random.Pick(Services);
        service.SlowSeconds = random.Between(0.1f, 20);
        if (random.OneIn(5)) game.Services.IsNetworkReachable = false;
        else service.Health = random.Pick<ServiceHealth>();
    }

    private void RestoreServices()
    {
        game.Services.IsNetworkReachable = true;
        foreach (var service in Services) service.Health = ServiceHealth.Working;
    }

    /// <summary>
    /// Keeps what a kill in this frame would leave. The game is played on until it moves on, and only then restarted from
    /// there: otherwise the restart would free it from a dead end before that was noticed.
    /// </summary>
    private void MarkKill() => kill ??= new Kill(played, game.Save, Earnings.Read());

    private void Restart(Kill from)
    {
        tally.Restarts++;
        var later = game.Time.GetUtcNow().AddSeconds(random.Next(random.OneIn(2) ? 10 : 3600));
        game.Dispose();
        earned = from.Earned;
        Start(new HeadlessOptions { Save = from.Save, StartTime = later, DisplaySize = game.Host.Display.Size });
    }

    private sealed record Kill(double Played, IReadOnlyDictionary<string, string> Save, Earnings Earned);
}
