/*
 * Turns an attacker's values into the orders that other systems serve. For a close blow,
 * CloseCombat_DamageTarget finds the enemy on a cell, works out the damage and has
 * GetHPOperateParam pack it with the attacker's effects. A projectile carries the same kind of
 * parameter until it lands, so its hit uses the values from the moment of the shot.
 */
namespace Wallward.Game.Combat;

// Soldiers never change hit points themselves: they leave orders, which are served later in the frame.
public sealed partial class StateSystem
{
    private static void HPOrder_DamageOrder(in HPOperateParam hit) => BattleOrders.Instance.Damage(hit);

    /// <summary>
    /// The order of the arguments changes here: BattleOrders takes the healer's ID first. Both
    /// numbers are ints, so the compiler would not notice a swap.
    /// </summary>
    private static void HPOrder_HealOrder(Entity target, int healValue, int healerID) =>
        BattleOrders.Instance.Heal(healerID, healValue, target);

    private static void HPOrder_ExitOrder(Entity target) => BattleOrders.Instance.Exit(target);

    /// <summary>Unlike a bare percent roll, it draws no number for a soldier that has no chance.</summary>
    private static bool Roll(int odds) => odds > 0 && Dice.Percent(odds);

    private static HPOperateParam GetHPOperateParam(Unit attacker, Entity target, Eu_DamageType type, int damage)
    {
        ref var soldier = ref attacker.Soldier;
        // Stun and armour break are rolled when the parameter is built. A sweep rolls for each
        // enemy it strikes, while an area shot rolls once for all its victims. A failed armour
        // break becomes a rate of 0, which ServeHit passes over.
        var stuns = Roll(soldier.Stun_Odds);
        var breaksArmor = Roll(soldier.ArmorBreak_Odds);
        return new HPOperateParam
        {
            DamageValue = damage,
            Eu_DamageType = type,
            ToEntity = target,
            FromEntity = attacker.Entity,
            From_SoldierID = soldier.SoldierID,
            From_LifeSteal = soldier.LifeSteal_HPValue,
            From_ArmorBreakCastRate = breaksArmor ? soldier.ArmorBreakCastRate : 0,
            From_Poison_Damage = soldier.Poison_Damage,
            From_IsStun = stuns,
            From_PoisonBlastOdds = soldier.PoisonBlastOdds,
            From_SlowDownRate = soldier.SlowDown_CastRate,
            From_SlowDownEx = soldier.SlowDownEx,
            From_BurnLifeRate = soldier.BurnLife_CastRate,
        };
    }

    private int CloseCombat_GetFinalDmg(in Soldier attacker, Entity target, float bonus = 1)
    {
        var damage = (int)(attacker.AtkDmg * bonus);
        var isPrey = attacker.SodType == Eu_SodType.Assassin && UnitOf(target).FightsAtRange;
        return isPrey ? (int)(StaticParam.DmgBuff_AssassinVsRange * damage) : damage;
    }

    /// <summary>The cell, if an enemy stands on it.</summary>
    private static Node? CloseCombat_CheckAtkNodeValid(in Soldier attacker, Int2 cell) =>
        SmallGrid.GetNode(cell) is var node && IsHeldBy(node, attacker.EnemySide) ? node : null;

    private void CloseCombat_DamageTarget(Unit attacker, Int2 cell, float bonus = 1)
    {
        // The bonus is applied after the assassin's factor, and the fraction is dropped again: 15
        // at a bonus of 1.5 deals 22.
        if (CloseCombat_CheckAtkNodeValid(attacker.Soldier, cell) is { entity: var target })
            DealCloseDamage(attacker, target, (int)(CloseCombat_GetFinalDmg(attacker.Soldier, target) * bonus));
    }

    private static void DealCloseDamage(Unit attacker, Entity target, int damage) =>
        HPOrder_DamageOrder(GetHPOperateParam(attacker, target, Eu_DamageType.CloseDamage, damage));

    private static void ShowEffect(in SpawnInfo_Effect effect) => ToolSystem.Instance.SpawnEffect(effect);

    private void ShowText(int effectId, Entity over) => ToolSystem.Instance.ShowText(effectId, over, ecb);
}
