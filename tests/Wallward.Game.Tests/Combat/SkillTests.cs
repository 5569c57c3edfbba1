/*
 * Measures small fights to show that each listed enhancement and skill has its effect. For a rule,
 * the same measure runs in a plain fight and in an enhanced one, and an expectation compares the
 * two results with the enhancement's last table value. For a skill, one fight has to satisfy a
 * condition. The theories take their cases from the keys of the two tables, so a new entry is a
 * new test. Each Skirmish also checks its invariants on every frame and its error log on disposal,
 * so a fight can fail before or after its own assertion.
 */
using static Wallward.Game.Core.EnhancementIds;
using static Wallward.Game.Core.SoldierIds;
using static Wallward.Game.Tests.Combat.Measures;

namespace Wallward.Game.Tests.Combat;

/// <summary>Every enhancement and every type's own skill, seen in a small fight. The figures follow from the tables.</summary>
public sealed class SkillTests
{
    /// <summary>What a fight measures, and how the top level and its value change that measure.</summary>
    private sealed record Rule(int Enhancement, Func<Skirmish, float> Measure, Expectation Holds);

    /// <summary>
    /// The value is a whole number as it stands in the table; each expectation decides whether it
    /// is an amount, a percentage or hundredths of a second.
    /// </summary>
    private delegate bool Expectation(float plain, float enhanced, int value);

    /// <summary>
    /// These delegates have to stay above Rules: static fields are initialised in textual order,
    /// and Rules copies the references, so one declared further down would be stored as null.
    /// </summary>
    private static readonly Expectation FromNothingToTheValue = (plain, enhanced, value) => plain == 0 && enhanced == value;
    /// <summary>
    /// For effects whose size does not follow directly from the table's value.
    /// </summary>
    private static readonly Expectation StartsToHappen = (plain, enhanced, _) => plain == 0 && enhanced > 0;
    /// <summary>
    /// Compares the difference, within 1: from 10, a value of 3 accepts 12 to 14.
    /// </summary>
    private static readonly Expectation GrowsByTheValue = (plain, enhanced, value) => Near(enhanced - plain, value, 1);
    /// <summary>
    /// Compares the ratio, so the length of the fight cancels out: with a value of 30, a plain 100
    /// may become 115 to 145. A plain result of zero gives infinity or NaN, which Near rejects, so
    /// a fight in which nothing happened cannot pass.
    /// </summary>
    private static readonly Expectation GrowsByThePercentage =
        (plain, enhanced, value) => Near(enhanced / plain, 1 + value / 100f, 0.15f);
    /// <summary>
    /// With a value of 30, a plain 100 may become 60 to 80.
    /// </summary>
    private static readonly Expectation FallsByThePercentage =
        (plain, enhanced, value) => Near(enhanced / plain, 1 - value / 100f, 0.1f);
    private static readonly Expectation OneBecomesThree = (plain, enhanced, _) => plain == 1 && enhanced == 3;

