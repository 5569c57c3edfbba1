namespace Wallward.Engine.Scene;

/// <summary>The only source of time for the game.</summary>
public static class Clock
{
    /// <summary>The number of the running frame, from 1.</summary>
    public static int Frame => FrameLoop.Current.Frame;

    /// <summary>The game time of the running frame, in seconds.</summary>
    public static float DeltaTime => FrameLoop.Current.DeltaTime;

    /// <summary>The game time since the first frame, in seconds.</summary>
    public static double Elapsed => FrameLoop.Current.Elapsed;

    /// <summary>The host's local date and time.</summary>
    public static DateTime Now => Host.Current.Time.GetLocalNow().DateTime;
}
