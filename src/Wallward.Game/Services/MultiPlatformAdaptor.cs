namespace Wallward.Game.Services;

/// <summary>What the rest of the game asks of the platform: the login, the rating request and the analytics sink.</summary>
public sealed class MultiPlatformAdaptor
{
    private const float NetworkCheckInterval = 0.5f;
    private const float ReviewPageInputBlock = 0.2f;

    public MultiPlatformAdaptor() => Singleton<MultiPlatformAdaptor>.Set(this);

    public static MultiPlatformAdaptor Instance => Singleton<MultiPlatformAdaptor>.Instance;

    public static bool IsNetworkReachable => GamePlatform.Instance.Services.IsNetworkReachable;

    public static AnalysisInterface GetAnalysisInterface() => new AnalysisInterface_TAPTAP();

    public static string GetPlatformName() => "UNKNOWN";

    /// <summary>Opens the policy at the section in the player's language, since the shipped page holds all three.</summary>
    public static void OpenPrivacyPolicy() =>
        GamePlatform.Instance.Services.OpenAddress(GamePlatform.Instance.Settings.Pages.PrivacyPolicy + PolicySection);

    private static string PolicySection => LanguageManager.CurLanguage switch
    {
        SystemLanguage.English => "#en",
        SystemLanguage.ChineseTraditional => "#cht",
        _ => "#chs",
    };

    /// <summary>Waits for the network, then signs the player in.</summary>
    public void Login() => CoroutineManager.Instance.StartRoutine(LoginOnceOnline());

    public void RateJump() => ServiceDialogs.ShowRatingRequest(static () =>
    {
        UILayer.Instance.InputBlock_Enable(ReviewPageInputBlock);
        SaveData.Instance.SetString(Eu_FX.HaveShowRate, "1");
        GamePlatform.Instance.Services.Account.OpenReviewPage();
    });

    private static IEnumerable<Wait> LoginOnceOnline()
    {
        while (!IsNetworkReachable)
        {
            if (!ServiceDialogs.IsShowing) ServiceDialogs.ShowNetworkNeeded();
            yield return Wait.Seconds(NetworkCheckInterval);
        }
        ServiceDialogs.Close();
        _ = new Tap_Login();
    }
}
