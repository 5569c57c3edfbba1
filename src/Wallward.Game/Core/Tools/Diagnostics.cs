/*
 * Times stretches of code, gathers text for one combined log entry, and packs strings. The
 * stopwatches and the text live in a single DiagnosticsState made on first use. A stopwatch moves
 * from the pool to the dictionary when started and back when ended, so the objects are reused
 * while the ids keep rising. Compress and Decompress use none of that state.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;

namespace Wallward.Game.Core;

// Aids for looking into a running game. No rule depends on them.
public static partial class Tool_RunTime
{
    private static DiagnosticsState Diagnostics => Singleton<DiagnosticsState>.GetOrCreate(static () => new());

    public static int StartStopwatch()
    {
        var state = Diagnostics;
        var stopwatch = state.stopwatchPool.TryPop(out var idle) ? idle : new Stopwatch();
        state.stopWatchDict[state.stopwatchIDCount] = stopwatch;
        stopwatch.Restart();
        return state.stopwatchIDCount++;
    }

    /// <summary>The milliseconds since <see cref="StartStopwatch"/> returned <paramref name="id"/>.</summary>
    public static long EndStopwatch(int id)
    {
        var state = Diagnostics;
        // The id must belong to a running stopwatch; one that is unknown or already ended throws.
        var stopwatch = state.stopWatchDict[id];
        stopwatch.Stop();
        state.stopWatchDict.Remove(id);
        state.stopwatchPool.Push(stopwatch);
        // The time survives the return to the pool, because only the Restart in StartStopwatch
        // clears it.
        return stopwatch.ElapsedMilliseconds;
    }

    public static void CombineLog_Clean() => Diagnostics.CombineLog.Clear();
    public static void CombineLog_Append(string log) => Diagnostics.CombineLog.Append(log);
    public static void CombineLog_AppendLine(string log) => Diagnostics.CombineLog.AppendLine(log);
    /// <summary>
    /// Logging does not empty the buffer, so the same text comes again unless CombineLog_Clean is
    /// called between.
    /// </summary>
    public static void CombineLog_DoLog() => Log.Info(Diagnostics.CombineLog.ToString());

    public static string Compress(string s)
    {
        using var packed = new MemoryStream();
        // The zip stream must be closed before the bytes are taken, since closing it writes the
        // last of the packed data.
        using (var zip = new GZipStream(packed, CompressionMode.Compress)) zip.Write(Encoding.Unicode.GetBytes(s));
        return Convert.ToBase64String(packed.ToArray());
    }

    public static string Decompress(string s)
    {
        using var zip = new GZipStream(new MemoryStream(Convert.FromBase64String(s)), CompressionMode.Decompress);
        // Compress writes UTF-16 without a byte order mark, so the encoding is given here and not
        // detected.
        using var reader = new StreamReader(zip, Encoding.Unicode, detectEncodingFromByteOrderMarks: false);
        return reader.ReadToEnd();
    }

    private sealed class DiagnosticsState
    {
        public readonly Stack<Stopwatch> stopwatchPool = [];
        public readonly Dictionary<int, Stopwatch> stopWatchDict = [];
        public readonly StringBuilder CombineLog = new();
        public int stopwatchIDCount;
    }
}
