namespace Wallward.Engine.Scene;

/// <summary>
/// Chooses how many of a pool's threads share the frame's loops, from how long the frames take. On a machine whose other
/// cores are busy, the system sets aside a thread that has taken a range for longer than the whole loop would take alone,
/// and the frame waits for it at the end of the loop; the spinning threads also take turns with the frame's own. Then fewer
/// threads, or none, make a faster frame. Which count is fastest is found by trying: a window of frames on a neighbouring
/// count is timed against the window before it, and kept if it was faster. A try that fails waits longer before the next.
/// </summary>
/// <param name="most">How many threads the pool has besides the caller's own.</param>
public sealed class SharingGovernor(int most)
{
    /// <summary>How many frames are timed together. Fewer, and one stall would decide.</summary>
    public const int WindowFrames = 16;

    /// <summary>Fewer threads are kept when their frames are faster by this much; a mere draw keeps the threads.</summary>
    private const double FewerPays = 0.97;

    /// <summary>More threads are kept only when their frames are clearly faster, since each try of them may stall.</summary>
    private const double MorePays = 0.9;

    /// <summary>How many windows a try waits after one that failed, at first and at most: a sixtieth of the frames.</summary>
    private const int FirstPause = 2;

    private const int LongestPause = 64;

    // The counts tried: none, then doubling up to them all, so that a machine is fitted in a few steps.
    private readonly int[] levels = Levels(most);

    private int level = Levels(most).Length - 1;
    private Trial trial;
    private int frames;
    private double frameTicks;
    private double settledMean;
    private (int Pause, int Countdown) fewer = (FirstPause, FirstPause);
    private (int Pause, int Countdown) more = (FirstPause, FirstPause);

    /// <summary>The threads to share the next frame's loops with, the caller's own not counted.</summary>
    public int Helpers => levels[level];

    private enum Trial
    {
        None,
        Fewer,
        More,
    }

    /// <summary>Takes the time of a frame whose loops were worth sharing, in any unit.</summary>
    public void Record(long frame)
    {
        (frames, frameTicks) = (frames + 1, frameTicks + frame);
        if (frames < WindowFrames) return;

        var mean = frameTicks / frames;
        (frames, frameTicks) = (0, 0);
        switch (trial)
        {
            case Trial.None:
                settledMean = mean;
                TryNext();
                return;
            case Trial.Fewer when mean < settledMean * FewerPays:
                (fewer, more.Countdown) = ((FirstPause, 1), more.Pause);
                break;
            case Trial.More when mean < settledMean * MorePays:
                (more, fewer.Countdown) = ((FirstPause, 1), fewer.Pause);
                break;
            case Trial.Fewer:
                level++;
                fewer = Failed(fewer);
                break;
            case Trial.More:
                level--;
                more = Failed(more);
                break;
        }
        trial = Trial.None;
    }

    private void TryNext()
    {
        if (level > 0 && --fewer.Countdown <= 0) (trial, level) = (Trial.Fewer, level - 1);
        else if (level < levels.Length - 1 && --more.Countdown <= 0) (trial, level) = (Trial.More, level + 1);
    }

    private static (int Pause, int Countdown) Failed((int Pause, int Countdown) tries)
    {
        var pause = Math.Min(2 * tries.Pause, LongestPause);
        return (pause, pause);
    }

    private static int[] Levels(int most)
    {
        List<int> levels = [0];
        for (var helpers = 1; helpers < most; helpers *= 2) levels.Add(helpers);
        if (most > 0) levels.Add(most);
        return [.. levels];
    }
}
