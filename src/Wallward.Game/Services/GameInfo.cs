/*
 * Reads the build's version from the given content library, or from the host's if none is given.
 */
namespace Wallward.Game.Services;

/// <summary>What content/GameInfo.xml says about this build.</summary>
public sealed record GameInfo(string Version)
{
    public static GameInfo Load(ContentLibrary? content = null) =>
        (content ?? Host.Current.Content).LoadXml("GameInfo.xml", static info => new GameInfo(info.Text("version")));
}
