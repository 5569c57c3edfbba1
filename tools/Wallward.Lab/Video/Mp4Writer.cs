/*
 * Builds the whole file in memory as nested boxes, each made from the inside out because its
 * length comes first. Write puts the frames straight after the file type, so their offset is known
 * before the tables that name it are built. The frames are stored as they come: that they are
 * JPEGs of the given size is up to the caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace Wallward.Lab.Video;

/// <summary>Packs JPEG frames into the smallest MP4 file that common players accept: one track, one chunk, no sound.</summary>
public static class Mp4Writer
{
    /// <summary>1 as a number with 16 binary places.</summary>
    private const int One = 1 << 16;
    private const int TrackId = 1;
    private const int BoxHeaderBytes = 8;

    /// <summary>
    /// The last number has 30 binary places, not 16, so 1 &lt;&lt; 30 is 1 there as well.
    /// </summary>
    private static readonly byte[] IdentityMatrix = Words(One, 0, 0, 0, One, 0, 0, 0, 1 << 30);

    public static byte[] Write(IReadOnlyList<byte[]> frames, Int2 size, int frameRate)
    {
        var fileType = Box("ftyp", Letters("isom"), Words(0), Letters("isommp41"));

        // Time is counted in frames. A leading zero word is a box's version and flags; creation dates are left at zero.
        var timing = Words(0, 0, 0, frameRate, frames.Count);
        // The order matters: the file type takes 24 bytes and the header of "mdat" 8, so the first
        // frame lies at byte 32. A box put between them would make that offset wrong.
        return
        [
            .. fileType,
            .. Box("mdat", [.. frames]),
            .. Box("moov",
                Box("mvhd", timing, Words(One, 1 << 24, 0, 0), IdentityMatrix, new byte[24], Words(TrackId + 1)),
                Box("trak",
                    TrackHeader(size, frames.Count),
                    Box("mdia",
                        Box("mdhd", timing, Words(0x55C4 << 16)), // The language "und".
                        Box("hdlr", Words(0, 0), Letters("vide"), new byte[13]),
                        Box("minf",
                            Box("vmhd", Words(1, 0, 0)),
                            Box("dinf", Box("dref", Words(0, 1), Box("url ", Words(1)))),
                            SampleTables(frames, size, fileType.Length + BoxHeaderBytes))))),
        ];
    }

    private static byte[] TrackHeader(Int2 size, int duration)
    {
        const int EnabledAndInMovie = 3;
        // Width and height have 16 binary places too, so each must stay below 32768 to fit an int.
        return Box("tkhd", Words(EnabledAndInMovie, 0, 0, TrackId, 0, duration), new byte[16], IdentityMatrix,
            Words(size.X * One, size.Y * One));
    }

    /// <summary>
    /// One entry each says that every frame lasts one tick, that all lie in chunk 1, and where it
    /// starts. Only the lengths are listed frame by frame, and players add them up to find a frame.
    /// </summary>
    private static byte[] SampleTables(IReadOnlyList<byte[]> frames, Int2 size, int firstFrameOffset) => Box("stbl",
        Box("stsd", Words(0, 1), FrameFormat(size)),
        Box("stts", Words(0, 1, frames.Count, 1)),
        Box("stsc", Words(0, 1, 1, frames.Count, 1)),
        Box("stsz", Words([0, 0, frames.Count, .. frames.Select(frame => frame.Length)])),
        Box("stco", Words(0, 1, firstFrameOffset)));

    private static byte[] FrameFormat(Int2 size)
    {
        const int Resolution = 72 * One;
        const int FullColourWithoutPalette = 24 << 16 | 0xFFFF;
        byte[] oneFramePerSample = [0, 1];
        // Width and height share a word: 640 by 480 becomes 0x028001E0.
        return Box("jpeg", Words(0, 1), new byte[16], Words(size.X << 16 | size.Y, Resolution, Resolution, 0), oneFramePerSample,
            new byte[32], Words(FullColourWithoutPalette));
    }

    /// <summary>
    /// The length counts the header as well: a box with 16 bytes of content says 24. The type must
    /// be four letters, hence the space in "url ".
    /// </summary>
    private static byte[] Box(string type, params byte[][] parts) =>
        [.. Words(BoxHeaderBytes + parts.Sum(part => part.Length)), .. Letters(type), .. parts.SelectMany(part => part)];

    private static byte[] Letters(string text) => Encoding.ASCII.GetBytes(text);

    /// <summary>
    /// MP4 wants the highest byte first, whatever the machine uses: 1 becomes 00 00 00 01.
    /// </summary>
    private static byte[] Words(params int[] values)
    {
        var bytes = new byte[values.Length * sizeof(int)];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(i * sizeof(int)), values[i]);
        return bytes;
    }
}
