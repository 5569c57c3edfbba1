namespace Wallward.Desktop;

/// <summary>An ad service with one ad of its own, a short clip. While it is offline it has none ready.</summary>
public sealed class LocalAdService : LocalService, IAdService
{
    private bool isLoaded;

    /// <summary>Counts the shows, so that one taken back before it began can tell when its turn comes.</summary>
    private int shows;

    private bool isShowPending;
    private LocalAdClip? clip;

    public event Action<AdEvent>? EventRaised;

    public float ClipSeconds { get; set; } = 6;

    /// <summary>It writes no log either way.</summary>
    public void SetDebugLog(bool isOn) { }

    public void Start(string appId, string appKey, IAdStartListener listener) => AnswerLater(() =>
    {
        if (IsFailing) listener.initFail("the ad service is failing");
        else listener.initSuccess();
    });

    public void LoadAutomatically(IReadOnlyList<string> placementIds) => Load();

    public bool IsReady(string placementId) => isLoaded && Health != ServiceHealth.Offline;

    public string GetStatus(string placementId) => isLoaded ? """{"adInfo":{"network_name":"local"}}""" : "{}";

    public void Show(string placementId)
    {
        isLoaded = false;
        isShowPending = true;
        var show = ++shows;
        AnswerLater(() =>
        {
            if (show == shows) Play();
        });
    }

    public void Stop(string placementId)
    {
        if (clip is not null) clip.Stop();
        else if (isShowPending)
        {
            shows++;
            isShowPending = false;
            Load();
        }
    }

    private void Play()
    {
        isShowPending = false;
        if (IsFailing)
        {
            Raise(AdEvent.VideoFailed);
            Load();
            return;
        }
        clip = LocalAdClip.Play(ClipSeconds, OnClipEnded);
        Raise(AdEvent.VideoStarted);
    }

    private void OnClipEnded(bool wasWatched)
    {
        clip = null;
        if (wasWatched)
        {
            Raise(AdEvent.VideoEnded);
            Raise(AdEvent.RewardEarned);
        }
        Raise(AdEvent.Closed);
        Load();
    }

    private void Load()
    {
        isLoaded = true;
        Raise(AdEvent.Loaded);
    }

    private void Raise(AdEvent adEvent) => EventRaised?.Invoke(adEvent);
}
