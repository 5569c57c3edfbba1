namespace Wallward.Game.Services;

/// <summary>
/// Sells the game's extras for rewarded ads. One ad plays at a time, and each request is answered exactly once.
/// </summary>
public sealed partial class ADManager
{
    private const int NoAdAnswersBeforeHouseAd = 3;

    private static readonly TimeSpan MinimumInterval = TimeSpan.FromSeconds(6);

    private Action<Eu_ADResult>? reADShowCallback;
    private Eu_ADType cur_ADType;
    private ADInterface? adInterface;
    private int noADCount;

    public ADManager()
    {
        Singleton<ADManager>.Set(this);
        if (SaveData.Instance.GetInt(Eu_FX.PermissionRequested) == 1) InitADInterface();
    }

    public static ADManager Instance => Singleton<ADManager>.Instance;

    /// <summary>Asks for an ad. If one plays, the screens take no input until <paramref name="p_adResult"/> is called.</summary>
    public void AD_Show(Eu_ADType eu_ADType, Action<Eu_ADResult> p_adResult)
    {
        if (IsPlaying)
        {
            // The ad that is playing keeps its caller and its reward.
            if (Clock.Now - lastPlayADTime <= MinimumInterval) AnalysisManager.Instance.OnADIntervalTooShort();
            Answer(p_adResult, Eu_ADResult.NoAD);
            return;
        }
        (reADShowCallback, cur_ADType) = (p_adResult, eu_ADType);
        if (AnswerBeforeLookingForAd() is { } answer) AnswerRequest(answer);
        else if (IsCoolingDown()) QuorvelAD_Show();
        else AskService(adInterface!);
    }

    private static int GetADID() => SaveData.Instance.OperateInt(Eu_FX.ADID, 1);

    private static void Answer(Action<Eu_ADResult> caller, Eu_ADResult result)
    {
        var excuse = result switch
        {
            Eu_ADResult.NoAD => "没有广告，请稍后再试",
            Eu_ADResult.NoNet => "没有网络，请连接到互联网",
            Eu_ADResult.TimeTooShort or Eu_ADResult.NoEnterShown or Eu_ADResult.Failed => "广告播放失败，请稍后再试",
            _ => null,
        };
        if (excuse is not null) UI_MiniTips.Show(excuse);
        caller(result);
    }

    /// <summary>The request is forgotten first, since its caller may make another.</summary>
    private void AnswerRequest(Eu_ADResult result)
    {
        var caller = reADShowCallback!;
        reADShowCallback = null;
        Answer(caller, result);
    }

    private Eu_ADResult? AnswerBeforeLookingForAd()
    {
        if (ConfigManager.Instance.IsParamPass())
        {
            GetADID();
            return Eu_ADResult.Sucess;
        }
        if (!MultiPlatformAdaptor.IsNetworkReachable) return Eu_ADResult.NoNet;
        if (adInterface is null) return Eu_ADResult.NoAD;
        return CheckHadPermissionReq_ReqIfNotYet() ? null : Eu_ADResult.ReqPermission;
    }

    private void AskService(ADInterface service)
    {
        var hasAd = service.GetRewardADState() == Eu_ADSDKState.HaveAD;
        if (!hasAd && noADCount < NoAdAnswersBeforeHouseAd)
        {
            noADCount++;
            AnswerRequest(Eu_ADResult.NoAD);
            return;
        }
        noADCount = 0;
        if (hasAd) ServiceAD_Show(service);
        else QuorvelAD_Show();
    }

    private void InitADInterface()
    {
        if (adInterface is not null || ConfigManager.Instance.IsParamPass()) return;
        adInterface = new SceneObject(nameof(ADInterface_TaKu)).Add(new ADInterface_TaKu());
        adInterface.Init(SDK_ReportDelay);
    }
}
