namespace Wallward.Game.Battlefield;

/// <summary>Hands each <see cref="MyTransform"/> to the engine, whose world transforms are drawn in the next frame.</summary>
public sealed class MyTransformSystem(World world) : EntitySystem(world)
{
    protected override void OnUpdate()
    {
        var transforms = World.Query<MyTransform>();
        var stretches = World.Query<PostTransformScale>();
        var locals = World.Query<LocalTransform>();
        foreach (var entity in stretches)
        {
            if (transforms.Has(entity)) stretches[entity].Scale = transforms[entity].Scale;
        }
        foreach (var entity in locals)
        {
            if (!transforms.Has(entity)) continue;
            ref var transform = ref transforms[entity];
            locals[entity] = new LocalTransform(transform.Position, Euler.ToQuaternion(transform.Rotation));
        }
    }
}
