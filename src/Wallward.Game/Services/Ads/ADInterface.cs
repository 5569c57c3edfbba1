namespace Wallward.Game.Services;

/// <summary>The ad service as <see cref="ADManager"/> sees it.</summary>
public interface ADInterface
{
    /// <summary>Starts the service. Its reports go to <paramref name="action"/>.</summary>
    void Init(Action<ADResult> action);

    Eu_ADSDKState GetRewardADState();

    void ShowRewardAD(int adid, Eu_ADType eu_ADType);

    /// <summary>The source of the ad that would be shown next.</summary>
    string GetBestECPMFullName();

    /// <summary>
    /// Takes back the ad that was last shown, once it can no longer pay: if it has not started, it never will, and if it
    /// plays, it closes without its reward.
    /// </summary>
    void StopRewardAD();
}
