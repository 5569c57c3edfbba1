namespace Wallward.Game.Drawing;

/// <param name="disAngle">The distance flown, the whole distance, the heading in degrees and the height of the arc.</param>
public readonly record struct TrailRecord(Vector4 pos, Vector4 disAngle, Vector4 uv, Vector4 scale);

/// <summary>Draws missiles and their tails. A template has flown no distance, for which the shader draws nothing.</summary>
public sealed class TrailRenderSystem(World world)
    : DrawingSystem<TrailRecord>(world, "DOTSRender/DOTSRenderTrail", TrailSheet.Load(Host.Current.Content).Atlas, Quad)
{
    private const int Segments = 4;

    /// <summary>How far an animated trail advances with each drawn frame, however long that takes.</summary>
    private const float FramesPerFrame = 0.4f;

    private readonly ComponentStore<Trail> trails = world.Query<Trail>();

    /// <summary>A strip from its head at the origin back to x = -1, with joints at which it can bend.</summary>
    public static Mesh Quad { get; } = new(
        [.. Enumerable.Range(0, Segments + 1).SelectMany(joint => new[] { Edge(joint, 0.5f), Edge(joint, -0.5f) })],
        [.. Enumerable.Range(0, Segments * 2).SelectMany(first => Enumerable.Range(first, 3)).Select(index => (ushort)index)]);

    protected override ReadOnlySpan<TrailRecord> Collect()
    {
        var records = Reserve(trails.Count);
        var count = 0;
        foreach (var missile in trails)
        {
            ref var trail = ref trails[missile];
            if (trail.IsAniTrail) Animate(ref trail, World.GetList<Buffer_TrailAniFrame>(missile));
            records[count++] = new TrailRecord(
                trail.RenderParam_Pos, trail.RenderParam_Dis_Angle, trail.RenderParam_UV, trail.RenderParam_Scale);
        }
        return records;
    }

    private static void Animate(ref Trail trail, List<Buffer_TrailAniFrame> frames)
    {
        trail.CurFrame += FramesPerFrame;
        if (trail.CurFrame >= frames.Count) trail.CurFrame = 0;
        trail.RenderParam_UV = frames[(int)trail.CurFrame].UV;
    }

    private static Vertex Edge(int joint, float z)
    {
        var x = -(float)joint / Segments;
        return new Vertex(new Vector3(x, 0, z), Vector3.UnitY, new Vector2(x + 1, z + 0.5f));
    }
}
