using Wallward.Lab.Commands;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Stress;

/// <summary>
/// One player who does anything at any moment, on a machine where everything goes wrong. The seed decides all of it, the
/// save to start from included.
/// </summary>
public sealed partial class Monkey : IDisposable
{
    private readonly Random random;
    private readonly LabRun run;
    private readonly MonkeyTally tally;
    private HeadlessGame game = null!;

    /// <summary>The game time of all starts together, in seconds.</summary>
    private double played;

    public Monkey(int seed, LabRun run, MonkeyTally tally)
    {
        (random, this.run, this.tally) = (new Random(seed), run, tally);
        haste = random.Pick([0, 30, 150]);
    }

    /// <summary>Plays on past the time until the game has moved on once more, so that a last dead end is found too.</summary>
    public void Play(TimeSpan duration)
    {
        Start(new HeadlessOptions { Save = DrawSave(), Language = random.Pick(LanguageManager.VaildLanguage) });
        while (movedOnAt < duration.TotalSeconds)
        {
            if (SecondsInPlace > StuckAfter) ReportStuck();
            else if (SecondsInPlace > EarnestAfter) TryInEarnest();
            else if (kill is not null && movedOnAt > kill.Played) Restart(kill);
            else DrawGesture()();
        }
    }

    public void Dispose() => game?.Dispose();

    private void Start(HeadlessOptions options)
    {
        game = run.Watch(HeadlessGame.Start(options with { Seed = random.Next() }));
        (kill, movedOnAt) = (null, played);
        if (random.OneIn(3)) DisturbService();
        RunFrame();
    }

    private void RunFrame()
    {
        if (SecondsInPlace <= EarnestAfter) RollMishaps();
        var saved = game.Save;
        game.Tick(DrawFrameTime());
        played += Clock.DeltaTime;
        Observe(hasSaved: game.Save != saved);
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    private void Wait(float seconds)
    {
        for (var end = played + seconds; played < end;) RunFrame();
    }
}
