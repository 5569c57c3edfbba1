using System.Runtime.CompilerServices;

namespace Wallward.Game.Drawing;

/// <summary>A system that draws one quad for each record. Its shader reads the record's fields in their declared order.</summary>
public abstract class DrawingSystem<TRecord>(World world, string material, SpriteAtlas? texture = null, Mesh? mesh = null)
    : EntitySystem(world) where TRecord : unmanaged
{
    protected readonly ComponentStore<LocalToWorld> placements = world.Query<LocalToWorld>();

    private TRecord[] scratch = [];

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

    protected sealed override void OnUpdate() => Tool.Draw(Collect());
}
