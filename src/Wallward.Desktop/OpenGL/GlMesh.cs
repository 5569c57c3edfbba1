/*
 * Uploads a mesh once into a vertex and an index buffer and records in a vertex array how to read
 * them. WorldRenderer then needs a single Bind before it draws.
 */
using Silk.NET.OpenGL;

namespace Wallward.Desktop;

/// <summary>A mesh whose position, normal and texture coordinates are the attributes 0, 1 and 2.</summary>
internal sealed unsafe class GlMesh : IDisposable
{
    private static readonly int[] FloatsByAttribute = [3, 3, 2];

    private readonly GL gl;
    private readonly uint layout;
    private readonly uint vertices;
    private readonly uint indices;

    public GlMesh(GL gl, Mesh mesh)
    {
        this.gl = gl;
        (layout, vertices, indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        // The vertex array has to be bound first, as it records the index buffer and the attribute
        // pointers set below.
        Bind();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);

        var offset = 0;
        foreach (var (attribute, floats) in FloatsByAttribute.Index())
        {
            gl.EnableVertexAttribArray((uint)attribute);
            // Offsets come out as 0, 12 and 24 bytes, so Vertex has to start with these eight
            // floats in this order.
            gl.VertexAttribPointer((uint)attribute, floats, VertexAttribPointerType.Float, false, (uint)sizeof(Vertex), offset);
            offset += floats * sizeof(float);
        }
    }

    public void Bind() => gl.BindVertexArray(layout);

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffers([vertices, indices]);
    }
}
