namespace Wallward.Game.Services;

/// <summary>The names by which the game calls its plugins' methods.</summary>
public static class PluginMethods
{
    /// <summary>Every plugin's first call, with the name of its channel.</summary>
    public const string InitUABridge = "InitUABridge";

    public const string InitAnalytics = "Init";
    public const string SendGameData = "SendGameData";
    public const string OpenStorePage = "TapTapJump";
}
