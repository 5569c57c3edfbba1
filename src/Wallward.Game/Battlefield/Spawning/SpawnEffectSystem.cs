/*
 * Copies a template for each pending effect order, then initialises the copies in a second pass.
 * SpawnInit_Effect carries the order's data from the first pass to the second and is removed
 * there, so that no effect is set up twice. The base class calls ServeOrders only while orders are
 * pending and the template holder exists.
 */
namespace Wallward.Game.Battlefield;

/// <summary>Turns effect orders into effects, in the frame in which they were given.</summary>
public sealed class SpawnEffectSystem(World world) : SpawnSystem<Buffer_PrefabEffect>(world)
{
    protected override bool HasOrders => BattleOrders.Instance.Effects.PendingCount > 0;

    protected override void ServeOrders()
    {
        foreach (var order in BattleOrders.Instance.Effects.Serve())
        {
            var info = World.Get<SpawnOrder_Effect>(order).SpawnInfo;
            var copy = Instantiate(info.EffectID);
            // Until now the id led to the order entity, which the pool will reuse. It must lead to
            // the copy, or to null if there is no template, before DestroyEffect is next called
            // with it.
            ToolSystem.Instance.TrackEffect(info.WorldObjectID, copy);
            if (copy != Entity.Null) World.Add(copy, new SpawnInit_Effect { SpawnInfo = info });
        }
        foreach (var effect in World.Query<SpawnInit_Effect>())
        {
            Initialise(effect, World.Get<SpawnInit_Effect>(effect).SpawnInfo);
            World.Remove<SpawnInit_Effect>(effect);
        }
    }

    private void Initialise(Entity effect, in SpawnInfo_Effect info)
    {
        World.Get<Effect>(effect).SpawnInfo = info;
        ref var transform = ref World.Get<MyTransform>(effect);
        transform.Position = info.InDrawingOrder(info.Pos);
        transform.Rotation = info.Rota + MyTransform.StandardTilt;
        // The root keeps a scale of one, since the ordered size is multiplied into the bones
        // below.
        transform.Scale = Vector3.One;
        transform.FaceDir = 1;
        StartAnimation(effect, info.WorldObjectID, isLoop: info.EffectPlayType == EffectPlayType.Loop);
        foreach (var part in World.LinkedGroup(effect))
        {
            if (!World.Has<AniBone>(part)) continue;
            World.Get<MyTransform>(part).Scale *= info.Scale;

            // The posing returns a bone to its rest size and scales its clip by it, so the ordered size lasts.
            World.Get<AniBone>(part).DefaultScale *= info.Scale;
        }
    }
}
