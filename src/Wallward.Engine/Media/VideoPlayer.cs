using SkiaSharp;

namespace Wallward.Engine.Media;

/// <summary>Plays a clip once into an image, in game time. The last frame stays; deactivating the owner stops it.</summary>
public sealed class VideoPlayer(RawImage target) : Component, IUpdatable
{
    private VideoClip? clip;
    private float time;
    private int shownFrame;

    public bool IsPlaying => time < clip?.Duration;

    /// <summary>Starts from the first frame.</summary>
    public void Play(VideoClip video)
    {
        (clip, time) = (video, 0);
        Show(video, 0);
    }

    public void Update()
    {
        if (clip is null) return;
        time += Clock.DeltaTime;
        if (clip.FrameAt(time) is var due && due != shownFrame) Show(clip, due);
    }

    protected override void OnDisable()
    {
        clip = null;
        Replace(null);
    }

    private void Show(VideoClip video, int index)
    {
        shownFrame = index;
        if (video.Frame(index) is { } picture) Replace(picture);
    }

    private void Replace(SKImage? picture)
    {
        target.Frame?.Dispose();
        target.Frame = picture;
    }
}
