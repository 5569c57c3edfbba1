namespace Wallward.Engine.Media;

/// <summary>Plays one clip at a time through a mixer group.</summary>
public sealed class AudioSource(MixerGroup group) : Component
{
    private readonly IVoice voice = Host.Current.Audio.CreateVoice();

    public void Play(AudioClip clip) => voice.Play(clip, group.Volume);

    public void Stop() => voice.Stop();

    protected internal override void OnDestroy() => voice.Dispose();
}
