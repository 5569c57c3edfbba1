using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wallward.Game.Drawing;

/// <summary>A system that draws one quad for each record. Its shader reads the record's fields in their declared order.</summary>
public abstract class DrawingSystem<TRecord>(World world, string material, SpriteAtlas? texture = null, Mesh? mesh = null)
    : EntitySystem(world) where TRecord : unmanaged
{
    protected readonly ComponentStore<LocalToWorld> placements = world.Query<LocalToWorld>();

    private TRecord[] scratch = [];
    private Lister? lister;
    private bool isMapped;

    public RenderSystemTool Tool { get; } = new(Unsafe.SizeOf<TRecord>(), material, texture, mesh);

    public override void OnDestroy() => Tool.Release();

    /// <summary>The records of this frame.</summary>
    protected abstract ReadOnlySpan<TRecord> Collect();

    /// <summary>Room for records, which still holds those of earlier frames.</summary>
    protected Span<TRecord> Reserve(int count)
    {
        isMapped = false;
        if (scratch.Length < count) scratch = new TRecord[BitOperations.RoundUpToPowerOf2((uint)count)];
        return scratch.AsSpan(0, count);
    }

    /// <summary>
    /// Room for exactly <paramref name="count"/> records, in the instance buffer itself, which still holds whatever it held.
    /// Every record must be written, and all of them are drawn.
    /// </summary>
    protected Span<TRecord> ReserveInBuffer(int count)
    {
        isMapped = true;
        Tool.Map(count);
        return Tool.Mapped<TRecord>();
    }

    /// <summary>
    /// Makes the records, in query order, of the entities of <paramref name="store"/> that <see cref="IsDrawn"/> lets through,
    /// into room reserved for all the store's entities, and answers how many it made. With at least
    /// <paramref name="leastShared"/> entities the threads of the frame share the work. Each record is made from its own
    /// entity alone, so the records are the same however the work is shared out.
    /// </summary>
    protected int MakeRecords(ComponentStore store, int leastShared) => (lister ??= new Lister(this)).Make(store, leastShared);

    /// <summary>Whether <see cref="MakeRecords"/> makes a record of the entity.</summary>
    protected virtual bool IsDrawn(Entity entity) => true;

    /// <summary>The record of an entity that <see cref="MakeRecords"/> draws.</summary>
    protected virtual TRecord RecordOf(Entity entity) => throw new NotSupportedException();

    protected sealed override void OnUpdate()
    {
        var records = Collect();
        if (isMapped) Tool.DrawMapped(records.Length);
        else Tool.Draw(records);
    }

    /// <summary>Where the records of this frame go: the room last reserved, of whichever kind.</summary>
    protected Span<TRecord> Records => isMapped ? Tool.Mapped<TRecord>() : scratch;

    /// <summary>
    /// Cuts the store into ranges of blocks. Where every entity is drawn, each range writes its records from the place of its
    /// first entity in the query. Else the ranges first list the entities they draw, each from that place; once the lists'
    /// lengths are known, each range writes its records after those of the ranges before it.
    /// </summary>
    private sealed class Lister(DrawingSystem<TRecord> system) : IRangeWork
    {
        private readonly bool drawsEveryEntity =
            system.GetType().GetMethod(nameof(IsDrawn), BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType
            == typeof(DrawingSystem<TRecord>);

        private readonly BlockRanges ranges = new();
        private int[] listedCounts = [];
        private int[] firstRecords = [];
        private Entity[] listed = [];
        private bool isRecording;

        public int Make(ComponentStore store, int leastShared)
        {
            var workers = system.Workers;
            var wanted = workers.RangesFor(store.Count, leastShared);
            if (wanted == 1) return MakeAlone(store);

            ranges.Cut(store, wanted);
            if (drawsEveryEntity)
            {
                workers.Split(ranges.Count, ranges.Count, this);
                return ranges.Visited;
            }

            Grow(ref listedCounts, ranges.Count);
            Grow(ref firstRecords, ranges.Count);
            Grow(ref listed, ranges.Visited);

            isRecording = false;
            workers.Split(ranges.Count, ranges.Count, this);
            var count = 0;
            for (var range = 0; range < ranges.Count; range++)
            {
                firstRecords[range] = count;
                count += listedCounts[range];
            }
            isRecording = true;
            workers.Split(ranges.Count, ranges.Count, this);
            return count;
        }

        public void Run(int from, int to)
        {
            for (var range = from; range < to; range++)
            {
                if (drawsEveryEntity) RecordAll(range);
                else if (isRecording) Record(range);
                else List(range);
            }
        }

        private int MakeAlone(ComponentStore store)
        {
            var records = system.Records;
            var count = 0;
            foreach (var entity in store)
            {
                if (system.IsDrawn(entity)) records[count++] = system.RecordOf(entity);
            }
            return count;
        }

        private void List(int range)
        {
            var (first, count) = (ranges.VisitedBefore(range), 0);
            foreach (var entity in ranges[range])
            {
                if (system.IsDrawn(entity)) listed[first + count++] = entity;
            }
            listedCounts[range] = count;
        }

        private void Record(int range)
        {
            var records = system.Records;
            var (from, to) = (ranges.VisitedBefore(range), firstRecords[range]);
            for (var i = 0; i < listedCounts[range]; i++) records[to + i] = system.RecordOf(listed[from + i]);
        }

        private void RecordAll(int range)
        {
            var records = system.Records;
            var at = ranges.VisitedBefore(range);
            foreach (var entity in ranges[range]) records[at++] = system.RecordOf(entity);
        }

        private static void Grow<T>(ref T[] array, int length)
        {
            if (array.Length < length) array = new T[BitOperations.RoundUpToPowerOf2((uint)length)];
        }
    }
}
