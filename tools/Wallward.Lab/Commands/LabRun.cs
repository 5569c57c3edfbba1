using Wallward.Lab.Headless;

namespace Wallward.Lab.Commands;

/// <summary>One run of a command. It counts what goes wrong, and reports it with the seed and frame that replay it.</summary>
public sealed class LabRun(TextWriter progress)
{
    /// <summary>One fault often repeats in every frame; the first few reports say it all.</summary>
    private const int MaxReports = 20;

    private int failures;
    private int seed;
    private HeadlessGame? game;

    /// <summary>The frames of this attempt before its last restart.</summary>
    private int earlierFrames;

    /// <summary>Exceptions, error-log entries and diagnostics, apart from the <see cref="ExpectedEntries"/>.</summary>
    public int Errors { get; private set; }

    public bool HasFailed => failures > 0;

    public void Progress(string text) => progress.WriteLine(text);

    /// <summary>Runs a script that <paramref name="replaySeed"/> replays. An exception ends it and counts as an error.</summary>
    public void Attempt(int replaySeed, Action script)
    {
        (seed, game, earlierFrames) = (replaySeed, null, 0);
        try
        {
            script();
        }
        catch (Exception error)
        {
            CountError(error.ToString());
        }
    }

    /// <summary>Counts the errors of a game that has just been started or restarted.</summary>
    public HeadlessGame Watch(HeadlessGame started)
    {
        earlierFrames += game?.Frames ?? 0;
        game = started;
        started.Errors.ForEach(CountUnlessExpected);
        started.Host.Log.Written += entry =>
        {
            if (entry.Level != LogLevel.Info) CountUnlessExpected(entry.Message);
        };
        return started;
    }

    /// <summary>Reports a failure that is not an error, such as a broken invariant, and makes the command fail.</summary>
    public void Fail(string what)
    {
        if (++failures <= MaxReports) Progress($"FAILED at seed {seed}, frame {earlierFrames + (game?.Frames ?? 0)}: {what}");
    }

    /// <summary>Counts a log entry or a diagnostic as an error, unless the rules expect it.</summary>
    public void CountUnlessExpected(string entry)
    {
        if (game is { WereServicesDisturbed: true } && ExpectedEntries.ReportsFaultyService(entry)) return;
        if (!ExpectedEntries.Contains(entry)) CountError(entry);
    }

    private void CountError(string what)
    {
        Errors++;
        Fail(what);
    }
}
