namespace Wallward.Game.Combat;

// A shot lands on a cell, not on a soldier: it hits whoever stands there by then.
public sealed partial class ProjectileSystem
{
    private const int SplashRings = 3;
    private const float MinFlameScale = 0.8f;
    private const float MaxFlameScale = 1.2f;
    private static readonly Vector3 FlameOffset = new(0, 0, -0.05f);

    /// <summary>The entity that each small cell last burned with. It is lit again by the next fire there.</summary>
    private readonly Dictionary<Int2, Entity> fires = [];
    private readonly List<Entity> splashed = [];

    private void Arrive(Entity entity, in Projectile projectile)
    {
        ref readonly var shot = ref projectile.SpawnInfo;
        if (projectile.HitEff != 0) ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.OnGround(projectile.HitEff, shot.TargetPos));
        ecb.Destroy(entity);
        foreach (var mark in World.GetList<BufferItem_RangePredictDamageMark>(entity)) mark.Withdraw(World);

        var grid = SmallNodeManager.Instance;
        if (grid.GetNode(Tool_RunTime.F3ToF2(shot.TargetPos)) is not { } impact) return;
        var enemySide = shot.Side.Opponent();
        foreach (var node in grid.ForeachAroundNodes_MultiLayer(impact.nodeXY, shot.DamageRange, includeStartNode: true))
        {
            if (node.IsHeldBy(enemySide)) GenHPOrder_Damage(shot.Param with { ToEntity = node.entity });
            if (shot is { DamageRange: > 0, BurnGroundDamage: > 0 }) Ignite(node, shot);
        }
        if (shot is { SplashDamage: > 0, SplashNum: > 0 }) Splash(impact, shot, enemySide);
    }

    private static void GenHPOrder_Damage(in HPOperateParam hit) => BattleOrders.Instance.Damage(hit);

    private void Splash(Node impact, in SpawnInfo_Projectile shot, Eu_Side enemySide)
    {
        splashed.Clear();
        var grid = SmallNodeManager.Instance;
        foreach (var node in grid.ForeachAroundNodes_MultiLayer(impact.nodeXY, SplashRings, includeStartNode: false))
        {
            if (!node.IsHeldBy(enemySide) || node.entity == impact.entity || splashed.Contains(node.entity)) continue;
            GenHPOrder_Damage(shot.Param with { DamageValue = shot.SplashDamage, ToEntity = node.entity });
            splashed.Add(node.entity);
            if (splashed.Count == shot.SplashNum) return;
        }
    }

    private void Ignite(Node node, in SpawnInfo_Projectile shot)
    {
        if (!fires.TryGetValue(node.nodeXY, out var cell) || !World.Exists(cell))
            fires[node.nodeXY] = cell = World.CreateEntity();
        if (!World.IsEnabled<IsActive>(cell))
        {
            World.Add<IsActive>(cell);
            World.Add(cell, new BurningGround
            {
                NodeXY = node.nodeXY,
                EffectID1 = ShowFlame(node),
                From_SoldierID = shot.Param.From_SoldierID,
            });
        }

        ref var fire = ref World.Get<BurningGround>(cell);
        fire.Damage2 = (int)MathF.Ceiling(StaticParam.BurnGround_TriggerInterval * shot.BurnGroundDamage);
        fire.TotalDamage = shot.BurnGroundDamage;
        fire.IntervalCount = 0;
    }

    private static int ShowFlame(Node node) => ToolSystem.Instance.SpawnEffect(
        SpawnInfo_Effect.OnGround(EffectIds.Flame, Tool_RunTime.F2ToF3(node.worldPos) + FlameOffset) with
        {
            Scale = Dice.Range(MinFlameScale, MaxFlameScale),
            EffectPlayType = EffectPlayType.Loop,
        });
}
