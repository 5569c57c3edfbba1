namespace Wallward.Game.Tests.Flow;

public sealed class OfferTests
{
    private const int Sword = 500000, Spear = 500001, Bow = 500002, Mage = 500003;
    private const int Armour = 520000, Regen = 520001, Range = 522001;

    private static CardPoolManager Cards => CardPoolManager.Instance;
    private static SaveData Save => SaveData.Instance;

    /// <summary>The pool, the cards passed over, the pick's index, whether it is a double, and the possible offers.</summary>
    public static TheoryData<int[], int[], int, bool, string[]> ShortPools => new()
    {
        // Cards passed over stay out while three others remain.
        { [Sword, Spear, Bow, Mage], [Spear], 0, false, ["500000x1 500002x1 500003x1"] },

        // With fewer they come back, and the others are offered for sure.
        { [Sword, Spear, Bow, Mage], [Sword, Spear], 3, false, ["500000x1 500002x1 500003x1", "500001x1 500002x1 500003x1"] },

        // A double offers only cards that have two copies, as often as their stock allows; without any it turns single.
        { [Sword, Sword, Sword, Sword, Sword, Bow], [], 0, true, ["500000x2 500000x2"] },
        { [Sword, Bow], [], 0, true, ["500000x1 500002x1"] },

        // Two enhancements fill three slots with a repeat.
        { [Armour, Armour, Range, Range], [], 1, false, ["520000x1 520000x1 522001x1", "520000x1 522001x1 522001x1"] },

        // A kind that has run out gives way to the other, and an empty pool to nothing.
        { [Armour, Regen, Range], [], 0, false, ["520000x1 520001x1 522001x1"] },
        { [Sword, Sword], [], 2, true, ["500000x2"] },
        { [], [], 0, false, [""] },
    };

    [Theory]
    [MemberData(nameof(ShortPools))]
    public void AnOfferFallsBackStepByStepAsThePoolRunsShort(
        int[] pool, int[] passedOver, int pick, bool isDouble, string[] offers)
    {
        using var game = HeadlessGame.Rules(new Veteran());
        Save.SetArray(Eu_FX.mainCardPoolArray, pool);
        Save.SetInt(Eu_FX.selectRewardTimes, pick);
        Save.SetArray<int>(Eu_FX.doubleRewardSelectTimes, isDouble ? [pick] : []);

        var seen = Enumerable.Range(0, 40).Select(_ =>
        {
            Save.SetArray(Eu_FX.excludeSodCardPool, passedOver);
            Cards.GenTurnCardPool();
            return string.Join(' ', Cards.GetTurnRewards().Select(entry => $"{entry.X}x{entry.Y}"));
        });
        Assert.Equal(offers, seen.Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ABeginBundleNeverLeansOnAssistSoldiers()
    {
        using var game = HeadlessGame.Rules(new Veteran { Level = 40 });
        for (var draw = 0; draw < 200; draw++)
        {
            Cards.GenBeginReward();
            var options = Cards.GetBeginReward();
            var typeCounts = options.Select(option => option.Distinct().Count()).ToList();

            Assert.Equal(3, options.Length);
            Assert.Equal(typeCounts.Order(), typeCounts);
            Assert.All(options, option =>
            {
                Assert.Equal(PlayerLvManager.Instance.GetUnlockedPlayerLvBonus().BeginReward, option.Length);
                Assert.InRange(option.Distinct().Count(), 1, 2);
                Assert.Contains(option, card => card is not (CardIds.Priest or CardIds.Assassin));
            });
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(50)]
    public void PickingUntilThePoolIsEmptyNeverBreaksTheRosterCaps(int level)
    {
        using var game = HeadlessGame.AtMain(new Veteran { Level = level, Stage = 25 });
        for (var stage = 0; stage < 15; stage++)
        {
            GameLoader.Instance.NewStage_Start();
            foreach (var card in Cards.GetBeginReward()[stage % 3]) Cards.OnPlayerSelectReward(card, 1);
            for (Cards.GenTurnCardPool(); Cards.GetTurnRewards() is { Length: > 0 } offer; Cards.GenTurnCardPool())
            {
                Save.OperateInt(Eu_FX.selectRewardTimes, 1);
                Cards.OnPlayerSelectRewardFromTurnPool([Dice.Range(0, offer.Length)]);
                Cards.ExcludeNonSelectedCard();
            }
            Cards.GenBeginReward();

            var roster = PlayerSoldierManager.Instance.GetSoldierArray();
            Assert.Empty(Save.GetArray<int>(Eu_FX.mainCardPoolArray));
            Assert.Equal([5, 5, 5], roster.Select(owned => owned.Pos.Length));
            Assert.All(roster, owned => Assert.Equal(level == 5 ? [3] : [3, 3], owned.EncArray.Select(held => held.EncLv)));
        }
        Assert.Empty(game.Errors);
    }
}
