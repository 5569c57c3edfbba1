namespace Wallward.Game.Services;

// An ad from its start to its result: the input block, the reports and the time limits.
public sealed partial class ADManager
{
    /// <summary>The seconds after which a service ad that has not started is given up.</summary>
    public const float StartTimeLimit = 10;

    /// <summary>The seconds after which a service ad that started and then fell silent is given up.</summary>
    public const float PlayTimeLimit = 120;

    private const float BriefInputBlock = 1;
    private const float ReportDelay = 0.1f;
    private const int MinimumWatchMilliseconds = 5000;

    private Eu_ADSourceName playingSource;
    private int ADID;
    private int adStartTimeMark;
    private bool isADShown;
    private bool isADResultOut = true;
    private int inputBlockID;
    private DateTime lastPlayADTime;

    /// <summary>Whether an ad was begun and its request is still unanswered.</summary>
    public bool IsPlaying => !isADResultOut;

    /// <summary>Game time in milliseconds. It wraps round, which leaves differences right.</summary>
    private static int GetTimeInt3() => (int)(long)(Clock.Elapsed * 1000);

    private void ServiceAD_Show(ADInterface service)
    {
        BeforeShowAD(Eu_ADSourceName.taku, service.GetBestECPMFullName());
        BlockInput(StartTimeLimit, Eu_ADResult.NoEnterShown);
        service.ShowRewardAD(ADID, cur_ADType);
    }

    private void QuorvelAD_Show()
    {
        BeforeShowAD(Eu_ADSourceName.quorvel, nameof(Eu_ADSourceName.quorvel));

        // The house ad needs its own buttons, and covers the other screens itself.
        BlockInput(BriefInputBlock);
        if (UIManager.Instance.ShowUI<UI_QuorvelAD>() is { } houseAd) houseAd.PlayAD(SDK_ReportDelay);
        else AD_Result(Eu_ADResult.Failed);
    }

    private void BeforeShowAD(Eu_ADSourceName source, string adSourceFullName)
    {
        playingSource = source;
        lastPlayADTime = Clock.Now;
        adStartTimeMark = GetTimeInt3();
        ADID = GetADID();
        isADShown = isADResultOut = false;
        AnalysisManager.Instance.OnADStart(ADID, cur_ADType, adSourceFullName);
    }

    private void BlockInput(float seconds, Eu_ADResult? resultOnExpiry = null)
    {
        UILayer.Instance.InputBlock_Disable(inputBlockID);
        Action? onExpiry = resultOnExpiry is { } result ? () => GiveUp(result) : null;
        inputBlockID = UILayer.Instance.InputBlock_Enable(seconds, endCallback: onExpiry);
    }

    /// <summary>
    /// Ends a service ad that kept silent too long. The service takes it back first: an ad that begins after all, or
    /// plays on, could no longer pay for what the player watched.
    /// </summary>
    private void GiveUp(Eu_ADResult result)
    {
        adInterface?.StopRewardAD();
        AD_Result(result);
    }

    private void SDK_ReportDelay(ADResult result)
    {
        // What follows a result, or comes from an ad that was given up, changes nothing.
        if (!IsPlaying || result.SourceName != playingSource) return;

        // The ad may have left the window already.
        if (result.Result != Eu_ADSDKReport.Start) BlockInput(BriefInputBlock);
        CoroutineManager.Instance.StartRoutine(ReportLater(result, ADID));
    }

    // The delay keeps the game's reaction out of the service's callback.
    private IEnumerable<Wait> ReportLater(ADResult result, int adID)
    {
        yield return Wait.Seconds(ReportDelay);
        yield return Wait.EndOfFrame;
        if (IsPlaying && adID == ADID) SDK_Report(result);
    }

    private void SDK_Report(ADResult result)
    {
        if (result.Result == Eu_ADSDKReport.Start)
        {
            lastPlayADTime = DateTime.MinValue;
            isADShown = true;
            BlockInput(PlayTimeLimit, Eu_ADResult.Failed);
            return;
        }
        AD_Result(result.Result switch
        {
            Eu_ADSDKReport.Failed => Eu_ADResult.Failed,
            Eu_ADSDKReport.Close => Eu_ADResult.CloseWithouResult,
            _ when !isADShown => Eu_ADResult.NoEnterShown,
            _ when GetTimeInt3() - adStartTimeMark < MinimumWatchMilliseconds => Eu_ADResult.TimeTooShort,
            _ => Eu_ADResult.Sucess,
        });
    }

    /// <summary>Ends the playing ad.</summary>
    private void AD_Result(Eu_ADResult result)
    {
        if (isADResultOut) return;
        isADResultOut = true;
        UILayer.Instance.InputBlock_Disable(inputBlockID);
        if (result == Eu_ADResult.Sucess) CountWatchedAd(playingSource);
        else CountFailedAd();
        AnalysisManager.Instance.OnADResult(ADID, result, playingSource.ToString());
        AnswerRequest(result);
    }
}
