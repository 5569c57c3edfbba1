/*
 * Writes the given text to the log as a warning.
 */
namespace Wallward.Game.Services;

public sealed class AnalysisManager
{
    public static void SendMsg_MarkByData(string data) => Log.Warning(data);
}
