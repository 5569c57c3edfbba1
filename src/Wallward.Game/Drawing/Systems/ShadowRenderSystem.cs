namespace Wallward.Game.Drawing;

public readonly record struct ShadowRecord(Vector4 posSize, Vector4 color);

/// <summary>Draws blob shadows. They stay on the ground however high their owners fly.</summary>
public sealed class ShadowRenderSystem(World world) : DrawingSystem<ShadowRecord>(world, "DOTSRender/DOTSRenderShadow")
{
    /// <summary>Fewer shadows than this, as in a small battle, are not worth the waking of threads.</summary>
    private const int LeastShared = 1024;

    private readonly ComponentStore<ShadowRenderData> shadows = world.Query<ShadowRenderData>();

    protected override ReadOnlySpan<ShadowRecord> Collect()
    {
        var records = ReserveInBuffer(shadows.Count);
        return records[..MakeRecords(shadows, LeastShared)];
    }

    protected override ShadowRecord RecordOf(Entity owner)
    {
        ref readonly var shadow = ref shadows[owner];
        var centre = Tool_RunTime.F3ToF2(placements[owner].Position) + shadow.Offset;
        return new ShadowRecord(new Vector4(centre, shadow.Size.X, shadow.Size.Y), shadow.Color);
    }
}
