namespace Wallward.Game.Drawing;

public readonly record struct HPBarRecord(Vector4 pos, Vector4 scale, Vector4 color);

/// <summary>
/// Draws the bars of soldiers whose health has just changed: background, fill, armour and pending poison. Each bar is made from
/// its own soldier alone, so the threads of the frame share out a battle's many.
/// </summary>
public sealed class HPBarSystem(World world) : DrawingSystem<HPBarRecord>(world, "DOTSRender/DOTSRenderHPBar"), IRangeWork
{
    /// <summary>Fewer soldiers than this are not worth the waking of threads.</summary>
    private const int LeastShared = 1024;

    /// <summary>The most records of one soldier before its poison: background, fill and armour.</summary>
    private const int MostBands = 3;

    public static readonly Vector4 BackgroundColor = new(0, 0, 0, 1);
    public static readonly Vector4 PlayerColor = new(0.73f, 0.97f, 0.46f, 1);
    public static readonly Vector4 EnemyColor = new(0.84f, 0.30f, 0.23f, 1);
    public static readonly Vector4 ArmorColor = new(0.8f, 0.8f, 0.8f, 1);
    public static readonly Vector4 PoisonColor = new(0, 0.689f, 0.03445f, 1);

    private const float orderOffsetStart = StaticParam.OrderOffset_HpBarStart * 0.5f;
    private const float orderOffset = StaticParam.OrderOffset * 0.5f;
    private const float FullWidth = 0.85f;
    private const float BandHeight = 0.15f;

    private static readonly Vector4 BackgroundSize = new(0.9f, 0.2f, 0, 0);

    private readonly ComponentStore<HPBar> bars = world.Query<HPBar>();
    private readonly ComponentStore<Tag_Poision> poisons = world.Query<Tag_Poision>();

    // The shared loop: its ranges, and how many records each made. A range writes them from three times the number of soldiers
    // before it on.
    private readonly BlockRanges ranges = new();
    private int[] madeCounts = [];

    private enum Layer
    {
        Background,
        Fill,
        Armor,
        Poison,
        Count,
    }

    protected override ReadOnlySpan<HPBarRecord> Collect()
    {
        var records = Reserve(bars.Count * (int)Layer.Count);
        var count = Workers.RangesFor(bars.Count, LeastShared) is var wanted and > 1
            ? ShareBars(records, wanted)
            : MakeBars(bars.GetEnumerator(), records);
        foreach (var soldier in poisons)
        {
            ref readonly var bar = ref bars[soldier];
            if (bar.ShowSec <= 0) continue;
            var doomed = MathF.Min(poisons[soldier].PoisonMaxHPRate, bar.HPRate);
            var centre = placements[soldier].Position + bar.Offset;
            records[count++] = Band(centre, Layer.Poison, bar.HPRate - doomed, doomed, PoisonColor);
        }
        return records[..count];
    }

    void IRangeWork.Run(int from, int to)
    {
        for (var range = from; range < to; range++)
        {
            madeCounts[range] = MakeBars(ranges[range], Records[(MostBands * ranges.VisitedBefore(range))..]);
        }
    }

    /// <summary>Makes the records of the shown bars, and answers how many.</summary>
    private int MakeBars(ComponentStore.Enumerator soldiers, Span<HPBarRecord> records)
    {
        var count = 0;
        foreach (var soldier in soldiers)
        {
            ref var bar = ref bars[soldier];
            if (bar.ShowSec <= 0) continue;
            bar.ShowSec -= Clock.DeltaTime;
            var centre = placements[soldier].Position + bar.Offset;
            records[count++] = new HPBarRecord(OnLayer(centre, Layer.Background), BackgroundSize, BackgroundColor);
            records[count++] = Band(centre, Layer.Fill, 0, bar.HPRate, bar.IsPlayer ? PlayerColor : EnemyColor);
            if (bar.ArmorRate > 0) records[count++] = Band(centre, Layer.Armor, 0, bar.ArmorRate, ArmorColor);
        }
        return count;
    }

    /// <summary>Has the threads make the bars by ranges of blocks, then closes the gaps between their records.</summary>
    private int ShareBars(Span<HPBarRecord> records, int wanted)
    {
        ranges.Cut(bars, wanted);
        if (madeCounts.Length < ranges.Count) madeCounts = new int[ranges.Count];
        Workers.Split(ranges.Count, ranges.Count, this);
        var count = 0;
        for (var range = 0; range < ranges.Count; range++)
        {
            records.Slice(MostBands * ranges.VisitedBefore(range), madeCounts[range]).CopyTo(records[count..]);
            count += madeCounts[range];
        }
        return count;
    }

    /// <summary>A band whose left end and width are given as shares of the full bar.</summary>
    private static HPBarRecord Band(Vector3 centre, Layer layer, float left, float width, Vector4 color)
    {
        centre.X += (left + (width - 1) / 2) * FullWidth;
        return new HPBarRecord(OnLayer(centre, layer), new Vector4(width * FullWidth, BandHeight, 0, 0), color);
    }

    private static Vector4 OnLayer(Vector3 point, Layer layer)
    {
        var offset = orderOffsetStart + (int)layer * orderOffset;
        return new Vector4(point.X, point.Y - offset, point.Z + offset, 0);
    }
}
