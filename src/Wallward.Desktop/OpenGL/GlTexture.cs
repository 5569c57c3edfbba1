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
        gl.TexImage2D<byte>(Target, 0, InternalFormat.Rgba8, (uint)atlas.Width, (uint)atlas.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, atlas.Paint());
        gl.TexParameter(Target, TextureParameterName.TextureMaxLevel, SpriteAtlas.LastMipLevel);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapNearest);
        gl.TexParameter(Target, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        gl.GenerateMipmap(Target);
    }

    public void Bind()
    {
        gl.ActiveTexture(GlProgram.SheetUnit);
        gl.BindTexture(Target, texture);
    }

    public void Dispose() => gl.DeleteTexture(texture);
}
