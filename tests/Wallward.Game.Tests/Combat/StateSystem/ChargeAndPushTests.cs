/*
 * Plays out pushes, charges and throws, and checks the cells, states and HP losses they lead to. A
 * test places its soldiers, calls Battle.Begin and runs the game until a soldier reaches a state
 * or a cell, because the checks that follow hold only at that moment. ThrowAnOrc prepares the
 * three tests on thrown soldiers, and TakeTheExpectedEntry closes the two tests in which an entry
 * must have been logged.
 */
using Wallward.Lab.Commands;
using static Wallward.Game.Battlefield.Eu_SoldierState;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

public sealed class ChargeAndPushTests : Skirmish
{
    [Fact]
    public void ATrollsSmashPushesAWholeFileAndStaggersIt()
    {
        Battle.AddSoldier(Troll, 20, 20);
        var struck = Battle.AddSoldier(Swordsman, 19, 20);
        var behind = Dummy(Swordsman, 18, 20);
        Dummies(OrcClubber, "18,19 18,21");
        Battle.Begin();

        // The first push moves both along, and so into the far row, where the second finds the one that was struck.
        RunUntil(struck, Knockback);
        // The struck soldier has gone from column 19 to 17 and over into row 19, while the one
        // behind went from 18 to 17 and kept row 20.
        Assert.Equal((new Int2(17, 19), new Int2(17, 20)), (CellOf(struck), CellOf(behind)));

        // Waiting for the state to end also brings the game to the moment the push is over, which
        // the next checks need.
        Assert.Equal(0.29, TimeInState(struck), tolerance: 0.03);
        AssertStandsOnItsCell(struck);
        // The stagger outlasts the push: a fifth of the default speed now, and the full speed
        // again 0.55 seconds later.
        Assert.Equal(0.2f * Battle[struck].MoveSpd_Default, Battle[struck].MoveSpd);
        Game.Run(0.55f);
        Assert.Equal(Battle[struck].MoveSpd_Default, Battle[struck].MoveSpd);
    }

    [Fact]
    public void AStunThatCutsAPushShortPutsTheSoldierOnItsNewCell()
    {
        Battle.AddSoldier(Troll, 20, 20);
        var pushed = Dummy(Swordsman, 19, 20);
        Battle.Begin();
        RunUntil(pushed, Knockback);
        // Set while the push is still running, so the single tick below has to end it and bring
        // the position into line with the cell.
        Battle[pushed].BeginStun = 1;
        Game.Tick();

        AssertStandsOnItsCell(pushed);
        TakeTheExpectedEntry();
    }

    [Fact]
    public void AGiantShovesSmallAlliesOutOfItsWay()
    {
        var troll = Battle.AddSoldier(Troll, 40, 20);
        // The allies fill rows 20 and 21 of column 39, straight ahead of the troll on its way to
        // the enemy at column 10.
        var allies = Dummies(OrcClubber, "39,20 39,21");
        Dummy(Swordsman, 10, 20);
        Battle.Begin();

        Game.RunUntil(() => CellOf(troll) != new Int2(40, 20));
        Assert.Equal(new Int2(39, 20), CellOf(troll));
        Assert.All(allies, ally => Assert.Equal(Knockback, StateOf(ally)));
        // The allies are still being pushed here, yet no node may stay reserved for a push.
        Assert.DoesNotContain(SmallNodeManager.Instance.Nodes.ToArray(), node => node.KnockbackOccupy);

        // Holds the troll where it is, so that it does not walk on and shove the allies again
        // before they have come to rest.
        Battle[troll].BeginStun = 10;
        Game.RunUntil(() => allies.All(ally => StateOf(ally) != Knockback));
        Assert.All(allies, AssertStandsOnItsCell);
    }

    [Theory]
    [InlineData(4, 25f)]
    [InlineData(8, 31.25f)]
    public void ARiderChargesOnceAndThrowsAsManyAsItHasEnergyFor(int energy, float peakSpeed)
    {
        var rider = Battle.AddSoldier(Rider, 5, 21);
        // One orc more than the energy allows, so the count below shows that the throwing stops:
        // with energy 4 there are five orcs, on columns 32 to 36, and four must fly.
        var file = Enumerable.Range(32, energy + 1).Select(x => Dummy(OrcClubber, x, 21)).ToList();
        Battle[rider].Charge_MaxEng = energy;
        Battle.Begin();

        RunUntil(rider, ChargeMove);
        // The charge begins 12 columns short of the first orc at 32; up to there the rider walks.
        Assert.Equal(20, CellOf(rider).X);
        Game.RunUntil(() => World.Get<State_ChargeMove>(rider).AccelerateTime <= 0);
        Assert.Equal(peakSpeed, Battle[rider].MoveSpd, tolerance: 1.1f);

        // Only runs the charge to its end; the time itself does not matter.
        TimeInState(rider);
        // Goes by the component's TotalTime and not by the current state, so it does not ask
        // whether an orc is still in the air.
        Assert.Equal(energy, file.Count(enemy => World.Get<State_Knockup>(enemy).TotalTime > 0));
        Assert.Equal(Battle[rider].MoveSpd_Default, Battle[rider].MoveSpd);
        Assert.False(Battle[rider].Charge_Valid);
    }

