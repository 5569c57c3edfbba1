/*
 * Looses single shots at soldiers and checks flight, prediction, area, splash and burning ground
 * by the health lost. Shoot aims each shot, Run advances the frames, and Lost and Shown read the
 * outcome. The battle is never begun, so the losses come from the shots alone. Shown counts
 * distinct effects since the start of a test, so its figures add up over several shots.
 */
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

public sealed class ProjectileTests : Skirmish
{
    private static readonly SpawnInfo_Projectile Arrow = new() { Param = new() { DamageValue = 10, From_SoldierID = Archer } };

    [Fact]
    public void AShotFliesStraightToTheBodyAndTakesBackItsPrediction()
    {
        var orc = Add(OrcClubber, 40, 20);
        // The mark added to the shot below accounts for 10 of these 25, so the hit has to leave
        // 15.
        Battle[orc].PredictDamage = 25;
        var aim = PositionOf(orc) + SodCFG.GetSodMiddleOffset(OrcClubber);
        // Ten units back on both x and z make a path of sqrt(200) at -45 degrees, the figures the
        // trail is compared with.
        Shoot(orc, Arrow, from: aim - new Vector3(10, 0, 10)).Add(new() { Entity = orc, RangePredictDamage = 10 });

        Run(frames: 6);
        var shot = Assert.Single(Battle.All<Projectile>());
        var (projectile, trail) = (World.Get<Projectile>(shot), World.Get<Trail>(shot));
        var (flown, distance) = (0.1f * projectile.MoveSpeed, MathF.Sqrt(200));
        var strip = new Vector4(flown, distance, -45, distance * projectile.YValue);
        Assert.Equal(distance - flown, Vector3.Distance(aim, PositionOf(shot)), 0.001f);
        Assert.Equal(0, Vector4.Distance(strip, trail.RenderParam_Dis_Angle), 0.001f);

        Run(2f);
        Assert.Empty(Battle.All<Projectile>());
        // The projectile was read in mid-flight, because its entity is gone by now.
        Assert.Equal((10, 15, 1), (Lost(orc), Battle[orc].PredictDamage, Shown(projectile.HitEff)));
    }

    /// <summary>
    /// Both successors stand on the dead target's cell when the shot lands: the orc loses 10, the
    /// spearman is on the shooter's side and loses nothing.
    /// </summary>
    [Theory]
    [InlineData(OrcClubber, 10)]
    [InlineData(Spearman, 0)]
    public void AShotWhoseTargetDiedHitsAnEnemyThatTookItsCell(int successorType, int damage)
    {
        var orc = Add(OrcClubber, 40, 20);
        Shoot(orc, Arrow);
        BattleOrders.Instance.Exit(orc);
        Run(frames: 1);
        var successor = Add(successorType, 40, 20);

        Run(2f);

        Assert.Equal(damage, Lost(successor));
    }

    /// <summary>
    /// Shots fly towards +x, so the offset moves the area's centre from 40 to 41 and spares the orc
    /// at 39. The troll fills four cells and loses 4 * 10. At the edge the centre has to stay at
    /// 67: around 68, a range of 1 would miss the orc at 66.
    /// </summary>
    [Fact]
    public void AnAreaLiesBehindTheTargetStaysOnTheMapAndHitsOnceForEachCell()
    {
        var (target, troll, ahead) = (Add(OrcClubber, 40, 20), Add(Troll, 41, 20), Add(OrcClubber, 39, 20));
        var (atEdge, besideEdge) = (Add(OrcClubber, 67, 5), Add(OrcClubber, 66, 5));
        var fireball = Arrow with { DamageRange = 1, RangeDmgDirOffset = new Int2(1, 0) };

        Shoot(target, fireball);
        Shoot(atEdge, fireball);
        Run(2f);

        Assert.Equal([10, 40, 0, 10, 10], new[] { target, troll, ahead, atEdge, besideEdge }.Select(Lost));
    }

    /// <summary>
    /// Unlike an area, splash counts a troll once: 3, not 12. With SplashNum at 2, the orc at 43 is
    /// left out.
    /// </summary>
    [Fact]
    public void SplashTakesTheNearestOtherEnemiesOnceEach()
    {
        var (target, troll) = (Add(Troll, 40, 20), Add(Troll, 38, 20));
        var (near, far) = (Add(OrcClubber, 40, 18), Add(OrcClubber, 43, 20));

        Shoot(target, Arrow with { SplashDamage = 3, SplashNum = 2 });
        Run(2f);

        Assert.Equal([10, 3, 3, 0], new[] { target, troll, near, far }.Select(Lost));
    }

    [Fact]
    public void BurningGroundSpendsItsBudgetOnEnemiesAndASecondFireOnlyFeedsIt()
    {
        var (orc, friend) = (Add(OrcClubber, 40, 20), Add(Spearman, 41, 20));
        var fireball = Arrow with { DamageRange = 1, BurnGroundDamage = 25 };
        var overhead = PositionOf(orc) + SodCFG.GetSodMiddleOffset(OrcClubber);

        Shoot(orc, fireball, overhead);
        Run(frames: 1);
        // Started overhead, the fireball lands within one frame, and the fire has already burned
        // for 3.
        Assert.Equal(10 + 3, Lost(orc));

        Shoot(orc, fireball, overhead);
        Run(2f);
        // The second fire resets the budget to 25. Adding to the 22 left would have cost the orc
        // 47 instead of 25. The 9 flames are one for each cell of a 3 by 3 area.
        Assert.Equal((13 + 10 + 25, 0, 9), (Lost(orc), Lost(friend), Shown(EffectIds.Flame)));
        Assert.Empty(Battle.All<Effect>());

        Shoot(orc, fireball, overhead);
        Run(2f);
        Assert.Equal((48 + 10 + 25, 18), (Lost(orc), Shown(EffectIds.Flame)));
    }

    [Fact]
    public void FireballsLandingTogetherLightFiresOfTheirOwnAndSpentFiresAreLitAgain()
    {
        var orc = Add(OrcClubber, 40, 20);
        var fireball = Arrow with { DamageRange = 1, BurnGroundDamage = 25 };
        var overhead = PositionOf(orc) + SodCFG.GetSodMiddleOffset(OrcClubber);

        Shoot(orc, fireball, overhead);
        Shoot(orc, fireball, overhead);
        Run(2f);
        Assert.Equal((2 * (10 + 25), 18), (Lost(orc), Shown(EffectIds.Flame)));

        Shoot(orc, fireball, overhead);
        Run(2f);
        // The third fireball shows nine new flames, yet the count of burning grounds stays at 18,
        // so spent ones are used again.
        Assert.Equal((70 + 10 + 25, 27, 18), (Lost(orc), Shown(EffectIds.Flame), Battle.All<BurningGround>().Count()));
    }
}
