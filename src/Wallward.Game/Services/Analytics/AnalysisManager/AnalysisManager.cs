/*
 * Turns each event into one line, appends it to the queue in saveData and sends the whole queue
 * when the plugin is initialized and the network is reachable. Record drives this through NewData
 * and SendNewData. While sending is impossible, the queue is trimmed and written to the save, from
 * where the next run's constructor takes it up. OnInitializComplete sends what has gathered until
 * then.
 */
using System.Globalization;
using System.Text;

namespace Wallward.Game.Services;

/// <summary>
/// Records usage events and diagnostics as lines of fields. It exists only once the player has consented. Records that
/// cannot be sent wait in the save, and leave with the next one that can.
/// </summary>
public sealed partial class AnalysisManager
{
    public const char RecordSeparator = ';';
    public const char FieldSeparator = '|';

    /// <summary>The most characters that wait in the save, which is rewritten with every record. Some 300 records fit.</summary>
    public const int MaxQueueLength = 16_000;

    private readonly Stack<StringBuilder> builderPool = [];
    private readonly string gameVersion = GameInfo.Load().Version;
    private readonly AnalysisEncryptor encryptor = new(GamePlatform.Instance.Settings.AnalyticsCipher);
    private readonly AnalysisInterface analysisInterface = MultiPlatformAdaptor.GetAnalysisInterface();
    private string saveData = "";
    private bool isInitialized;

    /// <summary>
    /// The order counts. The saved queue is loaded before the first-open record, which it would
    /// otherwise overwrite, and Init comes last because it may answer at once and send the queue.
    /// </summary>
    public AnalysisManager()
    {
        Singleton<AnalysisManager>.Set(this);
        ListenToLog();
        if (SaveData.Instance.GetString(Eu_FX.saveData) is not "" and var queued) saveData = queued;
        if (SaveData.Instance.GetString(Eu_FX.firstOpen) == "")
        {
            SaveData.Instance.SetString(Eu_FX.firstOpen, "1");
            OnFirstOpenGame();
        }
        EventManager<string[]>.Instance.Registe(Eu_Event.OnUABridgeEvent, FromAndroid);
        analysisInterface.Init(OnInitializComplete);
    }

    public static AnalysisManager Instance => Singleton<AnalysisManager>.Instance;

    private bool CanSend => isInitialized && MultiPlatformAdaptor.IsNetworkReachable;

    private static void AddParam(StringBuilder builder, object param) =>
        builder.Append(CultureInfo.InvariantCulture, $"{FieldSeparator}{param}");

    private static string WithoutOldestRecords(string queue)
    {
        if (queue.Length <= MaxQueueLength) return queue;
        // Looks for the first separator that leaves at most 16,000 characters after it. With
        // 16,050 the search starts at index 49, so a record that begins exactly at 50 is still
        // kept.
        var cut = queue.IndexOf(RecordSeparator, queue.Length - MaxQueueLength - 1);
        // If the newest record alone exceeds the limit, no separator is found there; that record
        // is then kept whole and the ones before it go.
        return queue[((cut >= 0 ? cut : queue.LastIndexOf(RecordSeparator)) + 1)..];
    }

    private void OnInitializComplete()
    {
        isInitialized = true;
        if (saveData != "" && CanSend) SendQueue();
    }

    private void Record(string eventName, params ReadOnlySpan<object> parameters)
    {
        var builder = NewData(eventName);
        foreach (var parameter in parameters) AddParam(builder, parameter);
        SendNewData(builder);
    }

    private StringBuilder NewData(string eventName)
    {
        var number = SaveData.Instance.OperateInt(Eu_FX.analysisID, 1);
        // A pool rather than one builder, because a logged error can start a second record while
        // the first still holds its builder.
        var builder = builderPool.TryPop(out var idle) ? idle : new StringBuilder();
        builder.Append(Clock.Now.ToString("yyyy/M/d H:m:s", CultureInfo.InvariantCulture));
        AddParam(builder, gameVersion);
        AddParam(builder, number);
        AddParam(builder, eventName);
        return builder;
    }

    private void SendNewData(StringBuilder builder)
    {
        var record = builder.ToString();
        // This error is recorded by a nested call, which enters the queue ahead of the present
        // record. SendMsg replaces separators in its text, which keeps the error from setting off
        // itself.
        if (record.Contains(RecordSeparator)) Log.Error($"发送分析数据错误，数据内含有{RecordSeparator}，{record}");
        builderPool.Push(builder.Clear());

        saveData = saveData == "" ? record : saveData + RecordSeparator + record;
        if (CanSend)
        {
            SendQueue();
            return;
        }
        saveData = WithoutOldestRecords(saveData);
        SaveData.Instance.SetString(Eu_FX.saveData, saveData);
    }

    private void SendQueue()
    {
        // Emptied first, because an error on the way out is itself recorded.
        var text = saveData;
        saveData = "";
        SaveData.Instance.DeleteByKey(Eu_FX.saveData);
        // The queue is enciphered as one text, so a piece can end in the middle of a record and
        // cannot be read without the others.
        foreach (var piece in encryptor.Encrypt(text)) analysisInterface.Send(piece);
    }
}
