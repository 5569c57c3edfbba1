using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Wallward.Engine.Media;

/// <summary>
/// A silent Motion-JPEG video in an MP4 file, at a constant frame rate. Every frame is a JPEG, so it needs no
/// codec.
/// </summary>
public sealed class VideoClip
{
    private const string Media = "moov/trak/mdia";
    private const string Tables = Media + "/minf/stbl";
    private const int BoxHeaderBytes = 8;

    private readonly List<ReadOnlyMemory<byte>> frames;

    private VideoClip(List<ReadOnlyMemory<byte>> frames, float duration) => (this.frames, Duration) = (frames, duration);

    /// <summary>In seconds.</summary>
    public float Duration { get; }
    public int FrameCount => frames.Count;

    public static VideoClip Load(ContentLibrary content, string name) =>
        content.Load(name, () => Read(name, content.ReadBytes(name)));

    public static VideoClip Read(string name, byte[] file)
    {
        try
        {
            var header = Box(file, Media + "/mdhd");
            var clip = new VideoClip(FramesOf(file), Word(header, 4) / (float)Word(header, 3));
            using var first = clip.FrameCount > 0 ? clip.Frame(0) : null;
            if (first is not null && float.IsFinite(clip.Duration) && clip.Duration > 0) return clip;
        }
        catch (ArgumentOutOfRangeException)
        {
            // A box is missing, or a size or an offset points beyond the file.
        }
        throw new ContentException(name, 0, "expected a whole MP4 file of Motion-JPEG");
    }

    public int FrameAt(float seconds) => Math.Clamp((int)(seconds / Duration * FrameCount), 0, FrameCount - 1);

    /// <summary>A picture that is decoded when it is first drawn, or null if the frame is damaged.</summary>
    public SKImage? Frame(int index) => frames[index].IsEmpty ? null : SKImage.FromEncodedData(frames[index].Span);

    // Frames lie back to back in chunks. One table gives their sizes, one the chunks' offsets, and one says in runs how
    // many frames each chunk holds.
    private static List<ReadOnlyMemory<byte>> FramesOf(byte[] file)
    {
        var sizes = Box(file, Tables + "/stsz");
        var offsets = Box(file, Tables + "/stco");
        var runs = Box(file, Tables + "/stsc");
        List<ReadOnlyMemory<byte>> frames = [];
        for (int chunk = 1, run = 0; chunk <= Word(offsets, 1); chunk++)
        {
            if (run + 1 < Word(runs, 1) && Word(runs, 2 + 3 * (run + 1)) == chunk) run++;
            var offset = Word(offsets, 1 + chunk);
            for (var i = 0; i < Word(runs, 3 + 3 * run); i++)
            {
                frames.Add(file.AsMemory(offset, Word(sizes, 3 + frames.Count)));
                offset += frames[^1].Length;
            }
        }
        return frames;
    }

    /// <summary>The body of the first box at a path of nested box types.</summary>
    private static ReadOnlySpan<byte> Box(ReadOnlySpan<byte> boxes, string path)
    {
        foreach (var type in path.Split('/'))
        {
            while (!Ascii.Equals(boxes[4..BoxHeaderBytes], type)) boxes = boxes[Math.Max(Word(boxes, 0), BoxHeaderBytes)..];
            boxes = boxes[BoxHeaderBytes..Word(boxes, 0)];
        }
        return boxes;
    }

    private static int Word(ReadOnlySpan<byte> body, int index) =>
        BinaryPrimitives.ReadInt32BigEndian(body[(index * sizeof(int))..]);
}
