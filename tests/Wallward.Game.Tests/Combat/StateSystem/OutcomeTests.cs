/*
 * Checks how a battle is decided and what follows for the soldiers and the wall. The tests force
 * an end by removing soldiers with Exit, by setting TimeLimit to 0 or by leaving the player
 * without an army, then read the outcome, the positions and the wall's HP. That HP lives in
 * SaveData, so a test that needs a certain value sets it before the fight.
 */
using static Wallward.Game.Battlefield.Eu_SoldierState;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

public sealed class OutcomeTests : Skirmish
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
        Battle.Begin();
        if (playerFalls) BattleOrders.Instance.Exit(player);
        if (enemyFalls) BattleOrders.Instance.Exit(enemy);
        // The falls are dealt with one tick before the time runs out. In the last case the
        // player's only soldier is already gone by then, and the player still wins.
        Game.Tick();
        if (timeIsUp) Battle.TimeLimit = 0;
        Game.Tick();
        Assert.Equal(outcome, Battle.Outcome);
    }

    [Fact]
    public void AWinEndsAPushOnItsCellAndNobodyMovesAfterwards()
    {
        var troll = Battle.AddSoldier(Troll, 20, 20);
        var pushed = Dummy(Swordsman, 19, 20);
        Battle.Begin();
        RunUntil(pushed, Knockback);
        Battle.TimeLimit = 0;
        Game.Tick();
        AssertStandsOnItsCell(pushed);

        // Taken after the tick that ends the battle; two more seconds may neither move the troll
        // nor hurt the soldier.
        var before = (PositionOf(troll), Lost(pushed));
        Game.Run(2);
        Assert.Equal(before, (PositionOf(troll), Lost(pushed)));
    }

    [Fact]
    public void AfterAPauseEverySurvivorMarchesOnTheWallEvenIfStunnedOnTheWay()
    {
        // The player has nobody on the field, so the march on the wall is decided without a fight.
        List<Entity> army = [.. Battle.AddSquad(Troll, 20, 18), .. Battle.AddSquad(Wolf, 25, 18)];
        var leader = army[0];
        Battle.Begin();
        RunUntil(leader, AIAttackWall);
        Assert.Equal(2, Clock.Elapsed, tolerance: 0.06);
        Assert.Equal(3 * Battle[leader].MoveSpd_Default, Battle[leader].MoveSpd);

        // Far longer than the march should take, so the battle could not end in time if the stun
        // held.
        Battle[leader].BeginStun = 60;
        Game.RunUntil(() => Battle.IsOver);
        // The wall pays once for each of the two squads, not for each soldier.
        Assert.Equal(StagedBattle.WallHP - 2 * ConfigManager.DamageToWallPerTeam, WallHP);
        Assert.DoesNotContain(army, World.Exists);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(1, 1)]
    public void TheWallFallsNoLowerThanNothingAndNeverInATutorial(int stage, int left)
    {
        SaveData.Instance.SetInt(Eu_FX.curStage, stage);
        // Called after the stage is set, so that the tutorial state is worked out from it. Stage 1
        // must leave the wall 1 HP, stage 5 none.
        TeachManager.Instance.UpdateTeachState();
        WallHP = 5;
        Battle.AddSquad(Troll, 4, 18);
        Assert.Equal(BattleOutcome.WallAttacked, Battle.Fight());
        Assert.Equal(left, WallHP);
    }
}
