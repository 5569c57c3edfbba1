/*
 * Stages small fights and returns one number from each, for tests to compare with what a soldier
 * type or enhancement should do. A measure places its soldiers, lets the battle run for a time or
 * until something happens, and reads the result from hit points lost, effects shown or the
 * statistics. The statistics are kept per soldier type, not per soldier. Each measure puts
 * soldiers on fixed cells and needs a skirmish in which those are still free.
 */
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

/// <summary>Small fights that each measure one thing. The soldier on trial stands at (20, 20).</summary>
public static class Measures
{
    /// <summary>
    /// Hit points taken from a soldier in advance so that healing has room to show. Healing is this
    /// minus what is still lost: 1850 lost means 150 healed. A soldier needs more than 2000 at full
    /// health to survive it.
    /// </summary>
    private const int Wound = 2000;

    public static CFG_Soldier_Data Row(int type) => CFG_SoldierManager.Instance[type];

    public static (Entity Attacker, Entity Target) FirstHit(Skirmish fight, int type, int distance = 0)
    {
        var (attacker, target) = Duel(fight, type, distance);
        // Stops at the first frame with a loss, so what is read afterwards is one blow, or as many
        // as landed in that frame.
        fight.FightUntil(() => fight.Lost(target) > 0);
        return (attacker, target);
    }

    public static float DealtBy(Skirmish fight, int type)
    {
        var (_, target) = Duel(fight, type);
        fight.Fight(20);
        return fight.Lost(target);
    }

    public static float OpeningRange(Skirmish fight, int type)
    {
        var (shooter, target) = FirstHit(fight, type, distance: 40);
        // The soldier on trial starts on the left for both sides, so the difference is positive.
        // It has walked in from 40 cells, and the gap is taken as the first damage shows.
        return fight[target].SmallNode0.X - fight[shooter].SmallNode0.X;
    }

    public static int Hurt(Skirmish fight, int type, (int X, int Y)[] cells, float seconds = 5)
    {
        OnTrial(fight, type);
        // The list must be built here: left lazy, the targets would be placed only when they are
        // counted, after the fight.
        var targets = cells.Select(cell => fight.Dummy(FoeOf(type), cell.X, cell.Y)).ToList();
        fight.Fight(seconds);
        return targets.Count(target => fight.Lost(target) > 0);
    }

    public static float HurtInARow(Skirmish fight, int type) => Hurt(fight, type, [(21, 20), (21, 19), (21, 21)]);

    public static float DamageReturnedTo(Skirmish fight, int attackerType)
    {
        var (attacker, defender) = (fight.Add(attackerType, 21, 20), fight.Dummy(Swordsman, 20, 20));
        // The attacker faces nobody else, so what it has lost when its own first blow lands came
        // back from the defender.
        fight.FightUntil(() => fight.Lost(defender) > 0);
        return fight.Lost(attacker);
    }

    public static float HitsWhenSurrounded(Skirmish fight, int type)
    {
        var victim = OnTrial(fight, type);
        foreach (var node in SmallNodeManager.Instance.ForeachAroundNodes_OneLayer(fight[victim].SmallNode0, 1))
            fight[fight.Add(OrcClubber, node.nodeXY.X, node.nodeXY.Y)].AtkDmg = 1;
        fight.Fight(60);
        return fight.Lost(victim);
    }

    public static float ShareDodged(Skirmish fight)
    {
        var hits = HitsWhenSurrounded(fight, Assassin);
        // The fight must have run before the texts are counted. With 30 dodges and 70 hits the
        // share is 0.3.
        return fight.Shown(EffectIds.DodgeText) / (hits + fight.Shown(EffectIds.DodgeText));
    }

    public static float StunnedAround(Skirmish fight, int type)
    {
        HitsWhenSurrounded(fight, type);
        return fight.EverIn(Eu_SoldierState.Stun);
    }

    public static float AbsorbedBy(Skirmish fight, int type)
    {
        var victim = OnTrial(fight, type);
        fight.Add(OrcClubber, 21, 20);
        fight.FightUntil(() => fight.Lost(victim) > 0);
        // The statistics count damage before it is absorbed, hit points only what got through: 50
        // taken and 30 lost give 20.
        return Skirmish.Stats(type).TakeDamage - fight.Lost(victim);
    }

    public static float DamageToAWolfBehindAClubber(Skirmish fight)
    {
        var wolf = fight.Dummy(Wolf, 38, 20);
        Duel(fight, Archer, distance: 15);
        // Stops at the archer's first damage to anyone, so 0 means that the clubber in front took
        // it alone.
        fight.FightUntil(() => Skirmish.Stats(Archer).DealDamage > 0);
        return fight.Lost(wolf);
    }

    public static float HealedIn(Skirmish fight, float seconds, int healerType)
    {
        // The healer is its own patient here, and the only enemy starts 40 cells away.
        var healer = Wounded(fight, fight.Add(healerType, 20, 20));
        fight.Dummy(OrcClubber, 60, 20);
        fight.Fight(seconds);
        return Wound - fight.Lost(healer);
    }

    public static float FirstHealOfAPair(Skirmish fight)
    {
        OnTrial(fight, Priest);
        Wounded(fight, fight.Dummy(Archer, 23, 20));
        Wounded(fight, fight.Dummy(Archer, 23, 21));
        fight.Dummy(OrcClubber, 60, 20);
        fight.FightUntil(() => Skirmish.Stats(Priest).DealHeal > 0);
        // The total for the frame of the first heal: if that heal reaches both archers, it is the
        // sum of the two.
        return Skirmish.Stats(Priest).DealHeal;
    }

