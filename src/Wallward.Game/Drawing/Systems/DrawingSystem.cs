using System.Runtime.CompilerServices;

namespace Wallward.Game.Drawing;

/// <summary>A system that draws one quad for each record. Its shader reads the record's fields in their declared order.</summary>
public abstract class DrawingSystem<TRecord>(World world, string material, SpriteAtlas? texture = null, Mesh? mesh = null)
    : EntitySystem(world), IRangeWork where TRecord : unmanaged
{
    protected readonly ComponentStore<LocalToWorld> placements = world.Query<LocalToWorld>();

    private TRecord[] scratch = [];
    private Entity[] listed = [];

    public RenderSystemTool Tool { get; } = new(Unsafe.SizeOf<TRecord>(), material, texture, mesh);

    public override void OnDestroy() => Tool.Release();

    /// <summary>The records of this frame.</summary>
    protected abstract ReadOnlySpan<TRecord> Collect();

    /// <summary>Room for records, which still holds those of earlier frames.</summary>
    protected Span<TRecord> Reserve(int count)
    {
        if (scratch.Length < count) scratch = new TRecord[BitOperations.RoundUpToPowerOf2((uint)count)];
        return scratch.AsSpan(0, count);
    }

    /// <summary>Room for the entities whose records <see cref="MakeRecords"/> is to make, in the order of their records.</summary>
    protected Span<Entity> List(int count)
    {
        if (listed.Length < count) listed = new Entity[BitOperations.RoundUpToPowerOf2((uint)count)];
        return listed.AsSpan(0, count);
    }

    /// <summary>
    /// Makes the first <paramref name="count"/> records, one for each listed entity, on the threads of the frame when there are
    /// at least two ranges of <paramref name="leastPerRange"/>. Each record is made from its own entity alone, so the records
    /// are the same however they are shared out.
    /// </summary>
    protected void MakeRecords(int count, int leastPerRange) => Workers.For(count, leastPerRange, this);

    /// <summary>The record of an entity listed for <see cref="MakeRecords"/>.</summary>
    protected virtual TRecord RecordOf(Entity entity) => throw new NotSupportedException();

    protected sealed override void OnUpdate() => Tool.Draw(Collect());

    void IRangeWork.Run(int from, int to)
    {
        var (records, entities) = (scratch, listed);
        for (var i = from; i < to; i++) records[i] = RecordOf(entities[i]);
    }
}
