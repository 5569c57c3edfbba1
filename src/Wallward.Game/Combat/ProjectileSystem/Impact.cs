namespace Wallward.Game.Combat;

// A shot lands on a cell, not on a soldier: it hits whoever stands there by then.
public sealed partial class ProjectileSystem
{
    private const int SplashRings = 3;
    private const float MinFlameScale = 0.8f;
    private const float MaxFlameScale = 1.2f;
    private static readonly Vector3 FlameOffset = new(0, 0, -0.05f);

    /// <summary>Every burning-ground entity, in the order made. One that has gone out is lit by the next new fire.</summary>
    private readonly List<Entity> fires = [];
    private readonly HashSet<Int2> fed = [];
    private readonly List<Entity> splashed = [];

    // Fires lit in this update are not found by later shots of the same update, which light fires of their own.
    private int firesBeforeThisUpdate;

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
        }
        if (shot is { DamageRange: > 0, BurnGroundDamage: > 0 }) SetGroundOnFire(impact, shot);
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

    /// <summary>A fire already burning in the area is fed; every other cell of the area catches fire.</summary>
    private void SetGroundOnFire(Node impact, in SpawnInfo_Projectile shot)
    {
        var damagePerTick = (int)MathF.Ceiling(StaticParam.BurnGround_TriggerInterval * shot.BurnGroundDamage);
        fed.Clear();
        for (var i = 0; i < firesBeforeThisUpdate; i++)
        {
            if (!World.IsEnabled<IsActive>(fires[i])) continue;
            ref var fire = ref World.Get<BurningGround>(fires[i]);
            var offset = fire.NodeXY - impact.nodeXY;
            if (Math.Max(Math.Abs(offset.X), Math.Abs(offset.Y)) > shot.DamageRange) continue;
            (fire.Damage2, fire.TotalDamage, fire.IntervalCount) = (damagePerTick, shot.BurnGroundDamage, 0);
            fed.Add(fire.NodeXY);
        }

        var grid = SmallNodeManager.Instance;
        foreach (var node in grid.ForeachAroundNodes_MultiLayer(impact.nodeXY, shot.DamageRange, includeStartNode: true))
        {
            if (fed.Contains(node.nodeXY)) continue;
            World.Get<BurningGround>(FreeFire()) = new BurningGround
            {
                NodeXY = node.nodeXY,
                Damage2 = damagePerTick,
                TotalDamage = shot.BurnGroundDamage,
                EffectID1 = ShowFlame(node),
                From_SoldierID = shot.Param.From_SoldierID,
            };
        }
    }

    /// <summary>The first fire that has gone out, lit again, or else a new one.</summary>
    private Entity FreeFire()
    {
        for (var i = 0; i < firesBeforeThisUpdate; i++)
        {
            if (World.IsEnabled<IsActive>(fires[i])) continue;
            World.SetEnabled<IsActive>(fires[i], true);
            return fires[i];
        }
        var fire = World.CreateEntity();
        World.Add<IsActive>(fire);
        World.Add(fire, default(BurningGround));
        fires.Add(fire);
        return fire;
    }

    /// <summary>Forgets the fires that the clearing of the battlefield has destroyed.</summary>
    private void CountFires()
    {
        for (var i = fires.Count - 1; i >= 0; i--)
        {
            if (!World.Exists(fires[i])) fires.RemoveAt(i);
        }
        firesBeforeThisUpdate = fires.Count;
    }

    private static int ShowFlame(Node node) => ToolSystem.Instance.SpawnEffect(
        SpawnInfo_Effect.OnGround(EffectIds.Flame, Tool_RunTime.F2ToF3(node.worldPos) + FlameOffset) with
        {
            Scale = Dice.Range(MinFlameScale, MaxFlameScale),
            EffectPlayType = EffectPlayType.Loop,
        });
}
