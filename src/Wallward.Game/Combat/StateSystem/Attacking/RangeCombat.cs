/*
 * Runs a ranged attack for shooters and for priests. TryStartRangeAttack only turns the unit and
 * changes its state; no target is stored, and Release chooses afresh at the hit moment.
 * SpawnProjectileToTarget hands the shot to BattleOrders.Shoot, which answers with a list of
 * marks, and AnnounceShot fills that list while raising PredictDamage on the expected victims.
 * ProjectileSystem withdraws the marks when the shot arrives.
 */
namespace Wallward.Game.Combat;

// A shot: choosing its target, ordering the projectile and announcing its damage.
public sealed partial class StateSystem
{
    /// <summary>Where a projectile starts, from the feet of a shooter that faces right.</summary>
    private static readonly Vector3 MuzzleOffset = new(1.056f, 0.7565f, 1.310296f);

    private bool TryStartRangeAttack(Unit unit)
    {
        // Faces first, so a unit without a target keeps its present state.
        if (!TryFaceRangeTarget(unit)) return false;
        Gen_ChangeState(unit, Eu_SoldierState.Attack_RangeCombat);
        return true;
    }

    /// <summary>Turns to the ally that a priest would heal, or else to the nearest enemy in range.</summary>
    private static bool TryFaceRangeTarget(Unit unit)
    {
        // The search for the wounded answers with its entity alone, and never counts as valid.
        var target = unit.IsPriest ? BigGrid.Priest_GetLowestHPInjuredAllyInAttackRange(unit.Soldier) : default;
        if (target.Entity == Entity.Null) target = BigGrid.Range_GetAtkTag(unit.Soldier);
        if (target.Entity == Entity.Null) return false;
        FaceTraget(unit, target.NodeXY);
        return true;
    }

    private void RangeCombat_Attack()
    {
        var swings = World.Query<State_Attack_RangeCombat>();
        foreach (var visit in swings.WithComponents())
        {
            var moment = AdvanceSwing(ref visit.Component.Step, animations[visit.Entity]);
            if (moment == SwingMoment.Hit) Release(UnitOf(visit.Entity));
            else if (moment == SwingMoment.End) EndRangeSwing(UnitOf(visit.Entity));
        }
    }

    private void Release(Unit unit)
    {
        // A priest that finds nobody to heal shoots like any other unit. NoCell after that means
        // there was no target either, and the unit keeps its facing.
        var cell = unit.IsPriest ? Priest_AttackTrigger(unit.Soldier) : Sentinel.NoCell;
        if (cell == Sentinel.NoCell) cell = unit.Soldier.pjtNum > 0 ? ShootAtSeveral(unit) : ShootAtOne(unit);
        if (cell != Sentinel.NoCell) FaceTraget(unit, cell);
    }

    private void EndRangeSwing(Unit unit)
    {
        // When a target is found the unit just stays in its attack state, with no new state
        // change, and the next swing follows.
        if (!TryMakeRoom(unit) && !TryFaceRangeTarget(unit)) Gen_ChangeState(unit, Eu_SoldierState.BigNodeMove);
    }

    /// <summary>Returns the cell of the nearest target, or no cell.</summary>
    private Int2 ShootAtSeveral(Unit unit)
    {
        var targets = BigGrid.GetNearestEnemyInAttackRange_Mult(unit.Soldier);
        foreach (var target in targets)
        {
            if (target.IsValid) SpawnProjectileToTarget(unit, UnitOf(target.Entity));
        }
        // The first entry is read without a look at the length, so the search must return at least
        // one entry, invalid if there is no enemy.
        return targets[0].IsValid ? targets[0].NodeXY : Sentinel.NoCell;
    }

