namespace Wallward.Engine.Scene;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Where log entries go. The host and the game listen to it.</summary>
public sealed class LogChannel
{
    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string message) => Written?.Invoke(new LogEntry(level, message));
}

/// <summary>Writes to the running host's <see cref="LogChannel"/>.</summary>
public static class Log
{
    public static void Info(string message) => Host.Current.Log.Write(LogLevel.Info, message);
    public static void Warning(string message) => Host.Current.Log.Write(LogLevel.Warning, message);
    public static void Error(string message) => Host.Current.Log.Write(LogLevel.Error, message);
}
