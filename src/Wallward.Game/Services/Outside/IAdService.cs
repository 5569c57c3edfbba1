namespace Wallward.Game.Services;

/// <summary>Loads and shows rewarded videos.</summary>
public interface IAdService
{
    event Action<AdEvent>? EventRaised;

    void SetDebugLog(bool isOn);

    /// <summary>The listener hears later how it went, or never.</summary>
    void Start(string appId, string appKey, IAdStartListener listener);

    /// <summary>Keeps one ad loaded for each of the placements from now on.</summary>
    void LoadAutomatically(IReadOnlyList<string> placementIds);

    bool IsReady(string placementId);

    /// <summary>A JSON object whose "adInfo" names the next ad's network in "network_name".</summary>
    string GetStatus(string placementId);

    void Show(string placementId);

    /// <summary>
    /// Takes back the placement's last shown ad: if it has not begun, it never will, and if it plays, it closes without
    /// its reward. Once it has ended, this does nothing.
    /// </summary>
    void Stop(string placementId);
}

/// <summary>Hears whether the ad service has started.</summary>
public interface IAdStartListener
{
    void initSuccess();

    void initFail(string message);
}

public enum AdEvent
{
    Loaded,
    LoadFailed,
    VideoStarted,
    VideoEnded,
    VideoFailed,
    Clicked,
    RewardEarned,
    Closed,
}
