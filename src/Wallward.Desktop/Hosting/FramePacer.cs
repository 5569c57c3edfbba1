using System.Diagnostics;

namespace Wallward.Desktop;

/// <summary>Sleeps away what is left of each frame, also where the display does not or is faster than the game wants.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private TimeSpan frameStart;
    private TimeSpan due;

    /// <returns>The seconds that the frame took, with the wait.</returns>
    public float EndFrame(int framesPerSecond)
    {
        // Deadlines follow each other, so oversleeping is made up for; a late frame is not.
        due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var left = due - watch.Elapsed;
        if (left > TimeSpan.Zero) SDL.SDL3.SDL_DelayNS((ulong)left.TotalNanoseconds);
        else due -= left;

        var lastStart = frameStart;
        frameStart = watch.Elapsed;
        return (float)(frameStart - lastStart).TotalSeconds;
    }
}
