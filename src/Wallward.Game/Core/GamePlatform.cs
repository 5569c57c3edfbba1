namespace Wallward.Game.Core;

/// <summary>What the game needs from its host beyond the engine: settings, launch options and outside services.</summary>
public sealed class GamePlatform
{
    public static GamePlatform Instance => Singleton<GamePlatform>.Instance;

    public required Settings Settings { get; init; }
    public required IPlatformServices Services { get; init; }

    /// <summary>The language asked for at launch, which replaces the remembered one.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>Whether the designers' stage preview runs in place of the game. Its host gives it a throw-away save.</summary>
    public bool IsStagePreview { get; init; }
}
