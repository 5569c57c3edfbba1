namespace Wallward.Game.Services;

/// <summary>The services that lie outside the game. Every answer and event of theirs arrives on the main thread.</summary>
public interface IPlatformServices
{
    IAccountService Account { get; }
    IAdService Ads { get; }
    IPluginRuntime Plugins { get; }
    bool IsNetworkReachable { get; }

    /// <summary>Shows a page in the player's browser.</summary>
    void OpenAddress(string address);
}
