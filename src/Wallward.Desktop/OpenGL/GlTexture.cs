/*
 * Paints a sprite atlas and uploads its mip levels as one texture, which Bind puts on the unit
 * that the shaders' sheet sampler reads. The bitmaps are freed after the upload, since OpenGL
 * keeps its own copy.
 */
using Silk.NET.OpenGL;

namespace Wallward.Desktop;

/// <summary>An atlas, painted and mipmapped.</summary>
internal sealed class GlTexture : IDisposable
{
    private const TextureTarget Target = TextureTarget.Texture2D;

    private readonly GL gl;
    private readonly uint texture;

    public GlTexture(GL gl, SpriteAtlas atlas)
    {
        this.gl = gl;
        texture = gl.GenTexture();
        Bind();
        // Without this limit OpenGL expects levels down to 1x1 and treats a shorter chain as
        // incomplete.
        gl.TexParameter(Target, TextureParameterName.TextureMaxLevel, SpriteAtlas.LastMipLevel);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapNearest);
        gl.TexParameter(Target, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);

        using var mipmaps = atlas.Paint();
        foreach (var (level, bitmap) in mipmaps.Levels.Index())
        {
            gl.TexImage2D<byte>(Target, level, InternalFormat.Rgba8, (uint)bitmap.Width, (uint)bitmap.Height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, bitmap.GetPixelSpan());
        }
    }

    public void Bind()
    {
        // GlDrawBuffers leaves the instance unit active, so the unit has to be chosen before the
        // texture is bound.
        gl.ActiveTexture(GlProgram.SheetUnit);
        gl.BindTexture(Target, texture);
    }

    public void Dispose() => gl.DeleteTexture(texture);
}
