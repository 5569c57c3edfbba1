namespace Wallward.Game.Drawing;

/// <summary>Keeps following effects on their soldier, and ends effects whose clip is over or whose soldier is gone.</summary>
public sealed class EffectSystem(World world) : EntitySystem(world)
{
    private readonly ComponentStore<Effect> effects = world.Query<Effect>();
    private readonly ComponentStore<Animation> animations = world.Query<Animation>();
    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();

    protected override void OnUpdate()
    {
        foreach (var effect in effects)
        {
            ref readonly var info = ref effects[effect].SpawnInfo;
            var follows = info.EffectPosType == EffectPosType.Follow;
            var isOver = info.EffectPlayType == EffectPlayType.OneShot && animations[effect].IsThisFrameAniReset;
            if (isOver || (follows && !transforms.Has(info.Target))) ecb.Destroy(effect);
            else if (follows) transforms[effect].Position = info.InDrawingOrder(transforms[info.Target].Position + info.Offset);
        }
    }
}
