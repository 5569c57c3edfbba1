/*
 * Checks how orders for damage, healing, shots and removal change the soldiers they name. Orders
 * are queued and take effect when a frame runs, so those given before the same Run are resolved
 * together. The skirmish base class supplies the field and the counts of hit points lost and
 * effects shown. Effects that depend on time, such as poison and auras, are tested by starting the
 * battle or letting it run for a set time.
 */
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

/// <summary>Orders given by hand to soldiers that stand still, before the battle has begun.</summary>
public sealed class DamageTests : Skirmish
{
    private static BattleOrders Orders => BattleOrders.Instance;

    [Theory]
    [InlineData(40, 20, 50, 80, 0, 30, 0)] // The heal comes first, then armour, then hit points.
    [InlineData(90, 0, 50, 30, 0, 70, 0)] // A heal beyond full health soaks nothing.
    [InlineData(40, 20, 0, 15, 0, 40, 5)]
    [InlineData(40, 10, 0, 11, 1.5f, 34, 0)] // Broken armour multiplies, and truncates, before armour absorbs.
    public void OneFrameResolvesHealThenArmourThenHitPoints(
        int hp, int armor, int heal, int damage, float breakRate, int hpAfter, int armorAfter)
    {
        var orc = Add(OrcClubber, 40, 20, hp: 100);
        (Battle[orc].HP, Battle[orc].Armor) = (hp, armor);

        // Both orders fall into the one frame that Strike runs. In the first row 40 + 50 gives 90,
        // armour takes 20 of the 80 damage, and 30 are left. In the last, 11 * 1.5 = 16.5 becomes
        // 16, armour takes 10, and 34 are left. A break rate of 0 leaves the damage unchanged.
        Orders.Heal(OrcHealer, heal, orc);
        Strike(Hit(orc, damage) with { From_ArmorBreakCastRate = breakRate });

        Assert.Equal((hpAfter, armorAfter), (Battle[orc].HP, Battle[orc].Armor));
        Assert.Equal(hpAfter / 100f, World.Get<HPBar>(orc).HPRate);
        Assert.True(World.IsEnabled<HitEffect>(orc));
    }

    [Fact]
    public void ADeathFreesTheFootprintAndTheStatisticsLeaveOutOverkill()
    {
        var troll = Add(Troll, 40, 20, hp: 30);

        Orders.Damage(Hit(troll, 25));
        Strike(Hit(troll, 25));

        Assert.False(World.Exists(troll));
        // The second hit finds only 5 of the 30 hit points left, so 25 + 5 are counted and not 50.
        Assert.Equal((30, 30), (Stats(Swordsman).DealDamage, Stats(Troll).TakeDamage));
        Assert.Equal(1, Shown(EffectIds.EnemyDeath));
    }

    [Theory]
    [InlineData(100, 0, 0, Eu_DamageType.CloseDamage, false, EffectIds.DodgeText)]
    [InlineData(0, 1, 0, Eu_DamageType.CloseDamage, false, EffectIds.DodgeText)]
    [InlineData(0, 0, 50, Eu_DamageType.RangeDamage, false, EffectIds.BlockText)]
    [InlineData(100, 1, 100, Eu_DamageType.CloseDamage, true, 0)]
    public void ADodgeOrABlockStopsAWholeHitButNeverPlainDamage(
        int dodge, float unfazed, int block, Eu_DamageType type, bool isPlain, int text)
    {
        var orc = Add(OrcClubber, 40, 20);
        (Battle[orc].Doge_Odds, Battle[orc].UnfazedTimeCount, Battle[orc].Block_Odds) = (dodge, unfazed, block);

        // Block odds of 50 stop all twenty ranged hits, and a running unfazed time dodges even at
        // odds of 0. Plain damage gets past all of these but does not stun either.
        for (var i = 0; i < 20; i++)
            Orders.Damage(Hit(orc, 1) with { Eu_DamageType = type, DoNotTriggerEffect = isPlain, From_IsStun = true });
        Run(frames: 1);

        Assert.Equal((isPlain ? 20 : 0, 0f), (Lost(orc), Battle[orc].BeginStun));
        // Twenty stopped hits in one frame show a single text.
        Assert.Equal(isPlain ? 0 : 1, Shown(text));
    }