    public static float PoisonTakenBesideAPriest(Skirmish fight)
    {
        OnTrial(fight, Priest);
        fight.Add(OrcPoisoner, 24, 20);
        fight.Fight(10);
        // Read from the statistics because the priest may heal itself, which would hide part of
        // the poison in its hit points.
        return Skirmish.Stats(Priest).TakeDamage;
    }

    public static int[] HealedByAnAura(Skirmish fight)
    {
        fight.Dummy(Archer, 0, 0);
        fight.Dummy(OrcHealer, 20, 20);
        // At 19 and 20 cells from the healer the two lie either side of the aura's edge, and the
        // results come back in that order.
        Entity[] allies = [Wounded(fight, fight.Dummy(OrcClubber, 39, 20)), Wounded(fight, fight.Dummy(OrcClubber, 40, 20))];
        fight.FightUntil(() => fight.Shown(EffectIds.HealAura) > 0);
        return [.. allies.Select(ally => Wound - fight.Lost(ally))];
    }

    public static float HealedAfterAFireball(Skirmish fight)
    {
        // Wounding sets the hit points outright, so the fireball's own damage drops out and only
        // its effect on the later heal is measured.
        var target = Wounded(fight, FirstHit(fight, FireMage).Target);
        BattleOrders.Instance.Heal(OrcHealer, 10, target);
        fight.Run(frames: 1);
        return Wound - fight.Lost(target);
    }

    public static float DamageOfOneFireball(Skirmish fight)
    {
        var (mage, target) = FirstHit(fight, FireMage);
        // The endless stun keeps the mage from casting again, while the 2 seconds let the first
        // fireball do the rest of its damage.
        fight[mage].BeginStun = float.MaxValue;
        fight.Run(2f);
        return fight.Lost(target);
    }

    /// <summary>The seconds until a hunter's first blow, which must be a double one on the shooter behind a guard.</summary>
    public static float HitsTheShooterFirst(Skirmish fight, int type)
    {
        OnTrial(fight, type);
        var (guardType, shooterType) = IsEnemy(type) ? (Spearman, Archer) : (OrcClubber, OrcThrower);
        var (guard, shooter) = (fight.Dummy(guardType, 25, 20), fight.Dummy(shooterType, 40, 20));
        // Waits for a loss on either of the two, so a blow on the guard also ends the wait and
        // then fails the check below.
        var seconds = fight.FightUntil(() => fight.Lost(guard) + fight.Lost(shooter) > 0);
        Assert.Equal((0, 2 * Row(type).damage), (fight.Lost(guard), fight.Lost(shooter)));
        return seconds;
    }

    public static float SecondsUnhurtAfterABlink(Skirmish fight)
    {
        var assassin = OnTrial(fight, Assassin);
        fight.Dummy(OrcThrower, 40, 20);
        return fight.FightUntil(() =>
        {
            // The condition acts as well as tests: once the flash has shown, each check orders 1
            // more damage, until some of it gets through.
            if (fight.Shown(EffectIds.Flash) > 0)
                BattleOrders.Instance.Damage(new() { ToEntity = assassin, DamageValue = 1, From_SoldierID = OrcThrower });
            return fight.Lost(assassin) > 0;
        });
    }

    public static float PoisonSpreadByAKill(Skirmish fight)
    {
        var assassin = OnTrial(fight, Assassin);
        // The victim has exactly two ordinary blows' worth of hit points, so it dies early in the
        // fight.
        var victim = fight.Dummy(OrcClubber, 21, 20, hp: 2 * Row(Assassin).damage);
        var neighbour = fight.Dummy(OrcClubber, 22, 20);
        fight.FightUntil(() => !fight.World.Exists(victim));
        // Stunned from the kill on, the assassin cannot strike the neighbour, whose loss is then
        // down to the poison.
        fight[assassin].BeginStun = float.MaxValue;
        fight.Run(2f);
        return fight.Lost(neighbour);
    }

    public static Skirmish AfterACharge(Skirmish fight)
    {
        // Added directly because OnTrial would switch the charge off. The sixteen orcs in columns
        // 32 to 47 form the line it rides into.
        fight.Add(Rider, 20, 20);
        for (var x = 32; x < 48; x++) fight.Dummy(OrcClubber, x, 20);
        fight.Fight(6);
        return fight;
    }

    public static float RegainedByOneBlow(Skirmish fight)
    {
        var (rider, target) = Duel(fight, Rider);
        // Wounded before the fight starts, so that the first blow has something to give back.
        Wounded(fight, rider);
        fight.FightUntil(() => fight.Lost(target) > 0);
        return Wound - fight.Lost(rider);
    }

    private static int FoeOf(int type) => IsEnemy(type) ? Archer : OrcClubber;

    /// <summary>A rider on trial does not charge.</summary>
    private static Entity OnTrial(Skirmish fight, int type)
    {
        var soldier = fight.Add(type, 20, 20);
        fight[soldier].Charge_Valid = false;
        return soldier;
    }

    /// <summary>
    /// The target stands just past the attacker's width: at distance 0, one 2 cells wide has it at
    /// column 22. The tuple is built left to right, so the attacker is added first.
    /// </summary>
    private static (Entity Attacker, Entity Target) Duel(Skirmish fight, int type, int distance = 0) =>
        (OnTrial(fight, type), fight.Dummy(FoeOf(type), 20 + Row(type).size.X + distance, 20));

    private static Entity Wounded(Skirmish fight, Entity soldier)
    {
        fight[soldier].HP = fight[soldier].MaxHP - Wound;
        return soldier;
    }
}
