namespace Wallward.Engine.Interface;

/// <summary>
/// One axis of a sliced raster: two ends that keep their size as long as they fit, and a middle that stretches.
/// </summary>
internal readonly struct Slicing
{
    public const int Count = 3;

    private readonly (int Head, int Tail, int All) pixels;
    private readonly float length;
    private readonly float unitsPerPixel;

    /// <param name="length">How long the whole is shown, in units. The other lengths are the raster's pixels.</param>
    public Slicing(int size, float head, float tail, float length, float unitsPerPixel)
    {
        (pixels, this.length) = (((int)head, (int)tail, size), length);
        this.unitsPerPixel = Math.Min(unitsPerPixel, length / (pixels.Head + pixels.Tail));
    }

    /// <summary>Which of the raster's pixels a slice shows, and where.</summary>
    public (float FirstPixel, float EndPixel, float Start, float End) this[int slice]
    {
        get
        {
            var (head, tail, all) = pixels;
            var (middleStart, middleEnd) = (head * unitsPerPixel, length - tail * unitsPerPixel);

            // Without a margin, the pixels beside the middle would be smeared along it.
            var margin = head + tail == 0 ? 0 : 0.49f;
            return slice switch
            {
                0 => (0, head, 0, middleStart),
                1 => (head + margin, all - tail - margin, middleStart, middleEnd),
                _ => (all - tail, all, middleEnd, length),
            };
        }
    }
}