    [Fact]
    public void LifeBurnTakesHoldOnceWhileASlowIsReplaced()
    {
        var orc = Add(OrcClubber, 40, 20);

        Strike(Hit(orc, 100) with { From_BurnLifeRate = 50, From_SlowDownRate = 0.5f });
        Strike(Hit(orc, 100) with { From_BurnLifeRate = 90, From_SlowDownRate = 1.2f });
        Orders.Heal(OrcHealer, 17, orc);
        Run(frames: 1);

        // The first burn of 50 percent stays in force, so the heal of 17 gives back 8: 200 - 8 =
        // 192. A burn of 90 would have left less. The slow of 1.2 replaces 0.5 and stops the orc,
        // without making its speed negative.
        Assert.Equal((192, 0f), (Lost(orc), Battle[orc].MoveSpd));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABlastReachesANeighbourByTheNextFrameWhicheverWasResolvedFirst(bool isVictimFirst)
    {
        // Swapping the order in which the two are added swaps which of them is resolved first,
        // while the blast has to reach the archer either way.
        var first = Add(isVictimFirst ? Archer : BombWolf, 40, 20);
        var second = Add(isVictimFirst ? BombWolf : Archer, 41, 20);
        var (victim, bomb) = isVictimFirst ? (first, second) : (second, first);
        var bystander = Add(OrcClubber, 40, 21);

        Orders.Exit(bomb);
        Strike(Hit(victim, 1));
        // The extra frame leaves room for a blast that arrives one frame after the exit.
        Run(frames: 1);

        // The orc beside the archer is on the bomb's own side and is unhurt.
        Assert.Equal((1 + StaticParam.BoomWolfDamage, 0), (Lost(victim), Lost(bystander)));
    }

    [Theory]
    [InlineData(1.9f, 1)]
    [InlineData(2.1f, 0)]
    public void AMarkedSoldierSpreadsPoisonOnlyIfItDiesInTime(float delay, int stacks)
    {
        var (marked, neighbour) = (Add(OrcClubber, 40, 20), Add(OrcClubber, 41, 21));

        Strike(Hit(marked, 1) with { From_PoisonBlastOdds = 30 });
        // The two delays lie just either side of 2 seconds, the time for which the mark holds.
        Run(delay);
        Orders.Exit(marked);
        Run(frames: 1);

        Assert.Equal(stacks, World.GetList<Buff_Poison>(neighbour).Count);
        Assert.Equal(stacks * 30, Battle[neighbour].BioPoisonDmg);
    }

    [Fact]
    public void PoisonWaitsForTheBattleAndItsStacksTickTogether()
    {
        var (victim, _) = (Dummy(Archer, 10, 20), Dummy(OrcPoisoner, 40, 20));
        var bite = Hit(victim, 0) with { From_Poison_Damage = 10, From_SoldierID = OrcPoisoner };

        Strike(bite);
        Run(1f);
        // Before the battle starts the poison is attached but costs nothing.
        Assert.Equal(0, Lost(victim));

        Fight(0.2f);
        Strike(bite);
        Run(0.35f);
        // The second bite came later than the first, yet both have cost hit points by now: 8 lost
        // and 16 to come make the 24 below.
        Assert.Equal((8, 16), (Lost(victim), World.Get<Tag_Poision>(victim).TotalDamage));

        Run(2f);
        Assert.Equal((24, 1), (Lost(victim), Shown(EffectIds.PoisonText)));
        Assert.False(World.IsEnabled<Tag_Poision>(victim));
    }

    [Fact]
    public void ASoldierInTheAirCanBeCounteredShelledAndKilledAndItsAuraWaits()
    {
        var (rider, defender) = (Add(Rider, 20, 20), Dummy(Swordsman, 2, 2));
        var (healer, wounded) = (Dummy(OrcHealer, 34, 20), Dummy(OrcClubber, 36, 30));
        Battle[defender].ConterArmor_Damage = 5;
        Battle[wounded].HP--;
        // Far below zero, the count keeps the aura from going off while the rider is on its way;
        // 100 then makes it overdue.
        World.Get<Buff_HealAura>(healer).TriggerTimeCount = -100;
        FightUntil(() => !Battle[healer].IsOnGrid);

        World.Get<Buff_HealAura>(healer).TriggerTimeCount = 100;
        Shoot(healer, new SpawnInfo_Projectile { DamageRange = 1, Param = Hit(healer, 1) with { FromEntity = rider } });
        Strike(Hit(defender, 1) with { FromEntity = healer });
        // The wounded orc is still 1 point short, so the overdue aura healed nobody while its
        // owner was in the air. The healer's own loss equals the defender's ConterArmor_Damage.
        Assert.Equal((5, 1), (Lost(healer), Lost(wounded)));

        Orders.Exit(healer);
        Run(frames: 1);
        Assert.False(World.Exists(healer));
    }

    /// <summary>
    /// The source is given as a type only, for the statistics. Tests in which someone must be hit
    /// back set FromEntity as well.
    /// </summary>
    private static HPOperateParam Hit(Entity target, int damage) =>
        new() { ToEntity = target, DamageValue = damage, From_SoldierID = Swordsman };

    /// <summary>
    /// Orders queued just before this call are resolved in the same frame as the hit.
    /// </summary>
    private void Strike(HPOperateParam hit)
    {
        Orders.Damage(hit);
        Run(frames: 1);
    }
}
