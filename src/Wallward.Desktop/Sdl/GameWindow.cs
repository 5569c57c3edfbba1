/*
 * Wraps an SDL window and its OpenGL 4.1 core context. The constructor starts SDL's video, sets
 * the context attributes, creates window and context, and then loads the OpenGL functions. After
 * that the frame loop calls PumpEvents, which fills the game's input queue and tells whether to go
 * on, reads PixelSize, and ends a drawn frame with Present. Sizes and positions leave this class
 * in pixels, with y counted from the bottom edge.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Wallward.Desktop;

/// <summary>The window, with its OpenGL context current on the thread that made it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Wallward";

    /// <summary>
    /// Shapes are width divided by height.
    /// </summary>
    private const float NarrowestShape = 9f / 21;
    private const float OpeningShape = 9f / 16;
    private const float WidestShape = 16f / 9;
    private const float OpeningShareOfDisplay = 0.9f;
    private const int SmallestEdge = 240;
    private const int FallbackHeight = 960;
    private const int DepthBits = 24;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    /// <summary>
    /// Signal handlers set this from another thread while the frame loop reads it, hence volatile.
    /// It is not reset, so a request to close is final.
    /// </summary>
    private volatile bool isClosing;

    public GameWindow(bool isHidden = false)
    {
        // Merely asking for Wayland where there is none makes its library complain on the terminal.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);

        // Without a display SDL falls back to drivers that show nothing.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new MachineException(
                "Wallward found no display to open its window on. Start it from a desktop, or set DISPLAY.");

        // SDL reads these attributes when it creates the window and the context, so they have to
        // be set before both.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 4);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, DepthBits);
        // InterfacePainter tells Skia that the target has this many stencil bits, so the window
        // has to ask for the same number.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, InterfacePainter.StencilBits);

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (isHidden) flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var height = OpeningHeight();
        window = SDL_CreateWindow(Title, (int)(height * OpeningShape), height, flags);
        // A failed window also leaves the context null, so one check covers both failures.
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
            throw new MachineException(
                $"Wallward needs OpenGL 4.1. Update the graphics driver, or install Mesa. ({SDL_GetError()})");

        SDL_SetWindowMinimumSize(window, SmallestEdge, SmallestEdge);
        SDL_SetWindowAspectRatio(window, NarrowestShape, WidestShape);
        SDL_GL_SetSwapInterval(1);
        // The lookup needs the context that SDL_GL_CreateContext has just made current, as some
        // platforms give addresses that belong to a context.
        GL = GL.GetApi(FindFunction);
    }

    public GL GL { get; }

    /// <summary>
    /// While this is false the frame loop skips drawing and presenting, but still pumps events and
    /// ticks the game.
    /// </summary>
    public bool IsVisible =>
        (SDL_GetWindowFlags(window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) == 0;

    public Int2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            // A side reported as 0 becomes 1, so callers do not get an empty size.
            return new Int2(Math.Max(1, width), Math.Max(1, height));
        }
    }

    public static nint FindFunction(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>Hands on all that the user did since the last call.</summary>
    /// <returns>False once the window is to close.</returns>
    public bool PumpEvents(Input input)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    RequestClose();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    input.QueueMove(ToPixels(next.motion.x, next.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    input.QueuePress(ToPixels(next.button.x, next.button.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    input.QueueRelease(ToPixels(next.button.x, next.button.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    input.QueueWheel(next.wheel.y);
                    break;
                // Held keys are dropped after their first event. Letters are consecutive in both
                // enums, so C, two after A, becomes ConsoleKey.A + 2.
                case SDL_EventType.SDL_EVENT_KEY_DOWN
                    when !next.key.repeat && next.key.key is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z:
                    input.QueueKey(ConsoleKey.A + (int)(next.key.key - SDL_Keycode.SDLK_A));
                    break;
            }
        }
        // The queue is emptied even when a close is among the events, so input that came with it
        // is still handed on.
        return !isClosing;
    }

    /// <summary>Any thread may ask.</summary>
    public void RequestClose() => isClosing = true;

    /// <summary>
    /// With the swap interval of 1 this may wait for the display; FramePacer sleeps away whatever
    /// is left of the frame.
    /// </summary>
    public void Present() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        // The context goes before its window. Objects that delete OpenGL resources have to be
        // disposed earlier, while it is still current.
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>
    /// Takes 90% of the tallest 9:16 window that fits the usable area. For 1920x1040 the height
    /// limits: 1040 becomes 936, rounded down to 928, which gives a width of exactly 522.
    /// </summary>
    private static int OpeningHeight()
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)) return FallbackHeight;
        // A multiple of 16 keeps the shape exact.
        return (int)(MathF.Min(usable.h, usable.w / OpeningShape) * OpeningShareOfDisplay) / 16 * 16;
    }

    /// <summary>
    /// SDL gives window coordinates from the top left, which a dense display maps to several
    /// pixels. At density 2 and 1200 pixels of height, (50, 100) becomes (100, 1000).
    /// </summary>
    private Vector2 ToPixels(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(window);
        return new Vector2(x * density, PixelSize.Y - y * density);
    }
}
