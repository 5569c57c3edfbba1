/*
 * Opens an address through SDL; on failure it logs SDL's reason and shows the player a message.
 */
using static SDL.SDL3;

namespace Wallward.Desktop;

/// <summary>The system's web browser.</summary>
internal static class Browser
{
    public static void Open(string address)
    {
        if (SDL_OpenURL(address)) return;
        Log.Warning($"{address} could not be opened: {SDL_GetError()}");
        UI_MiniTips.Show("无法打开浏览器");
    }
}
