/*
 * Follows single soldiers on their march: how fast they walk, where they stop, how they get round
 * others and whom they pick as a target. Most scenes use row 21, with a Dummy as a distant target
 * that stays put, so the cells a soldier takes come from its own choices. Each test runs the game
 * to a change of state, cell or HP and then compares the cells or the damage.
 */
using static Wallward.Game.Battlefield.Eu_SoldierState;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

public sealed class MarchingTests : Skirmish
{
    /// <summary>
    /// With the enemy on column 40 a swordsman stops one column short and an archer twelve. The
    /// swordsman runs at two frame times, which must not change where it stops.
    /// </summary>
    [Theory]
    [InlineData(Swordsman, 1 / 60f, 39, Attack_CloseCombat)]
    [InlineData(Swordsman, 1 / 20f, 39, Attack_CloseCombat)]
    [InlineData(Archer, 1 / 60f, 28, Attack_RangeCombat)]
    public void MarchesAtItsSpeedUntilTheEnemyIsInReach(int type, float frameTime, int stopsAt, Eu_SoldierState attack)
    {
        var soldier = Battle.AddSoldier(type, 10, 21);
        Dummy(OrcClubber, 40, 21);
        var (start, startTime) = (PositionOf(soldier).X, Clock.Elapsed);
        Battle.Begin();
        // The limit of 20 seconds ends the loop if the attack never starts.
        while (StateOf(soldier) != attack && Clock.Elapsed < 20)
        {
            Game.Tick(frameTime);
            AssertStandsOnItsCell(soldier);
        }

        Assert.Equal(new Int2(stopsAt, 21), CellOf(soldier));
        // This is the average over the whole march, so a deviation of 4% is allowed.
        var speed = (PositionOf(soldier).X - start) / (Clock.Elapsed - startTime);
        Assert.InRange(speed / Battle[soldier].MoveSpd, 0.96, 1.04);
    }

    /// <summary>
    /// Seen from 10,21 towards the enemy, the right is the lower row. As cells fill up, the
    /// swordsman tries 11,20, then 10,20, then 11,22 on the left; the assassin steps back to 9,20
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(Swordsman, "11,21", "11,20")]
    [InlineData(Swordsman, "11,21 11,20", "10,20")]
    [InlineData(Swordsman, "11,21 11,20 10,20", "11,22")]
    [InlineData(Assassin, "11,21 11,20 10,20", "9,20")]
    public void GoesRoundAlliesOnItsRightFirst(int type, string blockers, string firstStep)
    {
        var soldier = Battle.AddSoldier(type, 10, 21);
        Dummies(Swordsman, blockers);
        Dummy(OrcClubber, 40, 21);
        Battle.Begin();

        Game.RunUntil(() => CellOf(soldier) != new Int2(10, 21));
        Assert.Equal(Cells(firstStep)[0], CellOf(soldier));
    }

    [Fact]
    public void AWalledInSoldierRestsAndTriesAgain()
    {
        var soldier = Battle.AddSoldier(Swordsman, 10, 21);
        // Column 9 stays open behind the soldier, but a swordsman must rest rather than go back.
        var wall = Dummies(Swordsman, "11,21 11,20 10,20 11,22 10,22");
        Dummy(OrcClubber, 40, 21);
        Battle.Begin();
        Game.Run(1);
        Assert.Equal((Idle, new Int2(10, 21)), (StateOf(soldier), CellOf(soldier)));

        // Opens 11,21, the cell straight ahead.
        BattleOrders.Instance.Exit(wall[0]);
        RunUntil(soldier, Attack_CloseCombat);
    }

    [Fact]
    public void AWolfRunsPastTheFrontToAShooterAndOnlyThenTakesWhatIsLeft()
    {
        var wolf = Battle.AddSoldier(Wolf, 40, 21);
        var front = Dummy(Swordsman, 30, 21);
        var archer = Dummy(Archer, 10, 21);
        Battle.Begin();
        Game.RunUntil(() => Lost(archer) > 0);
        // The first bite costs the archer twice the wolf's AtkDmg, while the later one on the
        // front soldier costs it once.
        Assert.Equal((0, 2 * Battle[wolf].AtkDmg), (Lost(front), Lost(archer)));

        BattleOrders.Instance.Exit(archer);
        Game.RunUntil(() => Lost(front) > 0);
        Assert.Equal(Battle[wolf].AtkDmg, Lost(front));
        // The wolf has run past column 30 towards 10, so it must have turned round to face the
        // higher columns.
        Assert.Equal(1, World.Get<MyTransform>(wolf).FaceDir);
    }

    [Fact]
    public void ARequestForRoomIsHandedOnToTheFirstAttackerWithAFreeCell()
    {
        var rear = Battle.AddSoldier(Archer, 12, 21);
        // Both archers have the orc in reach, 11 and 10 columns away, and stand in the swordsman's
        // way. The rear one has no free cell ahead, so the front one must move from 13 to 14.
        var front = Battle.AddSoldier(Archer, 13, 21);
        Battle.AddSoldier(Swordsman, 10, 21);
        Dummy(OrcClubber, 23, 21);
        Battle.Begin();

        RunUntil(front, MakeRoom);
        RunUntil(front, Attack_RangeCombat);
        Assert.Equal((new Int2(12, 21), new Int2(14, 21)), (CellOf(rear), CellOf(front)));
    }

    [Fact]
    public void AStunHoldsASoldierAndANewOneReplacesWhatIsLeft()
    {
        var soldier = Battle.AddSoldier(Swordsman, 10, 21);
        Dummy(OrcClubber, 40, 21);
        // Before the battle begins the stun shows no effect: the soldier stays Idle and enters
        // Stun only after Begin.
        Battle[soldier].BeginStun = 5;
        Game.Run(1);
        Assert.Equal(Idle, StateOf(soldier));

        var start = PositionOf(soldier);
        Battle.Begin();
        Game.Run(1);
        Assert.Equal((Stun, start), (StateOf(soldier), PositionOf(soldier)));

        // About 4 seconds are left of the first stun. If the new one were added or ignored, the
        // state would last far longer than 0.5.
        Battle[soldier].BeginStun = 0.5f;
        Assert.Equal(0.5, TimeInState(soldier), tolerance: 0.04);
    }
}
