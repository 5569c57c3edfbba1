/*
 * Advances the timers of three lasting effects and passes what falls due to BattleOrders; hit
 * points are never changed here, but by HPOperateSystem when it serves the orders. Each effect has
 * its own component and its own pass in OnUpdate. Poison also keeps a list of stacks on each unit,
 * and a summary of them in Tag_Poision.
 */
using System.Runtime.InteropServices;

namespace Wallward.Game.Combat;

/// <summary>Turns regeneration, poison and heal auras into orders. Their timers run only while the battle is undecided.</summary>
public sealed class BuffSystem(World world) : EntitySystem(world)
{
    private readonly ComponentStore<Soldier> soldiers = world.Query<Soldier>();

    protected override void OnUpdate()
    {
        if (GameLoader.Instance.BattleStep != Eu_BattleStep.InBattle) return;
        var dt = Clock.DeltaTime;
        foreach (var unit in World.Query<Buff_SelfHeal>()) Regenerate(unit, dt);
        foreach (var unit in World.Query<Tag_Poision>()) SufferPoison(unit, dt);
        foreach (var unit in World.Query<Buff_HealAura>()) PulseAura(unit, dt);
    }

    private void Regenerate(Entity unit, float dt)
    {
        ref var buff = ref World.Get<Buff_SelfHeal>(unit);
        ref var soldier = ref soldiers[unit];

        // The count grows at full health too, so the first heal after a hit comes at once.
        buff.TriggerTimeCount += dt;
        if (soldier.HP >= soldier.MaxHP || buff.TriggerTimeCount < StaticParam.SelfHealInterval) return;
        // Set to zero and not reduced by the interval, so time waited at full health does not save
        // up further heals.
        buff.TriggerTimeCount = 0;
        GenHealOrder(soldier.SoldierID, buff.HealPerSec, unit);
    }

    private void SufferPoison(Entity unit, float dt)
    {
        var stacks = World.GetList<Buff_Poison>(unit);
        if (stacks.Count == 0) return;

        var toCome = 0;
        for (var i = 0; i < stacks.Count;)
        {
            // The reference points into the list's own storage, so Advance changes the stack in
            // place. Nothing may be added to the list while it is in use.
            ref var stack = ref CollectionsMarshal.AsSpan(stacks)[i];
            Advance(ref stack, unit, dt);
            if (stack.Damage_Total > 0)
            {
                toCome += stack.Damage_Total;
                i++;
            }
            else
            {
                // The last stack fills the gap, and i stays put so that it gets its turn in this
                // same update: with A spent, A, B, C becomes C, B, and C is next.
                stack = stacks[^1];
                stacks.RemoveAt(stacks.Count - 1);
            }
        }

        // The summary of the last stacks stays until poison comes again and ticks.
        if (stacks.Count == 0)
        {
            ecb.SetEnabled<Tag_Poision>(unit, false);
            return;
        }
        // Counts what is left after this update's ticks. Stacks with 30 and 12 to come on a unit
        // of 84 MaxHP give 42 and 0.5; without the cast the division would yield 0.
        World.Get<Tag_Poision>(unit) = new() { TotalDamage = toCome, PoisonMaxHPRate = (float)toCome / soldiers[unit].MaxHP };
    }

    private static void Advance(ref Buff_Poison stack, Entity unit, float dt)
    {
        stack.TriggerTimeCount -= dt;
        // A stack ticks at most once per update, as the timer restarts from the full interval.
        // With 30 in total and 10 at once it ticks three times and is then removed.
        if (stack.TriggerTimeCount > 0) return;
        stack.TriggerTimeCount = StaticParam.PoisonDealInterval;
        stack.Damage_Total -= stack.Damage_Once;
        HPOrder_DamageOrder(new HPOperateParam
        {
            DoNotTriggerEffect = true,
            DamageValue = stack.Damage_Once,
            ToEntity = unit,
            From_SoldierID = stack.From_SoldierID,
        });
    }

    private void PulseAura(Entity unit, float dt)
    {
        ref var aura = ref World.Get<Buff_HealAura>(unit);
        ref var healer = ref soldiers[unit];
        aura.TriggerTimeCount += dt;

        // A thrown soldier holds no cell, so the pulse waits until it has landed.
        if (aura.TriggerTimeCount < aura.TriggerTime || !healer.IsOnGrid) return;
        aura.TriggerTimeCount = 0;
        var cell = SmallNodeManager.Instance[healer.SmallNode0];
        ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.OnGround(EffectIds.HealAura, cell.worldPos));

        var grid = BigNodeManager.Instance;
        foreach (var node in grid.ForeachAroundNodes_MultiLayer(healer.BigNode0, aura.TriggerRange, includeStartNode: true))
        {
            foreach (var ally in node.EntityList(healer.Side))
            {
                // The healer's own node is included, so it can heal itself. Unhurt allies are left
                // out, because any heal above zero would show the healed effect on them.
                if (soldiers[ally].HP < soldiers[ally].MaxHP) GenHealOrder(healer.SoldierID, aura.HealValue, ally);
            }
        }
    }

    private static void GenHealOrder(int casterID, int healValue, Entity toEntity) =>
        BattleOrders.Instance.Heal(casterID, healValue, toEntity);

    private static void HPOrder_DamageOrder(in HPOperateParam hit) => BattleOrders.Instance.Damage(hit);
}
