/*
 * Runs linear tweens as routines that advance once a frame. The public methods differ only in what
 * they set; all of them rest on Steps, which turns elapsed time into a progress from 0 to 1 and
 * hands it to a delegate.
 */
using System.Globalization;

namespace Wallward.Game.Core;

/// <summary>Linear tweens. Each sets its start value at once and ends exactly on its end value.</summary>
public sealed class TweenManager : Component
{
    public static TweenManager Instance => OnDemand<TweenManager>();

    public Routine GoTo(SceneObject tran, Vector3 from, Vector3 to, float time, Action? callback = null) =>
        StartRoutine(Steps(time, progress => tran.Position = Vector3.Lerp(from, to, progress), callback));

    public Routine Scale(SceneObject tran, Vector3 form, Vector3 to, float time) =>
        StartRoutine(ScaleSteps(tran, form, to, time));

    /// <summary>
    /// Concat begins the second half only when the first has ended on punch, and that half starts
    /// from punch again, so the scale does not jump between them.
    /// </summary>
    public Routine PunchScale(SceneObject transform, Vector3 start, Vector3 punch, Vector3 end, float time) =>
        StartRoutine(ScaleSteps(transform, start, punch, time / 2).Concat(ScaleSteps(transform, punch, end, time / 2)));

    /// <summary>Counts a number, handing each value to <paramref name="show"/>.</summary>
    public Routine NumChange(Action<string> show, int from, int to, float time) => StartRoutine(Steps(time, progress =>
        show((progress < 1 ? (int)(from + (to - from) * progress) : to).ToString(CultureInfo.InvariantCulture))));

    public void CancelTween(Routine? tween) => tween?.Stop();

    private static IEnumerable<Wait> ScaleSteps(SceneObject target, Vector3 from, Vector3 to, float time) =>
        Steps(time, progress => target.LocalScale = Vector3.Lerp(from, to, progress));

    private static IEnumerable<Wait> Steps(float time, Action<float> apply, Action? done = null)
    {
        apply(0);
        yield return Wait.NextFrame;
        // The start value has already had its frame, so counting begins with the delta of the next
        // one. With a time of 1 and deltas of 0.4, the progress runs 0, 0.4, 0.8, 1; a time of 0
        // skips the loop.
        for (var elapsed = Clock.DeltaTime; elapsed < time; elapsed += Clock.DeltaTime)
        {
            apply(elapsed / time);
            yield return Wait.NextFrame;
        }
        apply(1);
        done?.Invoke();
    }
}
