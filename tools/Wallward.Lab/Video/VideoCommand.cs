/*
 * Renders the film to JPEG frames, packs them into an MP4 in memory and repeats at lower quality
 * until the file fits. Each attempt draws the film again through Shoot, and Make writes to disk
 * only a file within the limit.
 */
using System.CommandLine;
using SkiaSharp;
using Wallward.Desktop;
using Wallward.Lab.Commands;

namespace Wallward.Lab.Video;

/// <summary>Makes the house ad's video, at the best quality that fits its size limit.</summary>
public static class VideoCommand
{
    public const int MaxBytes = 4_000_000;

    private const int FrameRate = 15;
    private const int BestQuality = 80;
    private const int QualityStep = 4;

    public static Command Create()
    {
        var output = new Argument<string>("file")
        {
            Description = "Where to write it.",
            DefaultValueFactory = _ => Path.Combine(Installation.ContentFolder, UI_QuorvelAD.VideoAsset),
        };
        return new Command("video", "Makes the house ad's video again.") { output }
            .Runs((arguments, run) => Make(arguments.GetRequiredValue(output), run));
    }

    private static Result Make(string path, LabRun run)
    {
        using var film = new TarquillFilm();
        for (var quality = BestQuality; ; quality -= QualityStep)
        {
            var frames = Shoot(film, quality);
            var file = Mp4Writer.Write(frames, TarquillFilm.Size, FrameRate);
            run.Progress($"Quality {quality} takes {file.Length} bytes.");
            // Qualities run 80, 76 and so on down to 4, at most 20 attempts. At 4 the loop stops
            // even if the file is too large; then the run fails and nothing is written.
            if (file.Length > MaxBytes && quality > QualityStep) continue;
            if (file.Length > MaxBytes) run.Fail("The video is too large at any quality.");
            else File.WriteAllBytes(path, file);
            return new Result(path, frames.Length, quality, file.Length);
        }
    }

    private static byte[][] Shoot(TarquillFilm film, int quality)
    {
        using var picture = new SKBitmap(TarquillFilm.Size.X, TarquillFilm.Size.Y);
        using var canvas = new SKCanvas(picture);
        var frames = new byte[TarquillFilm.Seconds * FrameRate][];
        for (var i = 0; i < frames.Length; i++)
        {
            // The cast comes before the division, which would otherwise give whole seconds. The
            // 240 frames run from 0 to 239 / 15, about 15.93 seconds.
            film.Draw(canvas, (float)i / FrameRate);
            using var jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, quality);
            frames[i] = jpeg.ToArray();
        }
        return frames;
    }

    private sealed record Result(string File, int Frames, int Quality, int Bytes);
}
