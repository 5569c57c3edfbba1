/*
 * Runs an iterator in steps: each step advances it to its next yielded Wait, and ResumeIfDue, told
 * which phase of the frame it is, steps again once that wait is over.
 */
namespace Wallward.Engine.Scene;

/// <summary>What a routine waits for before its next step.</summary>
public readonly record struct Wait(float Duration, bool UntilEndOfFrame)
{
    public static Wait NextFrame => default;
    public static Wait EndOfFrame => new(0, true);
    public static Wait Seconds(float seconds) => new(seconds, false);
}

/// <summary>A method that goes on over several frames; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> steps;
    private Wait wait;
    private int waitingSinceFrame;

    internal Routine(IEnumerator<Wait> steps) => this.steps = steps;

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void ResumeIfDue(bool isEndOfFrame)
    {
        if (!IsRunning || wait.UntilEndOfFrame != isEndOfFrame) return;
        if (!isEndOfFrame)
        {
            // The frame that began the wait doesn't count, so NextFrame can't resume within it.
            if (waitingSinceFrame == Clock.Frame) return;
            // Seconds(0.05) at 0.02 a frame leaves 0.03, 0.01, then -0.01, and so resumes on the
            // third frame.
            wait = Wait.Seconds(wait.Duration - Clock.DeltaTime);
            if (wait.Duration > 0) return;
        }
        Step();
    }

    internal void Step()
    {
        if (!steps.MoveNext())
        {
            Stop();
            return;
        }
        wait = steps.Current;
        waitingSinceFrame = Clock.Frame;
    }
}
