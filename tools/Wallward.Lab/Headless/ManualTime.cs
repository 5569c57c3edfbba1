namespace Wallward.Lab.Headless;

/// <summary>A wall clock that moves only when it is told to.</summary>
public sealed class ManualTime(DateTimeOffset now) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan span) => now += span;
}
