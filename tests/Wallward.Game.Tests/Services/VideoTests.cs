/*
 * Tests the video code from both ends. The first test loads the shipped house ad and checks its
 * length, its byte size and each frame. The second writes a tiny clip from generated JPEGs, reads
 * it back, and then feeds the reader shortened copies of it.
 */
using SkiaSharp;
using Wallward.Lab.Video;

namespace Wallward.Game.Tests.Services;

public sealed class VideoTests
{
    [Fact]
    public void TheHouseAdLasts16SecondsFitsItsLimitAndEveryFrameIsAPicture()
    {
        var clip = VideoClip.Load(HeadlessGame.ShippedContent, UI_QuorvelAD.VideoAsset);

        Assert.Equal(16, clip.Duration);
        Assert.InRange(HeadlessGame.ShippedContent.ReadBytes(UI_QuorvelAD.VideoAsset).Length, 1, VideoCommand.MaxBytes);
        Assert.All(Enumerable.Range(0, clip.FrameCount), index =>
        {
            using var frame = clip.Frame(index);
            Assert.Equal(new SKSizeI(800, 450), frame?.Info.Size);
        });
    }

    [Fact]
    public void WhatIsWrittenReadsBackAndAFileCutOffAnywhereIsRefusedByName()
    {
        var file = Mp4Writer.Write([Jpeg(width: 8), Jpeg(width: 16)], new Int2(8, 8), frameRate: 4);

        var clip = VideoClip.Read("clip.mp4", file);
        using var last = clip.Frame(clip.FrameAt(seconds: 9));
        // Two frames at 4 a second last 0.5 s and change at 0.25 s, so 0.24 gives frame 0 and 0.26
        // frame 1. Second 9 is past the end and gives the last frame, told by its width of 16.
        Assert.Equal((0.5f, 0, 1, 16), (clip.Duration, clip.FrameAt(0.24f), clip.FrameAt(0.26f), last?.Width));

        // Covers each proper prefix, from no bytes to all but the last one.
        for (var length = 0; length < file.Length; length++)
        {
            var error = Assert.Throws<ContentException>(() => VideoClip.Read("clip.mp4", file[..length]));
            Assert.StartsWith("clip.mp4: ", error.Message);
        }
    }

    private static byte[] Jpeg(int width)
    {
        using var picture = new SKBitmap(width, 8);
        using var jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, 50);
        return jpeg.ToArray();
    }
}
