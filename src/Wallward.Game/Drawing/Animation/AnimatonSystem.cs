namespace Wallward.Game.Drawing;

/// <summary>
/// Runs the clip clock of every soldier and effect. A clock moves only its own clip and its owner's record in the registry,
/// so the threads of the frame share them out.
/// </summary>
public sealed class AnimatonSystem(World world) : EntitySystem(world), IRangeWork
{
    /// <summary>Fewer clocks than this, as in a small battle, are not worth the waking of threads.</summary>
    private const int LeastShared = 1024;

    private readonly ComponentStore<Animation> animations = world.Query<Animation>();
    private float deltaTime;

    protected override void OnUpdate()
    {
        deltaTime = Clock.DeltaTime;
        animations.ShareOut(Workers, LeastShared, this);
    }

    void IRangeWork.Run(int from, int to)
    {
        foreach (var visit in animations.WithComponents(from, to))
        {
            ref var animation = ref visit.Component;
            var time = animation.AniTime + deltaTime * animation.AniSpeed;
            animation.IsThisFrameAniReset = time >= animation.TotalAniTime;
            if (animation.IsThisFrameAniReset) time = animation.IsLoop ? time - animation.TotalAniTime : animation.TotalAniTime;
            animation.AniTime = time;
            AniCFGManager.UpdateAni(animation.WorldObjectID, (int)(time / ConfigManager.FrameTime));
        }
    }
}
