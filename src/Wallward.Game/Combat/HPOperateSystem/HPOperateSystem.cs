namespace Wallward.Game.Combat;

/// <summary>
/// The only place where hit points, armour and death are decided. The frame's orders are first gathered into each unit's
/// pending change, and then every change is resolved, so two soldiers can kill each other in one frame.
/// </summary>
public sealed partial class HPOperateSystem(World world) : EntitySystem(world)
{
    /// <summary>More than any unit can take.</summary>
    private const int exitDamage = 123456;

    private readonly ComponentStore<Soldier> soldiers = world.Query<Soldier>();
    private readonly ComponentStore<HPCahnge> changes = world.Query<HPCahnge>();
    private readonly ComponentStore<HPBar> bars = world.Query<HPBar>();

    protected override void OnUpdate()
    {
        ServeOrders();
        ecb.Playback();

        var hasAnyDied = false;
        foreach (var unit in changes) hasAnyDied |= Resolve(unit);
        ecb.Playback();
        if (hasAnyDied) ToolSystem.Instance.UpdateSodNumInfo();
    }

    private void ServeOrders()
    {
        var orders = BattleOrders.Instance;
        foreach (var order in orders.Heals.Serve())
        {
            var heal = World.Get<HPOrder_Heal>(order);
            TriggerHeal(heal.ToEntity, soldiers[heal.ToEntity], heal.HealValue, heal.From_SoldierID);
        }
        foreach (var order in orders.Exits.Serve())
            PendingChangeOf(World.Get<HPOrder_Exit>(order).ToEntity).DamageValue += exitDamage;
        foreach (var order in orders.Damages.Serve()) ServeHit(World.Get<HPOrder_Damage>(order).Param);
    }

    private ref HPCahnge PendingChangeOf(Entity unit)
    {
        changes.SetEnabled(unit, true);
        return ref changes[unit];
    }

    private void TriggerDamage(Entity toEntity, in Soldier to_Soldier, int damage, int fromSoldierID)
    {
        ref var change = ref PendingChangeOf(toEntity);

        // The statistics leave out overkill.
        var recorded = Math.Min(damage, to_Soldier.HP + to_Soldier.Armor + change.HealValue - change.DamageValue);
        if (recorded > 0)
        {
            BattleDataRecorder.OnDealDamage(fromSoldierID, recorded);
            BattleDataRecorder.OnTakeDamage(to_Soldier.SoldierID, recorded);
        }
        change.DamageValue += damage;
    }

    private void TriggerHeal(Entity toEntity, in Soldier to_Soldier, int healValue, int fromSoldierID)
    {
        var heal = (int)(to_Soldier.HealRate * healValue);
        ref var change = ref PendingChangeOf(toEntity);
        var room = to_Soldier.MaxHP - to_Soldier.HP - to_Soldier.Armor - change.HealValue + change.DamageValue;
        var recorded = Math.Min(heal, room);
        if (recorded > 0) BattleDataRecorder.OnDealHeal(fromSoldierID, recorded);
        change.HealValue += heal;
    }

    /// <summary>Applies a unit's pending change, and answers whether it died.</summary>
    private bool Resolve(Entity unit)
    {
        ref var soldier = ref soldiers[unit];
        var (damage, heal) = (soldier.WithArmorBreak(changes[unit].DamageValue), changes[unit].HealValue);

        // Switched off at once: a blast later in this pass switches it on again, and is then resolved by the next update.
        changes[unit] = default;
        changes.SetEnabled(unit, false);

        if (heal > 0) ShowGuarded(SpawnInfo_Effect.Following(EffectIds.Healed, unit) with { Pos = PositionOf(unit) }, soldier);

        var absorbed = Math.Min(soldier.Armor, damage);
        soldier.Armor -= absorbed;
        soldier.HP = Math.Min(soldier.HP + heal, soldier.MaxHP) - (damage - absorbed);
        bars[unit].ShowHealth(soldier);
        bars[unit].ShowArmor(soldier);

        if (soldier.HP <= 0) Die(unit, soldier);
        else if (damage > 0) StartHitFlash(unit);
        return soldier.HP <= 0;
    }

    private void StartHitFlash(Entity unit)
    {
        World.SetEnabled<HitEffect>(unit, true);
        World.Get<HitEffect>(unit).playTime = 0;
    }

    private void ShowText(int effectId, Entity over) => ToolSystem.Instance.ShowText(effectId, over, ecb);

    private void ShowGuarded(in SpawnInfo_Effect effect, in Soldier soldier) =>
        ToolSystem.Instance.SpawnEffect_PreventRepetition(effect, ecb, soldier.WorldObjectID, soldier.SoldierID);

    private Vector3 PositionOf(Entity unit) => World.Get<MyTransform>(unit).Position;
}
