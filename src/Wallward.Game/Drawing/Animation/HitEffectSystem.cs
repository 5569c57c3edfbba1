namespace Wallward.Game.Drawing;

/// <summary>A key frame of the hit reaction.</summary>
public readonly record struct GetHitFrame(float Time, Vector3 Scale, float Flash);

/// <summary>
/// Squashes, stretches and flashes a soldier that was hit. Each soldier's reaction touches its own parts alone, so the threads
/// of the frame share out a battle's many.
/// </summary>
public sealed class HitEffectSystem(World world) : EntitySystem(world), IRangeWork
{
    private const float hitAniTotalTime = 0.3f;

    /// <summary>Fewer reactions than this are not worth the waking of threads.</summary>
    private const int LeastShared = 32;

    private static readonly GetHitFrame AtRest = new(hitAniTotalTime, Vector3.One, 0);

    private static readonly GetHitFrame[] frameList =
        [new(0, new Vector3(0.85f, 1.15f, 1), 0.2f), new(0.15f, new Vector3(1.15f, 0.85f, 1), 0), AtRest];

    private static readonly GetHitFrame[] frameListGiant =
        [new(0, new Vector3(0.9f, 1.1f, 1), 0.15f), new(0.15f, new Vector3(1.1f, 0.9f, 1), 0), AtRest];

    private readonly ComponentStore<HitEffect> reactions = world.Query<HitEffect>();
    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();
    private readonly ComponentStore<RenderData> sprites = world.Query<RenderData>();

    // The reactions that end in this frame. Their flags are switched off once the threads are done, since a flag shares its
    // word with those of other soldiers.
    private Entity[] ended = [];
    private int endedCount;
    private float deltaTime;

    protected override void OnUpdate()
    {
        deltaTime = Clock.DeltaTime;
        if (ended.Length < reactions.Count) ended = new Entity[BitOperations.RoundUpToPowerOf2((uint)reactions.Count)];
        endedCount = 0;
        reactions.ShareOut(Workers, LeastShared, this);
        for (var i = 0; i < endedCount; i++) reactions.SetEnabled(ended[i], false);
    }

    void IRangeWork.Run(int from, int to)
    {
        foreach (var soldier in reactions.InBlocks(from, to)) React(soldier);
    }

    private void React(Entity soldier)
    {
        ref var reaction = ref reactions[soldier];
        ref var transform = ref transforms[soldier];
        reaction.playTime += deltaTime;
        var isEnding = reaction.playTime >= hitAniTotalTime;
        var frame = isEnding ? AtRest : Interpolate(reaction.IsGiant ? frameListGiant : frameList, reaction.playTime);
        transform.Scale = frame.Scale with { X = frame.Scale.X * transform.FaceDir };
        if (isEnding)
        {
            reaction.playTime = 0;
            ended[Interlocked.Increment(ref endedCount) - 1] = soldier;
        }

        // The soldier's own lean comes after its mirroring, which the squash carries, so a mirrored one leans back.
        var lean = new Vector3(0, 0, transform.FaceDir * transform.Rotation.Z);
        PushDown(soldier, lean, isEnding ? AtRest : frame with { Scale = transform.Scale }, isEnding);
    }

    private static GetHitFrame Interpolate(GetHitFrame[] keys, float time)
    {
        var next = 1;
        while (time >= keys[next].Time) next++;
        var (from, to) = (keys[next - 1], keys[next]);
        var share = (time - from.Time) / (to.Time - from.Time);
        return new GetHitFrame(time, from.Scale + (to.Scale - from.Scale) * share, from.Flash + (to.Flash - from.Flash) * share);
    }

    /// <summary>A rotation cannot carry an uneven scale, so each part is told the scale and its own whole rotation.</summary>
    private void PushDown(Entity parent, Vector3 parentRotation, in GetHitFrame frame, bool isEnding)
    {
        foreach (var part in World.ChildrenOf(parent))
        {
            if (!transforms.Has(part)) continue;
            ref var transform = ref transforms[part];
            if (transform.Scale == Vector3.Zero) continue;

            transform.Scale = frame.Scale;
            var rotation = parentRotation + transform.Rotation;
            if (sprites.Has(part))
            {
                ref var sprite = ref sprites[part];
                sprite.ParentNonUniformScale_Rota = rotation;
                sprite.ParentNonUniformScale_IsOn = !isEnding;
                sprite.Flash = frame.Flash;
            }
            PushDown(part, rotation, frame, isEnding);
        }
    }
}