    /// <summary>Returns the cell of the target, or no cell.</summary>
    private Int2 ShootAtOne(Unit unit)
    {
        ref var soldier = ref unit.Soldier;
        // The first matching arm wins: a shooter with this SpcTag and a slow uses the threat
        // filter, not the slow filter.
        var target = soldier switch
        {
            { SpcTag: Eu_SpecificTraget.Range_Priest_Assassin_Bomb } => BigGrid.Archer_GetAtkTag_ThreateFilt(soldier),
            { SlowDown_CastRate: > 0 } => BigGrid.Archer_GetAtkTag_SlowDownFilt(soldier),
            _ => BigGrid.Range_GetAtkTag(soldier),
        };
        if (!target.IsValid) return Sentinel.NoCell;
        SpawnProjectileToTarget(unit, UnitOf(target.Entity));
        return target.NodeXY;
    }

    private void SpawnProjectileToTarget(Unit shooter, Unit target)
    {
        ref var soldier = ref shooter.Soldier;
        // Set when the shot is ordered, before it has landed.
        if (soldier.SlowDown_CastRate > 0) target.Soldier.SlowDownMark = true;
        // The muzzle's x is multiplied by FaceDir, so a FaceDir of -1 puts it at -1.056, on the
        // other side of the shooter. The splash damage drops its fraction: a rate of 0.3 on 25
        // gives 7.
        var shot = new SpawnInfo_Projectile
        {
            ProjectileID = soldier.ProjectileID,
            Side = soldier.Side,
            StartPos = shooter.Transform.Position + MuzzleOffset with { X = MuzzleOffset.X * shooter.Transform.FaceDir },
            RangeDmgDirOffset = AreaDirection(shooter, target),
            TargetPos = target.Transform.Position,
            SplashDamage = (int)(soldier.ProjectileSplashDamgeRate * soldier.AtkDmg),
            SplashNum = soldier.ProjectileSplashNum,
            Param = GetHPOperateParam(shooter, target.Entity, Eu_DamageType.RangeDamage, soldier.AtkDmg),
            DamageRange = soldier.ProjectileDamageRange,
            BurnGroundDamage = soldier.BurnGroundDamage,
        };
        // The forecast counts the poison along with the blow, but not the splash, whose victims
        // are chosen only on landing.
        var expected = target.Soldier.WithArmorBreak(soldier.AtkDmg + soldier.Poison_Damage);
        AnnounceShot(shot, target, expected, BattleOrders.Instance.Shoot(shot));
    }

    // A giant's anchor is its lower-left cell, so going left or down from there would leave its body.
    private static Int2 AreaDirection(Unit shooter, Unit target) => target.IsGiant
        ? new Int2(target.Anchor.X > shooter.Anchor.X ? 1 : 0, target.Anchor.Y > shooter.Anchor.Y ? 1 : 0)
        : Tool_RunTime.DirectionTo(shooter.Anchor, target.Anchor);

    private void AnnounceShot(
        in SpawnInfo_Projectile shot, Unit target, int damage, List<BufferItem_RangePredictDamageMark> marks)
    {
        // Below a range of 1 the shot follows one soldier, so only that one is marked.
        if (shot.DamageRange < 1)
        {
            Mark(target.Entity);
            return;
        }
        var centre = shot.AreaCentre(target.Anchor);
        // These are the cells as they are held now. Soldiers that walk in later are hit without
        // having been marked, and those that leave keep their mark until the shot arrives.
        foreach (var node in SmallGrid.ForeachAroundNodes_MultiLayer(centre.nodeXY, shot.DamageRange, includeStartNode: true))
        {
            if (node.IsHeldBy(target.Soldier.Side)) Mark(node.entity);
        }

        void Mark(Entity victim)
        {
            // The sum and the mark must carry the same amount for the same soldier, since the mark
            // is what ProjectileSystem has to go by when it withdraws the forecast.
            soldiers[victim].PredictDamage += damage;
            marks.Add(new BufferItem_RangePredictDamageMark { Entity = victim, RangePredictDamage = damage });
        }
    }
}
