using Silk.NET.OpenGL;

namespace Wallward.Desktop;

/// <summary>
/// The arguments and instance records of one draw. OpenGL 4.1 has no structured buffers, so shaders read the records
/// as a buffer texture of four floats a texel.
/// </summary>
internal sealed class GlDrawBuffers(GL gl) : IDisposable
{
    private readonly uint arguments = gl.GenBuffer();
    private readonly uint records = gl.GenBuffer();
    private readonly uint recordTexture = gl.GenTexture();

    /// <summary>Uploads both and leaves them bound.</summary>
    public void Fill(GraphicsDevice device, DrawCall call)
    {
        Stream(BufferTargetARB.DrawIndirectBuffer, arguments, device.Read<byte>(call.Arguments));
        Stream(BufferTargetARB.TextureBuffer, records, device.Read<byte>(call.Material.GetBuffer(Material.InstanceBufferName)));
        gl.ActiveTexture(GlProgram.InstanceUnit);
        gl.BindTexture(TextureTarget.TextureBuffer, recordTexture);
        gl.TexBuffer(TextureTarget.TextureBuffer, SizedInternalFormat.Rgba32f, records);
    }

    public void Dispose()
    {
        gl.DeleteTexture(recordTexture);
        gl.DeleteBuffers([arguments, records]);
    }

    private void Stream(BufferTargetARB target, uint buffer, ReadOnlySpan<byte> bytes)
    {
        gl.BindBuffer(target, buffer);
        gl.BufferData(target, bytes, BufferUsageARB.StreamDraw);
    }
}
