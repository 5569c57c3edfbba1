namespace Wallward.Game.Services;

public sealed record GameInfo(string Version)
{
    public static GameInfo Load() =>
        Host.Current.Content.LoadXml("GameInfo.xml", static info => new GameInfo(info.Text("version")));
}
