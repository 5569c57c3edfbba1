namespace Wallward.Desktop;

public enum ServiceHealth
{
    Working,

    /// <summary>It works, but each answer takes <see cref="LocalService.SlowSeconds"/>.</summary>
    Slow,

    /// <summary>It answers in time that it failed.</summary>
    Failing,

    /// <summary>It never answers.</summary>
    Offline,
}

/// <summary>A service that answers in game time, and that tests can make misbehave.</summary>
public abstract class LocalService
{
    public ServiceHealth Health { get; set; }

    /// <summary>By default longer than the login waits before it offers a retry, and shorter than the ads' time limits.</summary>
    public float SlowSeconds { get; set; } = 7;

    protected bool IsFailing => Health == ServiceHealth.Failing;

    protected void AnswerLater(Action answer)
    {
        if (Health != ServiceHealth.Offline) CoroutineManager.Instance.StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Health == ServiceHealth.Slow ? Wait.Seconds(SlowSeconds) : Wait.NextFrame;
            answer();
        }
    }
}
