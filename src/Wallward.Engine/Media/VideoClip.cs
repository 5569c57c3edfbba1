using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Wallward.Engine.Media;

/// <summary>
/// A silent Motion-JPEG video in an MP4 file, at a constant frame rate. Every frame is a JPEG, so it needs no codec.
/// </summary>
public sealed class VideoClip
{
    private const string Media = "moov/trak/mdia";
    private const string Tables = Media + "/minf/stbl";
    private const int BoxHeaderBytes = 8;

    // Places in a box, counted in words: of the media header, of a table of chunks or runs, and of the table of sizes.
    private const int TimeScaleAt = 3, DurationAt = 4;
    private const int CountAt = 1, EntriesAt = 2;
    private const int SizesAt = 3;

    /// <summary>A run holds its first chunk, the frames in each chunk, and their format.</summary>
    private const int WordsPerRun = 3;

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
            var clip = new VideoClip(FramesOf(file), Word(header, DurationAt) / (float)Word(header, TimeScaleAt));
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
        for (int chunk = 1, run = 0; chunk <= Word(offsets, CountAt); chunk++)
        {
            if (run + 1 < Word(runs, CountAt) && Word(runs, EntriesAt + WordsPerRun * (run + 1)) == chunk) run++;
            var offset = Word(offsets, EntriesAt + chunk - 1);
            var framesInChunk = Word(runs, EntriesAt + WordsPerRun * run + 1);
            for (var i = 0; i < framesInChunk; i++)
            {
                frames.Add(file.AsMemory(offset, Word(sizes, SizesAt + frames.Count)));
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
