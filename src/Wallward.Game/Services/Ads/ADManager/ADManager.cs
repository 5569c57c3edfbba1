namespace Wallward.Game.Services;

/// <summary>
/// Sells the game's extras for rewarded ads. One ad plays at a time, and each request is answered exactly once.
/// </summary>
public sealed partial class ADManager
{
    private const int NoAdAnswersBeforeHouseAd = 3;

    private static readonly TimeSpan MinimumInterval = TimeSpan.FromSeconds(6);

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
        if (AnswerBeforeLookingForAd() is { } answer)
        {
            Answer(p_adResult, answer);
        }
        else if (IsCoolingDown())
        {
            QuorvelAD_Show(eu_ADType, p_adResult);
        }
        else if (adInterface!.GetRewardADState() == Eu_ADSDKState.HaveAD)
        {
            noADCount = 0;
            ServiceAD_Show(adInterface, eu_ADType, p_adResult);
        }
        else if (noADCount >= NoAdAnswersBeforeHouseAd)
        {
            noADCount = 0;
            QuorvelAD_Show(eu_ADType, p_adResult);
        }
        else
        {
            noADCount++;
            Answer(p_adResult, Eu_ADResult.NoAD);
        }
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

    private Eu_ADResult? AnswerBeforeLookingForAd()
    {
        if (Clock.Now - lastPlayADTime <= MinimumInterval)
        {
            AnalysisManager.Instance.OnADIntervalTooShort();
            return Eu_ADResult.NoAD;
        }
        if (IsPlaying) return Eu_ADResult.NoAD;
        if (ConfigManager.Instance.IsParamPass())
        {
            GetADID();
            return Eu_ADResult.Sucess;
        }
        if (!MultiPlatformAdaptor.IsNetworkReachable) return Eu_ADResult.NoNet;
        if (adInterface is null) return Eu_ADResult.NoAD;
        return CheckHadPermissionReq_ReqIfNotYet() ? null : Eu_ADResult.ReqPermission;
    }

    private void InitADInterface()
    {
        if (adInterface is not null || ConfigManager.Instance.IsParamPass()) return;
        adInterface = new SceneObject(nameof(ADInterface_TaKu)).Add(new ADInterface_TaKu());
        adInterface.Init(SDK_ReportDelay);
    }
}
