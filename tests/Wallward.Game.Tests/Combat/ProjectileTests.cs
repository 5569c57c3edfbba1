using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Combat;

public sealed class ProjectileTests : IDisposable
{
    private static readonly SpawnInfo_Projectile Arrow = new() { Param = new() { DamageValue = 10, From_SoldierID = Archer } };

    private readonly Skirmish field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void AShotFliesStraightToTheBodyAndTakesBackItsPrediction()
    {
        var orc = field.Add(OrcClubber, 40, 20);
        field[orc].PredictDamage = 25;
        var aim = field.World.Get<MyTransform>(orc).Position + SodCFG.GetSodMiddleOffset(OrcClubber);
        field.Shoot(orc, Arrow, from: aim - new Vector3(10, 0, 10)).Add(new() { Entity = orc, RangePredictDamage = 10 });

        field.Run(frames: 6);
        var shot = Assert.Single(field.Battle.All<Projectile>());
        var (projectile, trail) = (field.World.Get<Projectile>(shot), field.World.Get<Trail>(shot));
        var (flown, distance) = (0.1f * projectile.MoveSpeed, MathF.Sqrt(200));
        var strip = new Vector4(flown, distance, -45, distance * projectile.YValue);
        Assert.Equal(distance - flown, Vector3.Distance(aim, field.World.Get<MyTransform>(shot).Position), 0.001f);
        Assert.Equal(0, Vector4.Distance(strip, trail.RenderParam_Dis_Angle), 0.001f);

        field.Run(2f);
        Assert.Empty(field.Battle.All<Projectile>());
        Assert.Equal((10, 15, 1), (field.Lost(orc), field[orc].PredictDamage, field.Shown(projectile.HitEff)));
    }

    [Theory]
    [InlineData(OrcClubber, 10)]
    [InlineData(Spearman, 0)]
    public void AShotWhoseTargetDiedHitsAnEnemyThatTookItsCell(int successorType, int damage)
    {
        var orc = field.Add(OrcClubber, 40, 20);
        field.Shoot(orc, Arrow);
        BattleOrders.Instance.Exit(orc);
        field.Run(frames: 1);
        var successor = field.Add(successorType, 40, 20);

        field.Run(2f);

        Assert.Equal(damage, field.Lost(successor));
    }

    [Fact]
    public void AnAreaLiesBehindTheTargetStaysOnTheMapAndHitsOnceForEachCell()
    {
        var (target, troll, ahead) = (field.Add(OrcClubber, 40, 20), field.Add(Troll, 41, 20), field.Add(OrcClubber, 39, 20));
        var (atEdge, besideEdge) = (field.Add(OrcClubber, 67, 5), field.Add(OrcClubber, 66, 5));
        var fireball = Arrow with { DamageRange = 1, RangeDmgDirOffset = new Int2(1, 0) };

        field.Shoot(target, fireball);
        field.Shoot(atEdge, fireball);
        field.Run(2f);

        Assert.Equal([10, 40, 0, 10, 10], new[] { target, troll, ahead, atEdge, besideEdge }.Select(field.Lost));
    }

    [Fact]
    public void SplashTakesTheNearestOtherEnemiesOnceEach()
    {
        var (target, troll) = (field.Add(Troll, 40, 20), field.Add(Troll, 38, 20));
        var (near, far) = (field.Add(OrcClubber, 40, 18), field.Add(OrcClubber, 43, 20));

        field.Shoot(target, Arrow with { SplashDamage = 3, SplashNum = 2 });
        field.Run(2f);

        Assert.Equal([10, 3, 3, 0], new[] { target, troll, near, far }.Select(field.Lost));
    }

    [Fact]
    public void BurningGroundSpendsItsBudgetOnEnemiesAndASecondFireOnlyFeedsIt()
    {
        var (orc, friend) = (field.Add(OrcClubber, 40, 20), field.Add(Spearman, 41, 20));
        var fireball = Arrow with { DamageRange = 1, BurnGroundDamage = 25 };
        var overhead = field.World.Get<MyTransform>(orc).Position + SodCFG.GetSodMiddleOffset(OrcClubber);

        field.Shoot(orc, fireball, overhead);
        field.Run(frames: 1);
        Assert.Equal(10 + 3, field.Lost(orc));

        field.Shoot(orc, fireball, overhead);
        field.Run(2f);
        Assert.Equal((13 + 10 + 25, 0, 9), (field.Lost(orc), field.Lost(friend), field.Shown(EffectIds.Flame)));
        Assert.Empty(field.Battle.All<Effect>());

        field.Shoot(orc, fireball, overhead);
        field.Run(2f);
        Assert.Equal((48 + 10 + 25, 18), (field.Lost(orc), field.Shown(EffectIds.Flame)));
    }
}
