namespace Wallward.Game.Flow;

/// <summary>The game's one scene. Both hosts build it in a new frame loop and then only tick that loop.</summary>
public static class GameScene
{
    public static void Build(GamePlatform platform)
    {
        Singleton<GamePlatform>.Set(platform);
        _ = new SceneObject(SFXManager.ListenerName);
        new SceneObject(nameof(BattleWorld)).Add(new BattleWorld());
        CameraManager.Create();
        new SceneObject(nameof(InputManager)).Add(new InputManager());
        UILayer.Create();
        new SceneObject(nameof(GameLoader)).Add(new GameLoader());
    }
}
