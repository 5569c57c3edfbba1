using static Wallward.Game.Battlefield.Eu_SoldierState;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

public sealed class OutcomeTests : StagedFight
{
    private static int WallHP
    {
        get => SaveData.Instance.GetInt(Eu_FX.wallHP);
        set => SaveData.Instance.SetInt(Eu_FX.wallHP, value);
    }

    [Theory]
    [InlineData(false, false, false, BattleOutcome.Undecided)]
    [InlineData(false, true, false, BattleOutcome.PlayerWon)]
    [InlineData(false, false, true, BattleOutcome.PlayerWon)]
    [InlineData(true, false, false, BattleOutcome.MarchingOnWall)]
    [InlineData(true, true, false, BattleOutcome.PlayerWon)]
    [InlineData(true, false, true, BattleOutcome.PlayerWon)]
    public void ATieGoesToThePlayer(bool playerFalls, bool enemyFalls, bool timeIsUp, BattleOutcome outcome)
    {
        var (player, enemy) = (Dummy(Swordsman, 10, 20), Dummy(OrcClubber, 40, 20));
        battle.Begin();
        if (playerFalls) BattleOrders.Instance.Exit(player);
        if (enemyFalls) BattleOrders.Instance.Exit(enemy);
        Game.Tick();
        if (timeIsUp) battle.TimeLimit = 0;
        Game.Tick();
        Assert.Equal(outcome, battle.Outcome);
    }

    [Fact]
    public void AWinEndsAPushOnItsCellAndNobodyMovesAfterwards()
    {
        var troll = battle.AddSoldier(Troll, 20, 20);
        var pushed = Dummy(Swordsman, 19, 20);
        battle.Begin();
        RunUntil(pushed, Knockback);
        battle.TimeLimit = 0;
        Game.Tick();
        AssertStandsOnItsCell(pushed);

        var before = (PositionOf(troll), Wounds(pushed));
        Game.Run(2);
        Assert.Equal(before, (PositionOf(troll), Wounds(pushed)));
    }

    [Fact]
    public void AfterAPauseEverySurvivorMarchesOnTheWallEvenIfStunnedOnTheWay()
    {
        List<Entity> army = [.. battle.AddSquad(Troll, 20, 18), .. battle.AddSquad(Wolf, 25, 18)];
        var leader = army[0];
        battle.Begin();
        RunUntil(leader, AIAttackWall);
        Assert.Equal(2, Clock.Elapsed, tolerance: 0.06);
        Assert.Equal(3 * battle[leader].MoveSpd_Default, battle[leader].MoveSpd);

        battle[leader].BeginStun = 60;
        Game.RunUntil(() => battle.IsOver);
        Assert.Equal(StagedBattle.WallHP - 2 * ConfigManager.DamageToWallPerTeam, WallHP);
        Assert.DoesNotContain(army, World.Exists);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(1, 1)]
    public void TheWallFallsNoLowerThanNothingAndNeverInATutorial(int stage, int left)
    {
        SaveData.Instance.SetInt(Eu_FX.curStage, stage);
        TeachManager.Instance.UpdateTeachState();
        WallHP = 5;
        battle.AddSquad(Troll, 4, 18);
        Assert.Equal(BattleOutcome.WallAttacked, battle.Fight());
        Assert.Equal(left, WallHP);
    }
}
