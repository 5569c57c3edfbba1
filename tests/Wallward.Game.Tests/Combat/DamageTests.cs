using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

/// <summary>Orders given by hand to soldiers that stand still, before the battle has begun.</summary>
public sealed class DamageTests : IDisposable
{
    private readonly Skirmish field = new();

    private static BattleOrders Orders => BattleOrders.Instance;

    public void Dispose() => field.Dispose();

    [Theory]
    [InlineData(40, 20, 50, 80, 0, 30, 0)] // The heal comes first, then armour, then hit points.
    [InlineData(90, 0, 50, 30, 0, 70, 0)] // A heal beyond full health soaks nothing.
    [InlineData(40, 20, 0, 15, 0, 40, 5)]
    [InlineData(40, 10, 0, 11, 1.5f, 34, 0)] // Broken armour multiplies, and truncates, before armour absorbs.
    public void OneFrameResolvesHealThenArmourThenHitPoints(
        int hp, int armor, int heal, int damage, float breakRate, int hpAfter, int armorAfter)
    {
        var orc = field.Add(OrcClubber, 40, 20, hp: 100);
        (field[orc].HP, field[orc].Armor) = (hp, armor);

        Orders.Heal(OrcHealer, heal, orc);
        Strike(Hit(orc, damage) with { From_ArmorBreakCastRate = breakRate });

        Assert.Equal((hpAfter, armorAfter), (field[orc].HP, field[orc].Armor));
        Assert.Equal(hpAfter / 100f, field.World.Get<HPBar>(orc).HPRate);
        Assert.True(field.World.IsEnabled<HitEffect>(orc));
    }

    [Fact]
    public void ADeathFreesTheFootprintAndTheStatisticsLeaveOutOverkill()
    {
        var troll = field.Add(Troll, 40, 20, hp: 30);

        Orders.Damage(Hit(troll, 25));
        Strike(Hit(troll, 25));

        Assert.False(field.World.Exists(troll));
        Assert.Equal((30, 30), (Skirmish.Stats(Swordsman).DealDamage, Skirmish.Stats(Troll).TakeDamage));
        Assert.Equal(1, field.Shown(EffectIds.EnemyDeath));
    }

    [Theory]
    [InlineData(100, 0, 0, Eu_DamageType.CloseDamage, false, EffectIds.DodgeText)]
    [InlineData(0, 1, 0, Eu_DamageType.CloseDamage, false, EffectIds.DodgeText)]
    [InlineData(0, 0, 50, Eu_DamageType.RangeDamage, false, EffectIds.BlockText)]
    [InlineData(100, 1, 100, Eu_DamageType.CloseDamage, true, 0)]
    public void ADodgeOrABlockStopsAWholeHitButNeverPlainDamage(
        int dodge, float unfazed, int block, Eu_DamageType type, bool isPlain, int text)
    {
        var orc = field.Add(OrcClubber, 40, 20);
        (field[orc].Doge_Odds, field[orc].UnfazedTimeCount, field[orc].Block_Odds) = (dodge, unfazed, block);

        for (var i = 0; i < 20; i++)
            Orders.Damage(Hit(orc, 1) with { Eu_DamageType = type, DoNotTriggerEffect = isPlain, From_IsStun = true });
        field.Run(frames: 1);

        Assert.Equal((isPlain ? 20 : 0, 0f), (field.Lost(orc), field[orc].BeginStun));
        Assert.Equal(isPlain ? 0 : 1, field.Shown(text));
    }

