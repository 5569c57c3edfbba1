namespace Wallward.Game.Drawing;

/// <summary>Runs the clip clock of every soldier and effect.</summary>
public sealed class AnimatonSystem(World world) : EntitySystem(world)
{
    private readonly ComponentStore<Animation> animations = world.Query<Animation>();

    protected override void OnUpdate()
    {
        var deltaTime = Clock.DeltaTime;
        foreach (var entity in animations)
        {
            ref var animation = ref animations[entity];
            var time = animation.AniTime + deltaTime * animation.AniSpeed;
            animation.IsThisFrameAniReset = time >= animation.TotalAniTime;
            if (animation.IsThisFrameAniReset) time = animation.IsLoop ? time - animation.TotalAniTime : animation.TotalAniTime;
            animation.AniTime = time;
            AniCFGManager.UpdateAni(animation.WorldObjectID, (int)(time / ConfigManager.FrameTime));
        }
    }
}
