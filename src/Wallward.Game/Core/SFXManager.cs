/*
 * Plays interface sounds by running a coroutine per sound, which borrows an AudioSource, waits for
 * the clip to end and puts the source back. Clips are loaded on first use and cached, and idle
 * sources wait in one queue per mixer group. Sounds that overlap get separate sources.
 */
namespace Wallward.Game.Core;

/// <summary>
/// A member's name is also its asset name: UI_BtnClick loads SFX/UI_BtnClick.xml.
/// </summary>
public enum Eu_SFX
{
    Default,
    UI_BtnClick,
}

/// <summary>
/// Each name must match a group in the mixer asset, and each value needs a queue in ASCPool.
/// </summary>
public enum Eu_SFXMixer
{
    UI,
    Battle,
}

/// <summary>Plays short sounds, each on a source of its own that is reused afterwards.</summary>
public sealed class SFXManager
{
    public const string ListenerName = "AudioListener";

    private const string MixerAsset = "SFX/MasterMixer.xml";

    private readonly AudioMixer mixer = LoadMixer(Host.Current.Content);
    private readonly Dictionary<Eu_SFX, AudioClip> clipDict = [];
    private readonly Dictionary<Eu_SFXMixer, Queue<AudioSource>> ASCPool =
        new() { [Eu_SFXMixer.UI] = [], [Eu_SFXMixer.Battle] = [] };

    public SFXManager() => Singleton<SFXManager>.Set(this);

    /// <summary>Null until the login has passed.</summary>
    public static SFXManager? Instance => Singleton<SFXManager>.InstanceOrNull;

    public static AudioMixer LoadMixer(ContentLibrary content) => content.LoadXml(MixerAsset, AudioMixer.Read);

    public void PlayUISound(Eu_SFX eu_SFX)
    {
        // Default is the enum's zero value, so a sound that was never set is reported here.
        if (eu_SFX == Eu_SFX.Default) Log.Error("error play sound default");
        else if (GetAudioClip(eu_SFX) is { } clip) CoroutineManager.Instance.StartRoutine(Play(clip, Eu_SFXMixer.UI));
    }

    /// <summary>
    /// Hands the source over to the caller. Only Play puts sources back, so any other caller keeps
    /// what it takes.
    /// </summary>
    public AudioSource GetAudioSource(Eu_SFXMixer group)
    {
        if (ASCPool[group].TryDequeue(out var idle)) return idle;
        var name = group.ToString();
        var output = mixer.FindGroup(name) ?? throw new ContentException(MixerAsset, 0, $"expected a group named {name}");
        return new SceneObject(name, FrameLoop.Current.FindRoot(ListenerName)).Add(new AudioSource(output));
    }

    public AudioClip? GetAudioClip(Eu_SFX eu_SFX)
    {
        if (clipDict.TryGetValue(eu_SFX, out var clip)) return clip;
        var (content, asset) = (Host.Current.Content, $"SFX/{eu_SFX}.xml");
        // A missing asset is not cached, so each request checks and logs again.
        if (content.Exists(asset)) return clipDict[eu_SFX] = content.LoadXml(asset, AudioClip.Read);
        Log.Error($"The sound {asset} is missing.");
        return null;
    }

    private IEnumerable<Wait> Play(AudioClip clip, Eu_SFXMixer group)
    {
        var source = GetAudioSource(group);
        source.Owner.SetActive(true);
        source.Play(clip);
        yield return Wait.Seconds(clip.Length);
        source.Stop();
        // Switched off before it is queued, so the next user has to activate it, as Play does
        // above.
        source.Owner.SetActive(false);
        ASCPool[group].Enqueue(source);
    }
}
