/*
 * Connects the platform's ad service to the one callback given to Init. InitTaKu makes an attempt
 * that ends in initSuccess or initFail, the latter also called by a watchdog when no answer comes.
 * A failure schedules the next attempt; a success subscribes Report and turns on automatic
 * loading. Once isInitSucess is set, later attempts and answers return early.
 */
using System.Text.Json;

namespace Wallward.Game.Services;

/// <summary>Starts the ad service, trying until it works, and turns its events into reports.</summary>
public sealed class ADInterface_TaKu : Component, ADInterface, IAdStartListener
{
    private const string UnknownNetwork = "unKnow";
    private const float iniRetryTime = 5;
    private const float StartTimeLimit = 15;

    private readonly IAdService service = GamePlatform.Instance.Services.Ads;
    private Action<ADResult>? adPlayReport;
    private int delayInitID;
    private int initOvertimeCheckID;
    private bool isInitSucess;
    private int iniFailTimes;
    private string adSourceNameSub = UnknownNetwork;

    public void Init(Action<ADResult> action)
    {
        adPlayReport = action;
        InitTaKu();
    }

    public Eu_ADSDKState GetRewardADState() =>
        isInitSucess && service.IsReady(MultiPlatformInfo.TaKu_PlacementId) ? Eu_ADSDKState.HaveAD : Eu_ADSDKState.NoAD;

    public void ShowRewardAD(int adid, Eu_ADType eu_ADType) => service.Show(MultiPlatformInfo.TaKu_PlacementId);

    public string GetBestECPMFullName()
    {
        // The name is kept because Report attaches it to later results, until the next call
        // replaces it.
        adSourceNameSub = NetworkNameIn(service.GetStatus(MultiPlatformInfo.TaKu_PlacementId)) ?? UnknownNetwork;
        return $"{Eu_ADSourceName.taku}-{adSourceNameSub}";
    }

    public void StopRewardAD() => service.Stop(MultiPlatformInfo.TaKu_PlacementId);

    public void initSuccess()
    {
        // A success that arrives after the watchdog has fired still counts, and cancels the retry
        // that was waiting.
        if (isInitSucess) return;
        CancelTimers();
        isInitSucess = true;
        AnalysisManager.Instance.OnADSDKInitSucess("taKu");
        service.EventRaised += Report;
        service.LoadAutomatically([MultiPlatformInfo.TaKu_PlacementId]);
    }

    public void initFail(string message)
    {
        if (isInitSucess) return;
        CancelTimers();
        // The wait doubles with each failure: 5 seconds, then 10, 20 and 40, since iniFailTimes is
        // raised only after this line.
        delayInitID = DelayManager.Instance.DelayToDo(iniRetryTime * MathF.Pow(2, iniFailTimes), InitTaKu);
        AnalysisManager.SendMsg_MarkByData("taKu init fail, " + message);
        iniFailTimes++;
    }

    internal static string? NetworkNameIn(string status)
    {
        try
        {
            using var json = JsonDocument.Parse(status);
            return json.RootElement.GetProperty("adInfo").GetProperty("network_name").GetString();
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Malformed JSON, a missing property or a value of the wrong kind all count as having
            // no name.
            return null;
        }
    }

    private void InitTaKu()
    {
        if (isInitSucess) return;
        CancelTimers();
        if (!MultiPlatformAdaptor.IsNetworkReachable)
        {
            // Being offline does not raise iniFailTimes, so this check repeats at a steady 5
            // seconds.
            delayInitID = DelayManager.Instance.DelayToDo(iniRetryTime, InitTaKu);
            return;
        }

        // The watchdog is set first, so that a service that answers at once can still cancel it.
        initOvertimeCheckID = DelayManager.Instance.DelayToDo(StartTimeLimit, () => initFail("init over time"));
        service.SetDebugLog(false);
        service.Start(MultiPlatformInfo.TaKu_AccountID, MultiPlatformInfo.TaKu_AppID, this);
    }

    private void CancelTimers()
    {
        DelayManager.Instance.CancelDelay(delayInitID);
        DelayManager.Instance.CancelDelay(initOvertimeCheckID);
    }

    private void Report(AdEvent adEvent)
    {
        Eu_ADSDKReport? report = adEvent switch
        {
            AdEvent.VideoStarted => Eu_ADSDKReport.Start,
            AdEvent.RewardEarned => Eu_ADSDKReport.Sucess,
            AdEvent.VideoFailed => Eu_ADSDKReport.Failed,
            AdEvent.Closed => Eu_ADSDKReport.Close,
            _ => null,
        };
        // Events without a counterpart above become null and are not passed on.
        if (report is not null) adPlayReport?.Invoke(new ADResult(report.Value, Eu_ADSourceName.taku, adSourceNameSub));
    }
}
