namespace Wallward.Engine.Media;

/// <summary>The host's sound output. Voices that play at the same time are mixed.</summary>
public interface IAudioDevice
{
    IVoice CreateVoice();
}

/// <summary>Plays one clip at a time.</summary>
public interface IVoice : IDisposable
{
    void Play(AudioClip clip, float volume);
    void Stop();
}

/// <summary>Stands in where there is no sound device.</summary>
public sealed class SilentAudioDevice : IAudioDevice, IVoice
{
    public IVoice CreateVoice() => this;
    public void Play(AudioClip clip, float volume) { }
    public void Stop() { }
    public void Dispose() { }
}
