namespace Wallward.Game.Drawing;

/// <summary>Lets the sprites made in the last frame be drawn: by now they have a pose and a place in the world.</summary>
public sealed class RemoveDoNotRenderSystem(World world) : EntitySystem(world)
{
    protected override void OnUpdate()
    {
        foreach (var sprite in World.Query<DoNotRender>()) World.Remove<DoNotRender>(sprite);
    }
}
