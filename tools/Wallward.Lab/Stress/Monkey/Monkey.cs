using Wallward.Lab.Commands;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Stress;

/// <summary>
/// One player who does anything at any moment, on a machine where everything goes wrong. The seed decides all of it, the
/// save to start from included.
/// </summary>
public sealed partial class Monkey : IDisposable
{
    private const int HighestLevel = 232;

    /// <summary>Drawn whatever the level, so that many players are out of their depth and walls fall.</summary>
    private const int FurthestStage = 600;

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

    /// <summary>The save that the monkey started from.</summary>
    public string Origin { get; private set; } = "";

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

    private IReadOnlyDictionary<string, string> DrawSave()
    {
        var group = random.Pick<Eu_TestVer>();
        if (random.OneIn(4))
        {
            Origin = $"a first start in {group}";
            using var first = HeadlessGame.FirstStart(group);
            first.Host.Preferences.Flush();
            first.Host.Preferences.Commit();
            return first.Save;
        }

        var level = random.Pick([random.Next(2, 10), random.Next(10, 30), random.Next(30, HighestLevel), HighestLevel - random.Next(2)]);
        var stage = 2 + random.Next(random.Pick([10, 60, FurthestStage]));
        Origin = $"level {level} at stage {stage} in {group}";
        return new Veteran { Group = group, Level = level, Stage = stage, Spins = random.Next(3), Also = DrawPast }.MakeSave();
    }

    private void DrawPast()
    {
        var save = SaveData.Instance;
        if (random.OneIn(3)) save.SetInt(Eu_FX.TestParamCount, ConfigManager.ParamCount - random.Next(4));
        if (random.OneIn(4)) save.SetInt(Eu_FX.PermissionRequested, 0);
        if (random.OneIn(2)) save.SetInt(Eu_FX.HaveShowRate, 0);
    }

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
