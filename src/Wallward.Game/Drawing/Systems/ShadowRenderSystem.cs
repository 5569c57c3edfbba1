namespace Wallward.Game.Drawing;

public readonly record struct ShadowRecord(Vector4 posSize, Vector4 color);

/// <summary>Draws blob shadows. They stay on the ground however high their owners fly.</summary>
public sealed class ShadowRenderSystem(World world) : DrawingSystem<ShadowRecord>(world, "DOTSRender/DOTSRenderShadow")
{
    /// <summary>Fewer shadows than this to a thread are not worth the waking of it.</summary>
    private const int LeastPerRange = 512;

    private readonly ComponentStore<ShadowRenderData> shadows = world.Query<ShadowRenderData>();

    protected override ReadOnlySpan<ShadowRecord> Collect()
    {
        var records = Reserve(shadows.Count);
        return records[..MakeRecords(shadows, LeastPerRange)];
    }

    protected override ShadowRecord RecordOf(Entity owner)
    {
        ref readonly var shadow = ref shadows[owner];
        var centre = Tool_RunTime.F3ToF2(placements[owner].Position) + shadow.Offset;
        return new ShadowRecord(new Vector4(centre, shadow.Size.X, shadow.Size.Y), shadow.Color);
    }
}
