namespace Wallward.Engine.Scene;

/// <summary>
/// Chooses how many of a pool's threads share the frame's loops, from how long the frames take. On a machine whose other
/// cores are busy, the system sets aside a thread that has taken a range for longer than the whole loop would take alone,
/// and the frame waits for it at the end of the loop; the spinning threads also take turns with the frame's own. Then fewer
/// threads, or none, make a faster frame. Which count is fastest is found by trying: a window of frames on a neighbouring
/// count is timed against the windows before and after it, on the count in use, and the count is kept if it was faster. The
/// frames grow cheaper as the code warms up and as soldiers fall, and the windows on both sides cancel that out. A try that
/// fails waits longer before the next.
/// </summary>
/// <param name="most">How many threads the pool has besides the caller's own.</param>
public sealed class SharingGovernor(int most)
{
    /// <summary>How many frames are timed together. Fewer, and one stall would decide.</summary>
    public const int WindowFrames = 16;

    /// <summary>Fewer threads are kept when their frames are faster by this much; a mere draw keeps the threads.</summary>
    private const double FewerPays = 0.97;

    /// <summary>More threads are kept only when their frames are clearly faster, since each try of them may stall.</summary>
    private const double MorePays = 0.95;

    /// <summary>How many windows a try waits after one that failed, at first and at most.</summary>
    private const int FirstPause = 2;

    private const int LongestPause = 64;

    // The counts tried: none, then doubling up to them all, so that a machine is fitted in a few steps.
    private readonly int[] levels = Levels(most);

    private int level = Levels(most).Length - 1;
    private Step step;
    private int tried;
    private int frames;
    private double squares;
    private double before;
    private double trial;
    private (int Pause, int Countdown) fewer = (FirstPause, FirstPause);
    private (int Pause, int Countdown) more = (FirstPause, FirstPause);

    /// <summary>The threads to share the next frame's loops with, the caller's own not counted.</summary>
    public int Helpers => levels[step == Step.Trying ? tried : level];

    private enum Step
    {
        /// <summary>A window on the count in use, the first of a try if one is due.</summary>
        Settled,

        /// <summary>A window on the count tried.</summary>
        Trying,

        /// <summary>A window on the count in use again, after which the try is judged.</summary>
        Returning,
    }

    /// <summary>Takes the time of a frame whose loops were worth sharing, in any unit.</summary>
    public void Record(long frame)
    {
        (frames, squares) = (frames + 1, squares + (double)frame * frame);
        if (frames < WindowFrames) return;

        // The root of the mean square, which weighs a stall more than its share of the time, as a player does.
        var mean = Math.Sqrt(squares / frames);
        (frames, squares) = (0, 0);
        switch (step)
        {
            case Step.Settled:
                before = mean;
                TryNext();
                break;
            case Step.Trying:
                (trial, step) = (mean, Step.Returning);
                break;
            case Step.Returning:
                Judge(trial / ((before + mean) / 2));
                step = Step.Settled;
                break;
        }
    }

    private void TryNext()
    {
        if (level > 0 && --fewer.Countdown <= 0) (step, tried) = (Step.Trying, level - 1);
        else if (level < levels.Length - 1 && --more.Countdown <= 0) (step, tried) = (Step.Trying, level + 1);
    }

    /// <param name="ratio">The time of the frames on the count tried, as a share of their time on the count in use.</param>
    private void Judge(double ratio)
    {
        var isFewer = tried < level;
        if (ratio < (isFewer ? FewerPays : MorePays))
        {
            level = tried;

            // One step that pays is soon followed by another the same way; the way back was just found slower.
            if (isFewer) (fewer, more.Countdown) = ((FirstPause, 1), more.Pause);
            else (more, fewer.Countdown) = ((FirstPause, 1), fewer.Pause);
        }
        else if (isFewer)
        {
            fewer = Failed(fewer);
        }
        else
        {
            more = Failed(more);
        }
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
