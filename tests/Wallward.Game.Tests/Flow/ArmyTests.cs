/*
 * Checks the armies that AIArmyManager draws for a stage: how their squads spread over the turns,
 * how large and how mixed they are, where they stand, and when a saved army is kept. Each test
 * first starts a game with a Veteran, whose level and stage set what the manager works from, and
 * then asks through the Armies property.
 */
namespace Wallward.Game.Tests.Flow;

public sealed class ArmyTests
{
    private static readonly int[] RareTypes = [SoldierIds.Wolf, SoldierIds.BombWolf, SoldierIds.OrcHealer];

    private static AIArmyManager Armies => AIArmyManager.Instance;

    [Theory]
    [InlineData(20, new[] { 1, 4, 5, 5, 5 })]
    [InlineData(30, new[] { 1, 4, 4, 4, 5, 6, 6 })]
    [InlineData(12, new[] { 1, 1, 1, 1, 2, 3, 3 })]
    [InlineData(3, new[] { 1, 0, 0, 1, 1 })]
    [InlineData(6, new[] { 1, 5 })]
    public void LaterTurnsAddMoreSquads(int total, int[] added)
    {
        using var game = HeadlessGame.Rules(new Veteran());

        Assert.Equal(added, Armies.GetTurnIncrease(1, total, added.Length));
    }

    [Theory]
    [InlineData(1, 3, 0.557f)]
    [InlineData(7, 7, 0.599f)]
    [InlineData(20, 15, 0.691f)]
    [InlineData(40, 23, 0.833f)]
    [InlineData(232, 40, 2.19f)]
    public void ArmiesKeepTheirSizeTheirHalfAndTheirRareCaps(int level, int stage, float squadsPerCard)
    {
        using var game = HeadlessGame.Rules(new Veteran { Level = level, Stage = stage });
        var (size, unlocked) = (Armies.GetAISodNumByStage(stage), Armies.GetUnlockedAISodIDListe());
        var bonus = PlayerLvManager.Instance.GetUnlockedPlayerLvBonus();
        var turns = ConfigManager.Instance.GetTurnNumByStage(stage);
        var cards = bonus.BeginReward + bonus.DoubleReward + bonus.TurnEng * turns / 100;
        // The product is cut to a whole number and capped at 30: 10 cards at 0.557 would give 5
        // squads.
        Assert.Equal(Math.Min(30, (int)(cards * squadsPerCard)), size);

        // Each call draws a new army, so the rules are checked on many draws and must hold in
        // each.
        for (var draw = 0; draw < 200; draw++)
        {
            var army = Armies.GenSpawnCFG(stage);
            var squadsOf = army.CountBy(squad => squad.X).ToDictionary();
            // Exactly two wolf squads mark a pack, which brings one squad beyond the usual size
            // but still obeys the cap of 30.
            var isWolfPack = squadsOf.GetValueOrDefault(SoldierIds.Wolf) == 2;

            Assert.Equal(Math.Min(30, isWolfPack ? size + 1 : size), army.Length);
            Assert.Subset(unlocked.ToHashSet(), squadsOf.Keys.ToHashSet());
            Assert.InRange(squadsOf.Count, 1, 4);
            Assert.InRange(RareTypes.Count(squadsOf.ContainsKey), 0, squadsOf.Count == 4 ? 2 : 1);
            Assert.All(RareTypes, rare => Assert.InRange(squadsOf.GetValueOrDefault(rare), 0, 2));
            Assert.Distinct(army.Select(squad => (squad.Y, squad.Z)));
            Assert.All(army, squad => Assert.True(squad is { Y: >= 36 and <= 64, Z: >= 0 and <= 36 }));

            // Sorting by column and then by line keeps squads that share a column from failing
            // among themselves. The lines left over must already rise with the columns.
            var frontToBack = army.Select(squad => (Column: squad.Y, Line: CFG_SoldierManager.Instance[squad.X].teamType[0]))
                .Order().Select(squad => squad.Line).ToList();
            Assert.Equal(frontToBack.Order(), frontToBack);
            Assert.Equal(1, Armies.GetSodNumByStageAndTurn(stage, 1));
            Assert.Equal(army.Length, Armies.GetSodNumByStageAndTurn(stage, turns));
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnArmyIsFixedByTheLevelAtItsFirstRequestAndADamagedOneIsDrawnAgain()
    {
        using var game = HeadlessGame.Rules(new Veteran { Level = 3 });
        var army = Armies.GetSpawnCFG(5);
        SaveData.Instance.SetInt(Eu_FX.playerEXP, PlayerLvManager.Instance.GetLvNeedEXP_Total(40));
        Assert.Equal(army, Armies.GetSpawnCFG(5));

        // The broken text cannot be read as an army, so the next request draws anew, now at level
        // 40, and gets more squads.
        SaveData.Instance.SetStringWithSuffix(Eu_FX.StageSpawn, "5", "{");
        Assert.True(Armies.GetSpawnCFG(5).Length > army.Length);
    }
}
