/*
 * Checks the shipped tables for soldiers, enhancements, projectiles, cards and level bonuses
 * against relations that the rows must keep among themselves. Each test reads rows through the
 * table managers, which are made after the headless game because field initialisers run from top
 * to bottom. A change to a table that breaks a relation, such as an id that no longer follows its
 * pattern, fails here and not in the middle of a battle.
 */
using static Wallward.Game.Battlefield.Eu_SodType;

namespace Wallward.Game.Tests.Core;

/// <summary>What the rules take for granted about the shipped tables.</summary>
public sealed class TableContentTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Empty();
    private readonly CFG_SoldierManager soldiers = new();
    private readonly CFG_SoldierEnhanceManager enhancements = new();
    private readonly CFG_ProjectileManager projectiles = new();
    private readonly CFG_CardManager cards = new();
    private readonly IReadOnlyList<CFG_PlayerLvBonus_Data> bonuses = new CFG_PlayerLvBonusManager().GetAllCFG().dataList;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(SoldierIds.Swordsman, CloseCombat, 1, 1, 1)]
    [InlineData(SoldierIds.Spearman, CloseCombat, 1, 1, 2)]
    [InlineData(SoldierIds.Archer, RangeCombat, 1, 1, 5)]
    [InlineData(SoldierIds.FireMage, RangeCombat, 1, 1, 5)]
    [InlineData(SoldierIds.Priest, Priest, 1, 1, 5)]
    [InlineData(SoldierIds.Assassin, Assassin, 1, 1, 1)]
    [InlineData(SoldierIds.Rider, CloseCombat, 2, 1, 1)]
    [InlineData(SoldierIds.OrcClubber, CloseCombat, 1, 1, 1)]
    [InlineData(SoldierIds.OrcThrower, RangeCombat, 1, 1, 5)]
    [InlineData(SoldierIds.Wolf, Assassin, 1, 1, 1)]
    [InlineData(SoldierIds.Troll, CloseCombat, 2, 2, 1)]
    [InlineData(SoldierIds.BombWolf, Bomb, 1, 1, 1)]
    [InlineData(SoldierIds.OrcPoisoner, RangeCombat, 1, 1, 7)]
    [InlineData(SoldierIds.OrcHealer, RangeCombat, 1, 1, 5)]
    public void ASoldierTypeFitsItsAttackPatternAndItsBlock(int id, Eu_SodType soldierType, int width, int height, int range)
    {
        var soldier = soldiers[id];
        var shoots = soldierType is RangeCombat or Priest;

        Assert.Equal((soldierType, new Int2(width, height)), ((Eu_SodType)soldier.soldierType, soldier.size));
        // A squad always covers 32 cells: 32 soldiers of 1 by 1, 16 of 2 by 1 or 8 of 2 by 2.
        Assert.Equal(32, soldier.number * width * height);
        // For a shooter the given range is only the least allowed. For the others both bounds are
        // the same, so it must match exactly.
        Assert.InRange(soldier.attackRange, range, shoots ? int.MaxValue : range);
        // The check runs both ways: a shooter needs an existing projectile, and the others must
        // have none.
        Assert.Equal(shoots, projectiles.GetCFGByID(soldier.projectileID) is not null);
        Assert.InRange(soldier.teamType[0], 0, 4);
        Assert.Equal(3, soldier.pptDes.Split(';').Length);
    }

    [Fact]
    public void ShotsAreWhatTheirShootersSkillsNeed()
    {
        // Only a single shot chooses its target by threat or by slow, and only an area shot sets the ground on fire.
        Assert.Equal(0, soldiers[SoldierIds.Archer].projectileNumber);
        Assert.True(soldiers[SoldierIds.FireMage].projectileDamageRange > 0);
        Assert.True(soldiers[SoldierIds.OrcPoisoner] is { projectileNumber: > 1, poisonDamage: > 0 });

        // Trail ids match by substring, so a short one would match a coordinate of the sheet.
        Assert.All(projectiles.GetAllCFG(), shot => Assert.True(shot is { moveSpeed: > 0, trailID: >= 100000 and <= 999999 }));
    }

    [Fact]
    public void EveryPlayerTypeHasItsCardAndFourEnhancementCardsOfThreeRisingLevels()
    {
        foreach (var type in Enumerable.Range(0, 7))
        {
            // The seven player types have consecutive ids that start at the swordsman's.
            var soldier = SoldierIds.Swordsman + type;
            var enhancementCards = cards.GetAllEncCardCFGBySodID(soldier);
            Assert.Equal(500000 + type, cards.GetCFGBySodID(soldier)?.id);
            // Type 2, for example, needs the cards 522000 to 522003, which refer to the
            // enhancements 302000 to 302003, in this order.
            Assert.Equal(
                Enumerable.Range(type * 1000, 4).Select(offset => (520000 + offset, 300000 + offset)),
                enhancementCards.Select(card => (card.id, card.refEncID)));
            Assert.All(enhancementCards, card => Assert.Equal(soldier, enhancements[card.refEncID].refSoldierID));
        }
        // The pattern matches only an array of exactly three values that starts above zero, and
        // equal neighbours fail as well.
        Assert.All(enhancements.GetAllCFG(),
            row => Assert.True(row.paramArray is [> 0 and var a, var b, var c] && a < b && b < c));

        // The values were just shown to rise, so the last one is the highest and bounds the other
        // two. In the same way the first bounds the others from below in the next check.
        Assert.True(enhancements[EnhancementIds.SlowDown].paramArray[^1] < 100);
        Assert.True(enhancements[EnhancementIds.BurningGround].paramArray[0] >= 2);
    }

    [Fact]
    public void TheLevelBonusesHoldOneGiftForEachTalent()
    {
        // Sorted before comparing, so the order of the rows is free, but each of the four kinds
        // must occur exactly once.
        Assert.Equal(["BeginReward", "DoubleReward", "TurnEng", "WallHP"], bonuses.Select(row => row.eu_PlayerLVUnlock).Order());
        // An array counts for one less than its length, so the four arrays hold 25 values
        // together.
        Assert.Equal(21, bonuses.Sum(row => row.param.Length - 1));
        Assert.All(bonuses.Single(row => row.eu_PlayerLVUnlock == "BeginReward").param, squads => Assert.InRange(squads, 1, 5));
    }
}
