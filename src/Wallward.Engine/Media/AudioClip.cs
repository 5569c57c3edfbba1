namespace Wallward.Engine.Media;

/// <summary>A sound as mono samples from -1 to 1.</summary>
public sealed record AudioClip(float[] Samples)
{
    public const int SampleRate = 48000;

    private const float AttackSeconds = 0.002f;

    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Synthesises a clip from a list of plucked tones, each gliding between two pitches as it dies away.</summary>
    public static AudioClip Read(ContentElement clip)
    {
        var samples = new float[(int)(clip.Float("length") * SampleRate)];
        foreach (var tone in clip.Children("tone"))
        {
            var (pitch, volume) = (tone.Vector2("pitch"), tone.Float("volume"));
            var (start, count) = ((int)(tone.Float("start", 0) * SampleRate), (int)(tone.Float("length") * SampleRate));
            var phase = 0f;
            for (var i = 0; i < count && start + i < samples.Length; i++)
            {
                var progress = (float)i / count;
                phase += MathF.Tau * float.Lerp(pitch.X, pitch.Y, progress) / SampleRate;
                var envelope = MathF.Min(1, i / (AttackSeconds * SampleRate)) * MathF.Pow(1 - progress, 3);
                samples[start + i] = Math.Clamp(samples[start + i] + MathF.Sin(phase) * envelope * volume, -1, 1);
            }
        }
        return new AudioClip(samples);
    }
}
