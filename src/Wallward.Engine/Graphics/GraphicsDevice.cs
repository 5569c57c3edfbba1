using System.Runtime.InteropServices;

namespace Wallward.Engine.Graphics;

/// <summary>What the host's graphics hardware says about itself.</summary>
public sealed record GraphicsInfo(string Version, bool SupportsInstancing = true);

/// <summary>A handle to <paramref name="Count"/> elements of <paramref name="Stride"/> bytes. The default is no buffer.</summary>
public readonly record struct GraphicsBuffer(int Handle, int Count, int Stride)
{
    public bool Exists => Handle != 0;
}

/// <summary>One instanced draw whose counts are the five numbers in <paramref name="Arguments"/>.</summary>
public readonly record struct DrawCall(Mesh Mesh, Material Material, Bounds Bounds, GraphicsBuffer Arguments);

/// <summary>
/// Records what a frame draws. A host with a window replays the record after each frame; one without may read it or
/// ignore it. Released buffers keep their memory for the next, so remaking one every frame allocates nothing.
/// </summary>
public sealed class GraphicsDevice(GraphicsInfo info)
{
    private readonly List<byte[]> memory = [[]];
    private readonly Stack<int> releasedHandles = new();
    private readonly List<DrawCall> draws = [];
    private readonly List<Material> materials = [];

    public GraphicsInfo Info => info;

    /// <summary>The camera that the world is seen through, if the scene has one.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>The draws of the latest frame in the order of their materials' queues.</summary>
    public IReadOnlyList<DrawCall> Draws => draws;

    /// <summary>Every material loaded so far, so that a host can prepare it before its first draw.</summary>
    public IReadOnlyList<Material> Materials => materials;

    public int BuffersCreated { get; private set; }

    /// <summary>Loads the material of an XML file; <paramref name="name"/> has no extension.</summary>
    public Material LoadMaterial(string name, SpriteAtlas? texture)
    {
        materials.Add(new Material(name, texture));
        return materials[^1];
    }

    public GraphicsBuffer CreateBuffer(int count, int stride)
    {
        if (!releasedHandles.TryPop(out var handle))
        {
            handle = memory.Count;
            memory.Add([]);
        }
        if (memory[handle].Length < count * stride)
            memory[handle] = new byte[BitOperations.RoundUpToPowerOf2((uint)(count * stride))];
        BuffersCreated++;
        return new GraphicsBuffer(handle, count, stride);
    }

    public void Release(GraphicsBuffer buffer)
    {
        if (buffer.Exists) releasedHandles.Push(buffer.Handle);
    }

    public void Upload<T>(GraphicsBuffer buffer, ReadOnlySpan<T> data) where T : unmanaged =>
        MemoryMarshal.AsBytes(data).CopyTo(BytesOf(buffer));

    public ReadOnlySpan<T> Read<T>(GraphicsBuffer buffer) where T : unmanaged => MemoryMarshal.Cast<byte, T>(BytesOf(buffer));

    /// <summary>The buffer's own memory, to write in place of an upload; threads may share it, each with its own part.</summary>
    public Span<T> Map<T>(GraphicsBuffer buffer) where T : unmanaged => MemoryMarshal.Cast<byte, T>(BytesOf(buffer));

    public void DrawInstancedIndirect(Mesh mesh, Material material, Bounds bounds, GraphicsBuffer arguments)
    {
        var place = draws.Count;
        while (place > 0 && draws[place - 1].Material.Queue > material.Queue) place--;
        draws.Insert(place, new DrawCall(mesh, material, bounds, arguments));
    }

    internal void BeginFrame() => draws.Clear();

    private Span<byte> BytesOf(GraphicsBuffer buffer) => memory[buffer.Handle].AsSpan(0, buffer.Count * buffer.Stride);
}
