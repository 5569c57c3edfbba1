/*
 * Renders a game's world and interface either into a window or into an offscreen framebuffer that
 * is read back as a bitmap. The constructor first makes sure that there is a display, starting a
 * virtual one on Linux when DISPLAY is empty, then opens the window whose OpenGL context
 * everything else uses. Take fits the framebuffer to the game's display, draws and copies the
 * pixels; Save goes through Take, while Show draws straight to the window.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;
using Wallward.Desktop;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Windowed;

/// <summary>
/// Takes real pictures of headless games, with the renderer and the painter of the desktop. Its window is hidden unless asked
/// for. Its OpenGL context belongs to the thread that made it.
/// </summary>
public sealed class PictureStudio : IDisposable
{
    private const string DisplayVariable = "DISPLAY";

    private readonly VirtualDisplay? display;
    private readonly GameWindow window;
    private readonly WorldRenderer renderer;
    private readonly InterfacePainter painter;
    private readonly uint framebuffer;
    private readonly uint colours;
    private readonly uint depths;
    /// <summary>
    /// The size the renderbuffers were last allocated for, which Resize compares and Attach reads.
    /// </summary>
    private Int2 size;

    public PictureStudio(bool isShown = false)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DisplayVariable)))
        {
            display = new VirtualDisplay();
            // Both variables must be set before the window is made, since SDL reads them when it
            // starts its video.
            _ = SetNativeVariable(DisplayVariable, display.Name, overwrite: 1);
            _ = SetNativeVariable("SDL_VIDEO_DRIVER", "x11", overwrite: 1);
        }
        window = new GameWindow(isHidden: !isShown);
        renderer = new WorldRenderer(GL);
        painter = new InterfacePainter(GL);
        (framebuffer, colours, depths) = (GL.GenFramebuffer(), GL.GenRenderbuffer(), GL.GenRenderbuffer());
    }

    public Int2 WindowSize => window.PixelSize;

    private GL GL => window.GL;

    /// <summary>Puts the game's latest frame into the window, as the desktop does.</summary>
    public void Show(HeadlessGame game)
    {
        Draw(game, target: 0);
        window.Present();
    }

    /// <summary>The game's latest frame, at the size of its display.</summary>
    public SKBitmap Take(HeadlessGame game)
    {
        Resize(game.Host.Display.Size);
        Draw(game, framebuffer);
        var picture = new SKBitmap(size.X, size.Y, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // ReadPixels reads from the bound framebuffer, so ours is bound again in case drawing left
        // another one bound.
        GL.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        for (var row = 0; row < size.Y; row++)
        {
            var pixels = picture.GetPixelSpan().Slice(row * picture.RowBytes, picture.RowBytes);
            // OpenGL counts rows from the bottom and the bitmap from the top. With a height of
            // 450, bitmap row 0 reads row 449.
            GL.ReadPixels(0, size.Y - 1 - row, (uint)size.X, 1, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        }
        return picture;
    }

    public void Save(HeadlessGame game, string pngFile)
    {
        using var picture = Take(game);
        using var file = File.Create(pngFile);
        picture.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }

    public void Dispose()
    {
        // Painter and renderer work with the window's context, and the window may live on the
        // virtual display, so each goes before what it depends on.
        painter.Dispose();
        renderer.Dispose();
        window.Dispose();
        display?.Dispose();
    }

    // The runtime keeps its own copy of the environment, which native libraries never see.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    private void Draw(HeadlessGame game, uint target)
    {
        renderer.Draw(game.Host, target);
        // The interface is painted second so that it lies over the world.
        painter.Paint(game.Host.Display, target);
    }

    private void Resize(Int2 wanted)
    {
        // Storage is allocated again only when the size changes. The new size must be stored and
        // the framebuffer bound before Attach, which relies on both.
        if (size == wanted) return;
        size = wanted;
        GL.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Attach(colours, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Attach(depths, InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
    }

    private void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
    {
        GL.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        GL.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)size.X, (uint)size.Y);
        GL.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
