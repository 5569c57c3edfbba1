/*
 * Checks whom a soldier chooses to attack, heal or jump to. Most tests place a handful of soldiers
 * at distances on either side of a limit and ask the big or small grid for its choice, without
 * running the battle. The last one fills the field at random and compares the queries with a plain
 * search through everyone in reach. The soldiers' cells and values are the only input, so the
 * order in which they are added and changed matters.
 */
namespace Wallward.Game.Tests.Battlefield;

public sealed class TargetQueryTests : IDisposable
{
    private readonly StagedBattle battle = StagedBattle.Start();

    private static BigNodeManager Big => BigNodeManager.Instance;
    private static SmallNodeManager Small => SmallNodeManager.Instance;

    public void Dispose() => battle.Dispose();

    [Fact]
    public void ASoldierIsDoomedUnlessItsHealersCanSaveIt()
    {
        var victim = battle.AddSoldier(SoldierIds.Spearman, 10, 10);
        var thrower = battle.AddSoldier(SoldierIds.OrcThrower, 14, 10);
        var clubber = battle.AddSoldier(SoldierIds.OrcClubber, 30, 10);
        (battle[victim].HP, battle[victim].PredictDamage) = (10, 6);
        battle.World.Add(victim, new Tag_Poision { TotalDamage = 4 });
        Assert.False(Big.Range_GetAtkTag(battle[thrower]).IsValid);
        Assert.Equal(Sentinel.NoCell, Big.General_BNodeMove_GetMoveDir(battle[thrower]));
        // The doomed soldier gives the thrower no direction to walk in, but the clubber still
        // heads left towards it.
        Assert.Equal(new Int2(-1, 0), Big.General_BNodeMove_GetMoveDir(battle[clubber]));

        // A priest in a distant corner is enough to make the victim worth shooting again.
        battle.AddSoldier(SoldierIds.Priest, 0, 40);
        Assert.Equal(victim, Big.Range_GetAtkTag(battle[thrower]).Entity);
    }