    [Fact]
    public void LifeBurnTakesHoldOnceWhileASlowIsReplaced()
    {
        var orc = field.Add(OrcClubber, 40, 20);

        Strike(Hit(orc, 100) with { From_BurnLifeRate = 50, From_SlowDownRate = 0.5f });
        Strike(Hit(orc, 100) with { From_BurnLifeRate = 90, From_SlowDownRate = 1.2f });
        Orders.Heal(OrcHealer, 17, orc);
        field.Run(frames: 1);

        Assert.Equal((192, 0f), (field.Lost(orc), field[orc].MoveSpd));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABlastReachesANeighbourByTheNextFrameWhicheverWasResolvedFirst(bool isVictimFirst)
    {
        var first = field.Add(isVictimFirst ? Archer : BombWolf, 40, 20);
        var second = field.Add(isVictimFirst ? BombWolf : Archer, 41, 20);
        var (victim, bomb) = isVictimFirst ? (first, second) : (second, first);
        var bystander = field.Add(OrcClubber, 40, 21);

        Orders.Exit(bomb);
        Strike(Hit(victim, 1));
        field.Run(frames: 1);

        Assert.Equal((1 + StaticParam.BoomWolfDamage, 0), (field.Lost(victim), field.Lost(bystander)));
    }

    [Theory]
    [InlineData(1.9f, 1)]
    [InlineData(2.1f, 0)]
    public void AMarkedSoldierSpreadsPoisonOnlyIfItDiesInTime(float delay, int stacks)
    {
        var (marked, neighbour) = (field.Add(OrcClubber, 40, 20), field.Add(OrcClubber, 41, 21));

        Strike(Hit(marked, 1) with { From_PoisonBlastOdds = 30 });
        field.Run(delay);
        Orders.Exit(marked);
        field.Run(frames: 1);

        Assert.Equal(stacks, field.World.GetList<Buff_Poison>(neighbour).Count);
        Assert.Equal(stacks * 30, field[neighbour].BioPoisonDmg);
    }

    [Fact]
    public void PoisonWaitsForTheBattleAndItsStacksTickTogether()
    {
        var (victim, _) = (field.Dummy(Archer, 10, 20), field.Dummy(OrcPoisoner, 40, 20));
        var bite = Hit(victim, 0) with { From_Poison_Damage = 10, From_SoldierID = OrcPoisoner };

        Strike(bite);
        field.Run(1f);
        Assert.Equal(0, field.Lost(victim));

        field.Fight(0.2f);
        Strike(bite);
        field.Run(0.35f);
        Assert.Equal((8, 16), (field.Lost(victim), field.World.Get<Tag_Poision>(victim).TotalDamage));

        field.Run(2f);
        Assert.Equal((24, 1), (field.Lost(victim), field.Shown(EffectIds.PoisonText)));
        Assert.False(field.World.IsEnabled<Tag_Poision>(victim));
    }

    [Fact]
    public void ASoldierInTheAirCanBeCounteredShelledAndKilledAndItsAuraWaits()
    {
        var (rider, defender) = (field.Add(Rider, 20, 20), field.Dummy(Swordsman, 2, 2));
        var (healer, wounded) = (field.Dummy(OrcHealer, 34, 20), field.Dummy(OrcClubber, 36, 30));
        field[defender].ConterArmor_Damage = 5;
        field[wounded].HP--;
        field.World.Get<Buff_HealAura>(healer).TriggerTimeCount = -100;
        field.FightUntil(() => !field[healer].IsOnGrid);

        field.World.Get<Buff_HealAura>(healer).TriggerTimeCount = 100;
        field.Shoot(healer, new SpawnInfo_Projectile { DamageRange = 1, Param = Hit(healer, 1) with { FromEntity = rider } });
        field[defender].Block_Odds = 0;
        Strike(Hit(defender, 1) with { FromEntity = healer });
        Assert.Equal((5, 1), (field.Lost(healer), field.Lost(wounded)));

        Orders.Exit(healer);
        field.Run(frames: 1);
        Assert.False(field.World.Exists(healer));
    }

    private static HPOperateParam Hit(Entity target, int damage) =>
        new() { ToEntity = target, DamageValue = damage, From_SoldierID = Swordsman };

    private void Strike(HPOperateParam hit)
    {
        Orders.Damage(hit);
        field.Run(frames: 1);
    }
}
