using System.Diagnostics;

namespace Wallward.Game.Services;

// Unexpected states and logged errors, each reported once in a run.
public sealed partial class AnalysisManager
{
    private const int MaxLogTextLength = 200;

    private readonly HashSet<string> logRecord = [];

    /// <summary>Reports an unexpected state, once for each text in a run. Before consent it goes to the log only.</summary>
    public static void SendMsg_MarkByData(string data) => Report(data, data);

    /// <summary>Reports an unexpected state, once for each name in a run whatever the data.</summary>
    public static void SendMsg_MarkByEventName(string eventName, string data) => Report(eventName, $"{eventName}-{data}");

    private static void Report(string mark, string text)
    {
        var manager = Singleton<AnalysisManager>.InstanceOrNull;
        if (manager?.logRecord.Add(mark) == false) return;
        Log.Warning(text);
        manager?.SendMsg(text);
    }

    private static void FromAndroid(string[] datas)
    {
        if (datas is [_, UABridge.ErrorMark, _, ..])
            SendMsg_MarkByData((string.Join('-', datas) + '-').Replace(RecordSeparator, '-'));
    }

    /// <summary>The methods that led to the log entry being written, innermost first.</summary>
    private static string CallersOfLog() => string.Join(' ', new StackTrace().GetFrames()
        .Select(frame => frame.GetMethod())
        .SkipWhile(method => method?.DeclaringType?.Name is nameof(AnalysisManager) or nameof(LogChannel) or nameof(Log))
        .Select(method => $"{method?.DeclaringType?.Name}.{method?.Name}"));

    private static string Cut(string text) => text[..Math.Min(text.Length, MaxLogTextLength)];

    private void SendMsg(string data) => Record("SendMsg", data.Replace(RecordSeparator, '?').Replace(FieldSeparator, '?'));

    private void ListenToLog()
    {
        var log = Host.Current.Log;
        log.Written += LogMessageReceived;
        FrameLoop.Current.Disposed += () => log.Written -= LogMessageReceived;
    }

    private void LogMessageReceived(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        var text = $"{Cut(entry.Message)}_{Cut(CallersOfLog())}";
        if (logRecord.Add(text)) SendMsg(text);
    }
}
