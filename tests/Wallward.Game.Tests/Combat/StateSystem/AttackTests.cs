/*
 * Checks when, where and how hard units strike, shoot, heal, explode and flash once a battle has
 * begun. Most tests place one acting soldier among stunned dummies, begin the battle, and run
 * until a first sign such as lost health, announced damage or a projectile, from which the later
 * figures are counted. PredictDamage is the damage announced to a target before it lands, and
 * several tests follow it until it is paid or withdrawn.
 */
using static Wallward.Game.Battlefield.Eu_SoldierState;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

public sealed class AttackTests : Skirmish
{
    // The attacker is anchored at (20, 20).
    [Theory]
    [InlineData(Swordsman, 0, "21,20", "21,21 22,20")]
    [InlineData(Swordsman, 100, "20,21 19,21 21,21", "20,19 20,22")]
    [InlineData(Spearman, 0, "22,20 23,20 24,20", "25,20 22,21")]
    [InlineData(Rider, 0, "19,20 19,21 19,19", "20,21 22,20")]
    [InlineData(Troll, 0, "19,22 19,21 19,20 19,19", "18,20 20,22")]
    public void EachKindOfBlowStrikesItsOwnCellsOnce(int type, int swordWaveOdds, string struck, string spared)
    {
        var attacker = Battle.AddSoldier(type, 20, 20);
        // Dummies are stunned and never block, so only the attacker acts and every blow counts in
        // full.
        var (victims, bystanders) = (Dummies(OpponentOf(type), struck), Dummies(OpponentOf(type), spared));
        (Battle[attacker].SwordWave_Odds, Battle[attacker].Charge_Valid) = (swordWaveOdds, false);
        // Odds of 0 or 100 take chance out of the sword wave, and a rider without a valid charge
        // has to strike its ordinary blow.
        Battle.Begin();

        Game.RunUntil(() => victims.Any(victim => Lost(victim) > 0));
        // Gives the same blow time to reach its remaining cells; a second strike on a victim would
        // show as twice AtkDmg.
        Game.Run(0.2f);
        Assert.All(victims, victim => Assert.Equal(Battle[attacker].AtkDmg, Lost(victim)));
        Assert.All(bystanders, bystander => Assert.Equal(0, Lost(bystander)));
    }

    [Theory]
    [InlineData(Swordsman, 21)]
    [InlineData(Archer, 30)]
    public void AttacksKeepThePaceOfTheClipAndTakeBackWhatTheyAnnounce(int type, int targetX)
    {
        var attacker = Battle.AddSoldier(type, 20, 20);
        var target = Dummy(OrcClubber, targetX, 20);
        var damage = Battle[attacker].AtkDmg;
        Battle.Begin();
        Game.RunUntil(() => Battle[target].PredictDamage > 0);
        Assert.Equal((damage, 0), (Battle[target].PredictDamage, Lost(target)));

        Game.RunUntil(() => Lost(target) > 0);
        // Counting from the first hit, 5.5 clips hold five more, which makes six. The half clip
        // keeps the check away from the moment of a hit. A higher AttackSpeed shortens the clip,
        // hence the division.
        Game.Run(5.5f * World.Get<Animation>(attacker).TotalAniTime / Battle[attacker].AttackSpeed);
        Assert.Equal(6 * damage, Lost(target));

        // The stun outlasts the two seconds, so no new attack can announce damage and what is
        // still announced has to be paid or taken back.
        Battle[attacker].BeginStun = 10;
        Game.Run(2);
        Assert.Equal(0, Battle[target].PredictDamage);
    }

    [Theory]
    [InlineData("19,20", false)]
    [InlineData("19,20 19,21", true)]
    public void ABombWolfBlowsUpOnlyAmongSeveralEnemies(string enemies, bool blowsUp)
    {
        var bomb = Battle.AddSoldier(BombWolf, 20, 20);
        Dummies(Swordsman, enemies);
        Battle.Begin();
        Game.Run(3);
        // A wolf that blows up is gone from the world; with a single enemy beside it, it is still
        // there after three seconds.
        Assert.Equal(!blowsUp, World.Exists(bomb));
    }

