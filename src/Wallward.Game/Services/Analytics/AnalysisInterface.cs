/*
 * Carries the encoded pieces from AnalysisManager to the plugin over the umeng channel; Init has
 * to come before the first Send.
 */
namespace Wallward.Game.Services;

/// <summary>Where encoded analytics go.</summary>
public interface AnalysisInterface
{
    void Send(string data);

    void Init(Action OninitComplete);
}

/// <summary>Hands the pieces to the analytics plugin.</summary>
public sealed class AnalysisInterface_TAPTAP : AnalysisInterface
{
    public void Send(string data) => UABridge.Instance.ToAndroid(Eu_UABridgeName.umeng, PluginMethods.SendGameData, data);

    public void Init(Action OninitComplete)
    {
        GamePlatform.Instance.Services.Account.SetAnalyticsUser(GUIDManager.Instance.GUID, "{}");
        UABridge.Instance.ToAndroid(Eu_UABridgeName.umeng, PluginMethods.InitAnalytics);
        // Reports completion without waiting for the plugin. Later pieces still arrive after its
        // Init, because calls run in the order of posting.
        OninitComplete();
    }
}