    /// <summary>
    /// Each key names a test case. Keys must differ, because an indexer initialiser lets a repeated
    /// key silently replace the earlier rule. Some measures are scaled to the table's unit: 2.2
    /// seconds of regeneration hold four heals, hence the division by 4, and a dodged share of 0.3
    /// becomes 30. Where the table does not give the figure, as for several top-level effects, the
    /// rule compares with StaticParam instead.
    /// </summary>
    private static readonly Dictionary<string, Rule> Rules = new()
    {
        ["counter-armour answers each blow"] = new(CounterArmor, fight => DamageReturnedTo(fight, OrcClubber),
            FromNothingToTheValue),
        ["top counter-armour answers shots"] = new(CounterArmor, fight => DamageReturnedTo(fight, OrcThrower),
            (plain, enhanced, _) => plain == 0 && enhanced == StaticParam.ConterArmor_EX_VSRangeDmg),
        ["regeneration heals twice a second"] = new(SelfHeal, fight => HealedIn(fight, 2.2f, Swordsman) / 4,
            FromNothingToTheValue),
        ["a sword wave sweeps a row"] = new(SwordWave, fight => HurtInARow(fight, Swordsman), OneBecomesThree),
        ["blocking stops blows"] = new(Block, fight => HitsWhenSurrounded(fight, Swordsman), FallsByThePercentage),

        ["a thrust adds armour"] = new(ArmorOnStrike, fight => fight[FirstHit(fight, Spearman).Attacker].Armor,
            FromNothingToTheValue),
        ["innate armour is spent first"] = new(InnateArmor, fight => AbsorbedBy(fight, Spearman), FromNothingToTheValue),
        ["spearmen strike faster"] = new(SpearmanSpeed, fight => DealtBy(fight, Spearman), GrowsByThePercentage),
        ["broken armour multiplies damage"] = new(ArmorBreak, fight => DealtBy(fight, Spearman),
            (plain, enhanced, _) => enhanced / plain is > 1.2f and <= StaticParam.ArmorBreakRate + 0.1f),

        ["archers shoot faster"] = new(ArcherSpeed, fight => DealtBy(fight, Archer), GrowsByThePercentage),
        ["archers shoot farther"] = new(ArcherRange, fight => OpeningRange(fight, Archer), GrowsByTheValue),
        ["top archers pick distant threats"] = new(ArcherRange, DamageToAWolfBehindAClubber, StartsToHappen),
        ["arrows slow"] = new(SlowDown, fight => fight[FirstHit(fight, Archer).Target].MoveSpd, FallsByThePercentage),
        ["top slow also slows attacks"] = new(SlowDown, fight => fight[FirstHit(fight, Archer).Target].AttackSpeed,
            (plain, enhanced, _) => FallsByThePercentage(plain, enhanced, StaticParam.SlowDownEX_AtkSlowRate)),
        ["arrows splash"] = new(Splash, fight => HurtInARow(fight, Archer), OneBecomesThree),

        ["mages shoot farther"] = new(FireMageRange, fight => OpeningRange(fight, FireMage), GrowsByTheValue),
        ["fireballs stun"] = new(Stun, fight => StunnedAround(fight, FireMage), StartsToHappen),
        ["fireballs cut healing"] = new(BurnLife, HealedAfterAFireball, FallsByThePercentage),
        ["fireballs set the ground on fire"] = new(EnhancementIds.BurningGround, DamageOfOneFireball, GrowsByTheValue),

        ["the blessing strengthens other types"] = new(BlessingOfMight, fight => DealtBy(fight, Swordsman), GrowsByThePercentage),
        ["a heal spreads to a neighbour"] = new(GroupHeal, FirstHealOfAPair, GrowsByThePercentage),
        ["priests cast faster"] = new(PriestSpeed, fight => HealedIn(fight, 20, Priest), GrowsByThePercentage),
        ["a heal cures poison"] = new(Purify, PoisonTakenBesideAPriest, (plain, enhanced, _) => enhanced < plain),

        ["assassins dodge"] = new(Dodge, fight => ShareDodged(fight) * 100,
            (plain, enhanced, value) => plain == 0 && Near(enhanced, value, 10)),
        ["a top dodge stuns the attacker"] = new(Dodge, fight => StunnedAround(fight, Assassin), StartsToHappen),
        ["calm after a blink lasts longer"] = new(Unfazed, SecondsUnhurtAfterABlink,
            (plain, enhanced, value) => Near(plain, StaticParam.UnfazedTime, 0.1f) && Near(enhanced - plain, value / 100f, 0.1f)),
        ["a kill spreads poison"] = new(PoisonBlast, PoisonSpreadByAKill,
            (plain, enhanced, value) => plain == 0 && Near(enhanced, value, 3)),
        ["assassins strike faster"] = new(AssassinSpeed, fight => DealtBy(fight, Assassin), GrowsByThePercentage),

        ["a charge throws more"] = new(ChargeEnergy, fight => AfterACharge(fight).EverIn(Eu_SoldierState.Knockup),
            (plain, enhanced, value) => plain == StaticParam.Charge_EngDefault && enhanced == value),
        ["riders steal life"] = new(LifeSteal, RegainedByOneBlow, FromNothingToTheValue),
        ["riders strike faster"] = new(RiderSpeed, fight => DealtBy(fight, Rider), GrowsByThePercentage),
        ["the thrown are stunned"] = new(ChargeStun, fight => AfterACharge(fight).Shown(EffectIds.StunText),
            (plain, enhanced, _) => plain == 0 && enhanced == StaticParam.Charge_EngDefault),
    };

