namespace Wallward.Game.Drawing;

/// <summary>The mesh, material and buffers with which one drawing system makes its one instanced draw of a frame.</summary>
public sealed class RenderSystemTool
{
    private const int InstanceCountArgument = 1;

    private static readonly Bounds bounds = new(Vector3.Zero, new Vector3(ConfigManager.RanderRange));

    private readonly GraphicsDevice device = Host.Current.Graphics;
    private readonly Mesh quadMesh;
    private readonly int instanceDataSize;
    private readonly uint[] args;
    private int lastDrawCount = Sentinel.None;

    public RenderSystemTool(int instanceDataSize, string materialPath, SpriteAtlas? texture = null, Mesh? mesh = null)
    {
        this.instanceDataSize = instanceDataSize;
        quadMesh = mesh ?? Quad;
        args = [(uint)quadMesh.Indices.Length, 0, 0, 0, 0];
        ArgsBuffer = device.CreateBuffer(1, args.Length * sizeof(uint));
        Material = device.LoadMaterial(materialPath, texture);
    }

    /// <summary>The unit square. Its origin is a corner, so shaders shift it to centre it.</summary>
    public static Mesh Quad { get; } = new([Corner(0, 0), Corner(1, 0), Corner(0, 1), Corner(1, 1)], [0, 2, 1, 2, 3, 1]);

    public Material Material { get; }
    public GraphicsBuffer InstanceBuffer { get; private set; }
    public GraphicsBuffer ArgsBuffer { get; private set; }

    /// <summary>Draws one instance for each record; with none, nothing is drawn.</summary>
    public void Draw<TRecord>(ReadOnlySpan<TRecord> records) where TRecord : unmanaged
    {
        UpdateInstanceBuffer(records.Length);
        if (records.IsEmpty) return;
        device.Upload(InstanceBuffer, records);
        UpdateEnd(records.Length);
    }

    /// <summary>
    /// Readies the instance buffer for <paramref name="drawCount"/> records, which are then written straight into it, and
    /// drawn by <see cref="DrawMapped"/>. A large draw is thus spared the copy of its records.
    /// </summary>
    public void Map(int drawCount) => UpdateInstanceBuffer(drawCount);

    /// <summary>The instance buffer's records, as readied by <see cref="Map"/>.</summary>
    public Span<TRecord> Mapped<TRecord>() where TRecord : unmanaged =>
        lastDrawCount > 0 ? device.Map<TRecord>(InstanceBuffer) : [];

    /// <summary>Draws the records written into the buffer that <see cref="Map"/> readied; with none, nothing is drawn.</summary>
    public void DrawMapped(int drawCount)
    {
        if (drawCount > 0) UpdateEnd(drawCount);
    }

    /// <summary>Remakes the instance buffer when the number of records has changed.</summary>
    public void UpdateInstanceBuffer(int drawCount)
    {
        if (drawCount > 0 && drawCount != lastDrawCount)
        {
            device.Release(InstanceBuffer);
            InstanceBuffer = device.CreateBuffer(drawCount, instanceDataSize);
        }
        lastDrawCount = Math.Max(0, drawCount);
    }

    public void UpdateEnd(int drawCount)
    {
        Material.SetBuffer(Material.InstanceBufferName, InstanceBuffer);
        args[InstanceCountArgument] = (uint)drawCount;
        device.Upload<uint>(ArgsBuffer, args);
        device.DrawInstancedIndirect(quadMesh, Material, bounds, ArgsBuffer);
    }

    public void Release()
    {
        device.Release(ArgsBuffer);
        device.Release(InstanceBuffer);
        ArgsBuffer = InstanceBuffer = default;
    }

    private static Vertex Corner(float x, float y) => new(new Vector3(x, y, 0), -Vector3.UnitZ, new Vector2(x, y));
}
