using Silk.NET.OpenGL;
using SkiaSharp;

namespace Wallward.Desktop;

/// <summary>Lets Skia paint the interface over what has been drawn, on the same OpenGL context.</summary>
public sealed class InterfacePainter : IDisposable
{
    public const int StencilBits = 8;

    private const long CacheBytes = 96 << 20;
    private const long IdleTextureMilliseconds = 3000;

    private readonly GL gl;
    private readonly GRGlInterface functions;
    private readonly GRContext context;
    private (Int2 Size, uint Framebuffer) target;
    private SKSurface? surface;

    public InterfacePainter(GL gl)
    {
        this.gl = gl;
        // SDL answers for EGL's functions even on a context that is not EGL's, and Skia would crash calling them.
        functions = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : GameWindow.FindFunction(name));
        context = GRContext.CreateGl(functions)
            ?? throw new MachineException("This OpenGL driver cannot paint Wallward's interface. Update the graphics driver.");
        context.SetResourceCacheLimit(CacheBytes);
    }

    public void Paint(Display display, uint framebuffer = 0)
    {
        display.Paint(Begin(display.Size, framebuffer));
        End();
    }

    /// <summary>Compiles the shaders. The window has to be cleared before it is next presented.</summary>
    public void Rehearse(Int2 size)
    {
        PaintRehearsal.Paint(Begin(size, framebuffer: 0));
        End();
    }

    public void Dispose()
    {
        surface?.Dispose();
        context.Dispose();
        functions.Dispose();
    }

    private SKCanvas Begin(Int2 size, uint framebuffer)
    {
        context.ResetContext();
        return SurfaceFor(size, framebuffer).Canvas;
    }

    private void End()
    {
        context.Flush();
        context.PurgeUnusedResources(IdleTextureMilliseconds);
        RestoreDefaults();
    }

    private SKSurface SurfaceFor(Int2 size, uint framebuffer)
    {
        if (surface is not null && target == (size, framebuffer)) return surface;
        surface?.Dispose();
        target = (size, framebuffer);

        // The art is rasterised anew for each size, so none of the textures would be used again.
        context.PurgeResources();
        var format = new GRGlFramebufferInfo(framebuffer, SKColorType.Rgba8888.ToGlSizedFormat());
        using var backend = new GRBackendRenderTarget(size.X, size.Y, sampleCount: 0, StencilBits, format);
        return surface = SKSurface.Create(context, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    // What Skia leaves behind makes the world's sprites vanish, without any error.
    private void RestoreDefaults()
    {
        const uint SharedTextureUnits = 4;
        gl.DepthMask(true);
        gl.ColorMask(true, true, true, true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.BindVertexArray(0);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        for (var unit = 0u; unit < SharedTextureUnits; unit++) gl.BindSampler(unit, 0);
    }
}