    /// <summary>
    /// The measure comes first in each condition, because it runs the fight that Shown, EverIn and
    /// Stats then look back on, and &amp;&amp; evaluates from left to right. Victims often
    /// outnumber the expected hits, to show where a skill stops: a spearman faces four in a line
    /// and must hurt exactly three. The shooter measure must stay below 0.1 for an assassin, which
    /// blinks, and exceed 1 for a wolf, which has to run.
    /// </summary>
    private static readonly Dictionary<string, Func<Skirmish, bool>> Skills = new()
    {
        ["swordsmen block a few blows"] = fight =>
            HitsWhenSurrounded(fight, Swordsman) > 0 && fight.Shown(EffectIds.BlockText) > 0,
        ["spearmen pierce three in a line"] = fight => Hurt(fight, Spearman, [(22, 20), (23, 20), (24, 20), (25, 20)]) == 3,
        ["archers shoot from their range"] = fight => Near(OpeningRange(fight, Archer), Row(Archer).attackRange, 1),
        ["fireballs hit an area"] = fight => HurtInARow(fight, FireMage) == 3,
        ["priests heal"] = fight => FirstHealOfAPair(fight) == StaticParam.HealValue,
        ["assassins blink to a shooter and hit it twice as hard"] = fight => HitsTheShooterFirst(fight, Assassin) < 0.1f,
        ["riders sweep three"] = fight => Hurt(fight, Rider, [(22, 19), (22, 20), (22, 21)]) == 3,
        ["throwers shoot from their range"] = fight => Near(OpeningRange(fight, OrcThrower), Row(OrcThrower).attackRange, 1),
        ["wolves run to a shooter and bite it twice as hard"] = fight => HitsTheShooterFirst(fight, Wolf) > 1,
        ["trolls smash and push a row"] = fight =>
            Hurt(fight, Troll, [(22, 19), (22, 20), (22, 21), (22, 22)], seconds: 1.2f) == 4
            && fight.EverIn(Eu_SoldierState.Knockback) == 4,
        ["bomb wolves explode next to two"] = fight => Hurt(fight, BombWolf, [(21, 20), (21, 21)]) == 2
            && Skirmish.Stats(BombWolf).DealDamage == 2 * StaticParam.BoomWolfDamage && ToolSystem.Instance.AISodNum == 0,
        ["poisoners poison several at once"] = fight =>
            Hurt(fight, OrcPoisoner, [.. Enumerable.Range(17, 7).Select(y => (23, y))]) == Row(OrcPoisoner).projectileNumber
            && fight.Shown(EffectIds.PoisonText) >= Row(OrcPoisoner).projectileNumber,
        ["the healer's aura reaches four big cells"] = fight => HealedByAnAura(fight) is [StaticParam.HealAureo_HealValue, 0],
    };

    /// <summary>
    /// Passing names instead of delegates gives the runner plain strings to list and report as
    /// separate cases.
    /// </summary>
    public static TheoryData<string> RuleNames => [.. Rules.Keys];
    public static TheoryData<string> SkillNames => [.. Skills.Keys];

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void AnEnhancementChangesAFight(string rule)
    {
        var (enhancement, measure, holds) = Rules[rule];
        float plain;
        // The plain fight is disposed before the next one starts, since both go through the same
        // static managers and recorder.
        using (var plainFight = new Skirmish()) plain = measure(plainFight);

        using var fight = new Skirmish();
        // The enhancement comes before the measure, which places its soldiers itself, so they
        // enter a fight that is already enhanced.
        fight.Battle.Enhance(enhancement);
        // The last element belongs to the top level, so Enhance has to have reached that level for
        // the two to match.
        var (enhanced, value) = (measure(fight), CFG_SoldierEnhanceManager.Instance[enhancement].paramArray[^1]);

        Assert.True(holds(plain, enhanced, value), $"{plain} became {enhanced}, with a value of {value}.");
    }

    [Theory]
    [MemberData(nameof(SkillNames))]
    public void ATypeShowsItsSkill(string skill)
    {
        // A failing condition reports only the skill's name; the details lie in its entry above.
        using var fight = new Skirmish();
        Assert.True(Skills[skill](fight));
    }

    /// <summary>
    /// The tolerance is inclusive, and NaN fails, because every comparison with it is false.
    /// </summary>
    private static bool Near(float actual, float expected, float tolerance) => MathF.Abs(actual - expected) <= tolerance;
}