    /// <summary>
    /// The mage's cells fit a 3 by 3 area around (26, 20), one cell behind the target at 25: (27,
    /// 21) is inside, (28, 20) and (25, 22) are outside.
    /// </summary>
    [Theory]
    [InlineData(OrcPoisoner, "24,20 25,20 25,21", "26,20")]
    [InlineData(OrcPoisoner, "24,20", "31,20")]
    [InlineData(FireMage, "25,20 27,21 26,19", "28,20 25,22")]
    public void AShotIsAnnouncedToThoseItThenHits(int type, string struck, string spared)
    {
        var shooter = Battle.AddSoldier(type, 20, 20);
        var (victims, bystanders) = (Dummies(OpponentOf(type), struck), Dummies(OpponentOf(type), spared));
        Battle.Begin();

        Game.RunUntil(() => Battle.All<Projectile>().Count > 0);
        // The announcement includes the poison still to come, whereas the landing itself costs
        // only AtkDmg, as the last assertion shows.
        var expected = Battle[shooter].AtkDmg + Battle[shooter].Poison_Damage;
        Assert.All(victims, victim => Assert.Equal(expected, Battle[victim].PredictDamage));
        Assert.All(bystanders, bystander => Assert.Equal(0, Battle[bystander].PredictDamage));

        Game.RunUntil(() => Battle.All<Projectile>().Count == 0);
        Assert.All(victims, victim => Assert.Equal(Battle[shooter].AtkDmg, Lost(victim)));
    }

    [Fact]
    public void AShooterStunnedAfterItsReleaseShootsInItsFirstSwingAfterwards()
    {
        var archer = Battle.AddSoldier(Archer, 20, 20);
        var target = Dummy(OrcClubber, 25, 20);
        Battle.Begin();
        Game.RunUntil(() => Battle[target].PredictDamage > 0);
        Battle[archer].BeginStun = 1;
        RunUntil(archer, Stun);
        RunUntil(archer, Attack_RangeCombat);

        Game.RunUntil(() => World.Get<Animation>(archer).IsThisFrameAniReset);
        // The first arrow may have landed or still be announced, so both amounts are added: two
        // shots make twice AtkDmg either way. A first swing without a shot would leave only one.
        Assert.Equal(2 * Battle[archer].AtkDmg, Lost(target) + Battle[target].PredictDamage);
    }

    /// <summary>
    /// The direct heal is read from StaticParam, but the neighbour's 8 for a share of 0.5 is
    /// written out, so a change of HealValue affects this case.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.5f, 8)]
    public void APriestHealsTheWeakestAndShootsOnceAllAreWell(float shareAround, int healAround)
    {
        var priest = Battle.AddSoldier(Priest, 20, 20);
        var (weakest, beside) = (Dummy(Swordsman, 22, 20), Dummy(Swordsman, 23, 21));
        var enemy = Dummy(OrcClubber, 27, 20);
        (Battle[weakest].HP, Battle[weakest].MaxHP, Battle[beside].HP, Battle[beside].MaxHP) = (60, 100, 70, 100);
        Battle[priest].MultHealRate = shareAround;
        Battle.Begin();

        Game.RunUntil(() => Battle[weakest].HP > 60);
        Assert.Equal((60 + StaticParam.HealValue, 70 + healAround), (Battle[weakest].HP, Battle[beside].HP));

        Game.RunUntil(() => Lost(enemy) > 0);
        // By the time the enemy is hurt, both friends must be back at 100, so the priest has not
        // shot while anyone needed healing.
        Assert.Equal((0, 0), (Lost(weakest), Lost(beside)));
    }

    /// <summary>
    /// Of two shooters the farther is chosen, and the assassin lands one cell beyond it, at 61. Its
    /// opening blow is doubled and multiplied by the armour-break rate of 1.5 among others, then
    /// cut to a whole number once, at the end.
    /// </summary>
    [Fact]
    public void AnAssassinFlashesBehindAShooterStrikesAtOnceAndThenHasToWait()
    {
        var assassin = Battle.AddSoldier(Assassin, 18, 20);
        var (near, far) = (Dummy(OrcThrower, 40, 20), Dummy(OrcThrower, 60, 20));
        (Battle[far].ArmorBreak_Duration, Battle[far].ArmorBreak_Rate) = (1, 1.5f);
        Battle.Begin();
        Game.Tick();

        Assert.Equal(new Int2(61, 20), CellOf(assassin));
        AssertStandsOnItsCell(assassin);
        Assert.Equal((int)(2 * Battle[assassin].AtkDmg * 1.5f * 1.5f), Lost(far));
        Assert.Equal(StaticParam.UnfazedTime, Battle[assassin].UnfazedTimeCount);

        BattleOrders.Instance.Exit(far);
        Game.Run(2);
        // With its first victim gone, the assassin is still walking after two seconds and has not
        // hurt the other shooter: it cannot flash again yet.
        Assert.Equal((BigNodeMove, 0), (StateOf(assassin), Lost(near)));
    }

    /// <summary>
    /// Victims must come from the other side to be attacked, so the attacker's type decides theirs.
    /// </summary>
    private static int OpponentOf(int type) => IsEnemy(type) ? Swordsman : OrcClubber;
}
