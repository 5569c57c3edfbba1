namespace Wallward.Game.Drawing;

/// <summary>
/// Keeps following effects on their soldier, and ends effects whose clip is over or whose soldier is gone. Each effect reads
/// its soldier and writes itself alone, so the threads of the frame share out a battle's many; the ended ones are then
/// destroyed in the order of the query.
/// </summary>
public sealed class EffectSystem(World world) : EntitySystem(world), IRangeWork
{
    /// <summary>Fewer effects than this are not worth the waking of threads.</summary>
    private const int LeastShared = 256;

    private readonly ComponentStore<Effect> effects = world.Query<Effect>();
    private readonly ComponentStore<Animation> animations = world.Query<Animation>();
    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();

    // The shared loop: its ranges, and for each the ended effects, listed from where the range's first effect would be.
    private readonly BlockRanges ranges = new();
    private int[] endedCounts = [];
    private Entity[] ended = [];

    protected override void OnUpdate()
    {
        var wanted = Workers.RangesFor(effects.Count, LeastShared);
        if (wanted == 1)
        {
            foreach (var effect in effects)
            {
                if (!Follow(effect)) ecb.Destroy(effect);
            }
            return;
        }

        ranges.Cut(effects, wanted);
        if (endedCounts.Length < ranges.Count) endedCounts = new int[ranges.Count];
        if (ended.Length < ranges.Visited) ended = new Entity[BitOperations.RoundUpToPowerOf2((uint)ranges.Visited)];

        Workers.Split(ranges.Count, ranges.Count, this);
        for (var range = 0; range < ranges.Count; range++)
        {
            for (var i = 0; i < endedCounts[range]; i++) ecb.Destroy(ended[ranges.VisitedBefore(range) + i]);
        }
    }

    void IRangeWork.Run(int from, int to)
    {
        for (var range = from; range < to; range++)
        {
            var (first, count) = (ranges.VisitedBefore(range), 0);
            foreach (var effect in ranges[range])
            {
                if (!Follow(effect)) ended[first + count++] = effect;
            }
            endedCounts[range] = count;
        }
    }

    /// <summary>Moves a following effect with its soldier, and answers whether the effect goes on.</summary>
    private bool Follow(Entity effect)
    {
        ref readonly var info = ref effects[effect].SpawnInfo;
        var follows = info.EffectPosType == EffectPosType.Follow;
        var isOver = info.EffectPlayType == EffectPlayType.OneShot && animations[effect].IsThisFrameAniReset;
        if (isOver || (follows && !transforms.Has(info.Target))) return false;
        if (follows) transforms[effect].Position = info.InDrawingOrder(transforms[info.Target].Position + info.Offset);
        return true;
    }
}
