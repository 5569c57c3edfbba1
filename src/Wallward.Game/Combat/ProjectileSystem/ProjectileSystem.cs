namespace Wallward.Game.Combat;

/// <summary>
/// Flies every shot to its target. The position is worked out afresh from the start in every frame, so a moving target
/// bends the path; the arc that the player sees is the trail shader's.
/// </summary>
public sealed partial class ProjectileSystem(World world) : EntitySystem(world)
{
    private const float ShortestHeading = 1e-15f;

    private readonly ComponentStore<Soldier> soldiers = world.Query<Soldier>();
    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();

    protected override void OnUpdate()
    {
        var dt = Clock.DeltaTime;
        CountFires();
        var projectiles = World.Query<Projectile>();
        foreach (var entity in projectiles)
        {
            if (!World.Has<Prefab>(entity)) Fly(entity, ref projectiles[entity], dt);
        }
    }

    private void Fly(Entity entity, ref Projectile projectile, float dt)
    {
        projectile.LifeTime += dt;
        var path = Aim(ref projectile.SpawnInfo) - projectile.SpawnInfo.StartPos;
        var (travelled, distance) = (projectile.LifeTime * projectile.MoveSpeed, path.Length());
        if (travelled >= distance)
        {
            Arrive(entity, projectile);
            return;
        }

        var position = transforms[entity].Position = projectile.SpawnInfo.StartPos + path * (travelled / distance);
        ref var trail = ref World.Get<Trail>(entity);
        if (!trail.IsEnable) return;
        trail.RenderParam_Pos = new Vector4(position, 0);
        trail.RenderParam_Dis_Angle = new Vector4(travelled, distance, Heading(path), distance * projectile.YValue);
    }

    /// <summary>Follows the target for as long as it lives, and answers the point to fly to.</summary>
    private Vector3 Aim(ref SpawnInfo_Projectile shot)
    {
        var aimedAt = shot.Param.ToEntity;
        if (!World.Exists(aimedAt)) return shot.TargetPos;

        // An area shot aims at a cell. A thrown target holds none, so the last aim stands until it has landed.
        ref var target = ref soldiers[aimedAt];
        if (shot.DamageRange <= 0) shot.TargetPos = transforms[aimedAt].Position;
        else if (target.IsOnGrid) shot.TargetPos = Tool_RunTime.F2ToF3(shot.AreaCentre(target.SmallNode0).worldPos);
        return shot.TargetPos + SodCFG.GetSodMiddleOffset(target.SoldierID);
    }

    /// <summary>Degrees from the +x axis on the ground plane, negative towards +z.</summary>
    private static float Heading(Vector3 path)
    {
        var length = Tool_RunTime.F3ToF2(path).Length();
        var angle = length < ShortestHeading ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(path.X / length, -1, 1)));
        return path.Z > 0 ? -angle : angle;
    }
}