    [Fact]
    public void ARiderChargesAtAnEnemyInItsOwnBigCell()
    {
        Battle.AddSoldier(Rider, 20, 20);
        // A big cell is 4 by 4 small ones: 20 / 4 and 23 / 4 both give 5, so the two share big
        // cell 5,5.
        var enemy = Dummy(OrcClubber, 20, 23);
        Battle.Begin();
        Game.RunUntil(() => StateOf(enemy) == Knockup, limitSeconds: 1);
    }

    [Fact]
    public void ARiderAndATrollBounceApartAndTheTrollTakesAllTheEnergy()
    {
        var rider = Battle.AddSoldier(Rider, 20, 21);
        var troll = Dummy(Troll, 32, 21);
        Battle.Begin();

        RunUntil(rider, Knockback);
        Assert.Equal((new Int2(29, 21), new Int2(33, 21)), (CellOf(rider), CellOf(troll)));
        // The cast drops the fraction before the energy multiplies it: an AtkDmg of 15 would give
        // 19.5, so 19 for each point of energy.
        Assert.Equal((int)(Battle[rider].AtkDmg * 1.3f) * StaticParam.Charge_EngDefault, Lost(troll));
        Assert.Equal(0, Battle[rider].Charge_CurEng);
    }

    [Fact]
    public void AClashCannotPushATrollOverTheEdge()
    {
        var rider = Battle.AddSoldier(Rider, 54, 21);
        var troll = Dummy(Troll, 66, 21);
        Battle.Begin();

        RunUntil(rider, Knockback);
        // In the open field the same clash moves the troll one column; here it must keep its cell
        // and still be hurt.
        Assert.Equal(new Int2(66, 21), CellOf(troll));
        Assert.True(Lost(troll) > 0);
        TakeTheExpectedEntry();
    }

    [Theory]
    [InlineData(0, Idle)]
    [InlineData(2, Stun)]
    public void AThrownSoldierHoldsNoCellUntilItLandsAndIsHurtThen(float stunTime, Eu_SoldierState afterwards)
    {
        var (victim, blow) = ThrowAnOrc(stunTime);
        // Stops in mid-flight, where the victim is above the ground, no node names it and the
        // damage is still to come.
        Game.Run(0.4f);
        Assert.True(PositionOf(victim).Y > 1);
        Assert.DoesNotContain(SmallNodeManager.Instance.Nodes.ToArray(), node => node.entity == victim);
        Assert.Equal(0, Lost(victim));

        Game.RunUntil(() => Battle[victim].IsOnGrid);
        AssertStandsOnItsCell(victim);
        Assert.Equal(blow, Lost(victim));
        // The throw started on column 32, so it carries 10 to 16 columns.
        Assert.InRange(CellOf(victim).X, 42, 48);

        TimeInState(victim);
        Assert.Equal(afterwards, StateOf(victim));
        AssertStandsOnItsCell(victim);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStunOrTheEndOfTheBattleLandsAThrownSoldierFirst(bool isStunned)
    {
        var (victim, blow) = ThrowAnOrc();
        Game.Run(0.4f);
        // Either cause has just the one tick below to bring the victim down, and the damage of the
        // landing must not be lost.
        if (isStunned) Battle[victim].BeginStun = 1;
        else Battle.TimeLimit = 0;
        Game.Tick();

        Assert.NotEqual(Knockup, StateOf(victim));
        AssertStandsOnItsCell(victim);
        Assert.Equal(blow, Lost(victim));
    }

    [Fact]
    public void OnAFullFieldAThrownSoldierWaitsForACell()
    {
        var (victim, _) = ThrowAnOrc();
        // Turned off before the node states are overwritten by hand.
        ChecksInvariants = false;
        // Kept as a list, because the same nodes must be set free again later, when IsEmpty would
        // no longer find them.
        var free = SmallNodeManager.Instance.Nodes.ToArray().Where(node => node.IsEmpty).ToList();
        free.ForEach(node => node.nodeState = Eu_NodeState.UnWalkable);
        Game.Run(3);
        Assert.False(Battle[victim].IsOnGrid);

        free.ForEach(node => node.nodeState = Eu_NodeState.Empty);
        RunUntil(victim, Idle);
        AssertStandsOnItsCell(victim);
    }

    private void TakeTheExpectedEntry()
    {
        // Assert.Single makes a second entry fail the test as well, even an expected one.
        Assert.True(ExpectedEntries.Contains(Assert.Single(Game.Errors)));
        Game.Errors.Clear();
    }

    /// <summary>Runs a charge up to the throw and halts the rider. Returns the victim and what landing will cost it.</summary>
    private (Entity Victim, int Blow) ThrowAnOrc(float stunTime = 0)
    {
        var rider = Battle.AddSoldier(Rider, 20, 21);
        var victim = Dummy(OrcClubber, 32, 21);
        Battle[rider].Charge_StunTime = stunTime;
        Battle.Begin();
        RunUntil(victim, Knockup);
        // Stunned for good, so that the rider cannot go on to hit the victim again and spoil the
        // damage count.
        Battle[rider].BeginStun = float.MaxValue;
        return (victim, (int)(Battle[rider].AtkDmg * StaticParam.KnockupDmgRate));
    }
}