    [Theory]
    [InlineData(-4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(-7, true)]
    public void ASlowingArcherLooksTwoCellsFurtherForSomeoneNotSlowed(int freshDistance, bool takesSlowed)
    {
        var archer = battle.AddSoldier(SoldierIds.Archer, 20, 20);
        var fresh = battle.AddSoldier(SoldierIds.OrcClubber, 20 + freshDistance, 20);
        var slowed = battle.AddSoldier(SoldierIds.OrcClubber, 20, 17);
        battle[slowed].SlowDownMark = true;
        // The slowed orc is 3 cells away, so a fresh one wins up to 3 + 2 = 5 cells on either
        // side. At 6 or 7 the slowed one is taken.
        Assert.Equal(takesSlowed ? slowed : fresh, Big.Archer_GetAtkTag_SlowDownFilt(battle[archer]).Entity);
    }

    [Fact]
    public void AFarSightedArcherShootsTheDangerousUnlessSomeoneIsClose()
    {
        battle.Enhance(EnhancementIds.ArcherRange);
        var archer = battle.AddSoldier(SoldierIds.Archer, 10, 20);
        battle.AddSoldier(SoldierIds.OrcClubber, 23, 20);
        // A clubber 13 cells away is neither close nor one of the dangerous types, so the archer
        // holds its fire.
        Assert.False(Big.Archer_GetAtkTag_ThreateFilt(battle[archer]).IsValid);
        battle.AddSoldier(SoldierIds.OrcThrower, 24, 20);
        var wolf = battle.AddSoldier(SoldierIds.Wolf, 28, 20);
        // The wolf, 18 cells away, is preferred to the thrower at 14.
        Assert.Equal(wolf, Big.Archer_GetAtkTag_ThreateFilt(battle[archer]).Entity);
        var close = battle.AddSoldier(SoldierIds.OrcClubber, 22, 20);
        // At 12 cells even a clubber counts as close and goes before the wolf; the one at 13 did
        // not.
        Assert.Equal(close, Big.Archer_GetAtkTag_ThreateFilt(battle[archer]).Entity);
    }

    [Fact]
    public void APoisonerTakesTheNearestFewInOrder()
    {
        var poisoner = battle.AddSoldier(SoldierIds.OrcPoisoner, 20, 20);
        foreach (var (x, y) in new[] { (23, 20), (20, 22), (16, 20), (19, 20) }) battle.AddSoldier(SoldierIds.Archer, x, y);
        battle[poisoner].pjtNum = 3;
        // Distances are squared: 1, 2 and 3 cells give 1, 4 and 9. The archer at 4 cells is the
        // fourth and is left out.
        Assert.Equal([1, 4, 9], Big.GetNearestEnemyInAttackRange_Mult(battle[poisoner]).ToArray().Select(target => target.Dis));
    }

    [Fact]
    public void AnAssassinFlashesToTheRearmostShooterWithRoomBesideIt()
    {
        var assassin = battle.AddSoldier(SoldierIds.Assassin, 10, 0);
        battle.AddSoldier(SoldierIds.OrcThrower, 67, 0);
        // These close off the corner: the thrower at (67, 0) has the field's edge on its other
        // sides, so there is no free cell to land on.
        foreach (var (x, y) in new[] { (66, 0), (66, 1), (67, 1) }) battle.AddSoldier(SoldierIds.OrcClubber, x, y);
        battle.AddSoldier(SoldierIds.OrcThrower, 40, 2);
        battle.AddSoldier(SoldierIds.OrcThrower, 60, 5);
        var reachable = battle.AddSoldier(SoldierIds.OrcThrower, 50, 2);
        // The thrower at (40, 2) is not as far back. The one at (60, 5) is, but it stands further
        // from the assassin's row and is passed over. The landing cell is the one behind the
        // target.
        Assert.Equal(new FlashResult(reachable, Small[new(51, 2)], new(50, 2)), Big.Assassin_GetFlashNode(battle[assassin]));
    }

    [Fact]
    public void AWolfIgnoresTheFrontLineUntilItIsSurrounded()
    {
        var wolf = battle.AddSoldier(SoldierIds.Wolf, 0, 0);
        battle.AddSoldier(SoldierIds.Swordsman, 1, 0);
        var lastMet = battle.AddSoldier(SoldierIds.Swordsman, 1, 1);
        // In the corner only three cells adjoin the wolf, and (0, 1) is still free, so it has a
        // way past.
        Assert.False(Small.Close_GetTagInAtkRange(battle[wolf]).IsValid);
        battle.AddSoldier(SoldierIds.Swordsman, 0, 1);
        // Once all three are taken it attacks the soldier its scan meets last, and a ring ends
        // with its corners.
        Assert.Equal(TagResult.Of(lastMet, new Int2(1, 1)), Small.Close_GetTagInAtkRange(battle[wolf]));
    }

    // The queries pass over big cells that cannot hold a better answer. That must never change the answer, ties included.
    [Fact]
    public void InACrowdTheQueriesAgreeWithLookingAtEveryone()
    {
        // The fixed seed gives the same crowd on each run, so a failure can be repeated.
        var random = new Random(5);
        int[] types = [SoldierIds.Archer, SoldierIds.Priest, SoldierIds.OrcThrower, SoldierIds.OrcPoisoner];
        // About one cell in twenty gets a soldier, roughly 150 in all. The array is taken first
        // because adding soldiers changes the nodes being walked.
        foreach (var node in Small.Nodes.ToArray().Where(_ => random.Next(20) == 0))
        {
            var added = battle.AddSoldier(types[random.Next(types.Length)], node.nodeXY.X, node.nodeXY.Y);
            // Losses of 0 to 2 points produce many equal values, which puts the order among ties
            // to the test.
            battle[added].HP -= random.Next(3);
        }
        foreach (var asker in battle.All<Soldier>().Select(entity => battle[entity]))
        {
            var enemies = Met(asker, asker.EnemySide, asker.Range_AttackRangeBigNode);
            var isAnyNear = enemies.Any(met => met.DistanceSqr <= asker.Range_EnterAtkSmallNodeSqr);
            Assert.Equal(isAnyNear, Big.Range_IsEnemyInCombatRange(asker));

            var inRange = enemies.FindAll(met => met.DistanceSqr <= asker.Range_ShootSmallNodeSqr);
            // Ring 1 is searched even after a find in ring 0, because an enemy just across a big
            // cell's border can be nearer: from column 3, column 4 is closer than column 0. The
            // sort is stable, so ties keep scan order. With nobody in range the filter never runs,
            // and inRange[0] is not read.
            var target = inRange.Where(met => met.Ring <= Math.Max(1, inRange[0].Ring)).OrderBy(met => met.DistanceSqr);
            Assert.Equal(target.FirstOrDefault().Entity, Big.Range_GetAtkTag(asker).Entity);

            // The asker is on its own side's list at distance 0, so a wounded soldier may be its
            // own patient.
            var patient = Met(asker, asker.Side, asker.Range_AttackRangeBigNode)
                .Where(met => met.DistanceSqr <= asker.Range_EnterAtkSmallNodeSqr)
                .Select(met => met.Entity)
                .Where(ally => battle[ally].HP < battle[ally].MaxHP)
                .OrderBy(ally => battle[ally].HP);
            Assert.Equal(patient.FirstOrDefault(), Big.Priest_GetLowestHPInjuredAllyInAttackRange(asker).Entity);
        }
    }

    /// <summary>
    /// Lists everyone of a side in the order the rings meet them, skipping no cell. Rings count big
    /// cells, while the squared distance is measured in small ones.
    /// </summary>
    private List<(Entity Entity, int Ring, int DistanceSqr)> Met(Soldier asker, Eu_Side side, int rings)
    {
        List<(Entity, int, int)> met = [];
        for (var ring = 0; ring <= rings; ring++)
        {
            foreach (var node in Big.ForeachAroundNodes_OneLayer(asker.BigNode0, ring))
            {
                foreach (var entity in node.EntityList(side))
                    met.Add((entity, ring, (battle[entity].SmallNode0 - asker.SmallNode0).LengthSquared()));
            }
        }
        return met;
    }
}
