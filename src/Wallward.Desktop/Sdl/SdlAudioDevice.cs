using SDL;
using static SDL.SDL3;

namespace Wallward.Desktop;

/// <summary>The system's sound output. Each voice is a stream bound to the device, and SDL mixes them.</summary>
internal sealed unsafe class SdlAudioDevice(SDL_AudioDeviceID device) : IAudioDevice, IDisposable
{
    /// <summary>Null where there is no sound device.</summary>
    public static SdlAudioDevice? OpenOrNull()
    {
        // Without a sound card only a sound server can play, and asking ALSA would fill the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio"u8);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return null;
        var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        return device == 0 ? null : new SdlAudioDevice(device);
    }

    public IVoice CreateVoice()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = AudioClip.SampleRate };
        var stream = SDL_CreateAudioStream(&format, null);
        SDL_BindAudioStream(device, stream);
        return new Voice(stream);
    }

    public void Dispose()
    {
        SDL_CloseAudioDevice(device);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private sealed class Voice(SDL_AudioStream* stream) : IVoice
    {
        public void Play(AudioClip clip, float volume)
        {
            Stop();
            SDL_SetAudioStreamGain(stream, volume);
            fixed (float* samples = clip.Samples)
                SDL_PutAudioStreamData(stream, (nint)samples, clip.Samples.Length * sizeof(float));
            SDL_FlushAudioStream(stream);
        }

        public void Stop() => SDL_ClearAudioStream(stream);

        public void Dispose() => SDL_DestroyAudioStream(stream);
    }
}
