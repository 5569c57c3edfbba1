/*
 * Checks how the ad adapter starts its service when that fails, stays silent or answers late, and
 * how it reads a network name from status text. The constructor builds an empty headless game and
 * the adapter; a test then sets the health of the service, calls Init and lets game time pass
 * until HasAd.
 */
using Wallward.Desktop;

namespace Wallward.Game.Tests.Services;

public sealed class AdAdapterTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Empty();
    private readonly ADInterface_TaKu adapter;

    public AdAdapterTests()
    {
        _ = new TestVer();
        _ = new GUIDManager();
        _ = new AnalysisManager();
        adapter = new SceneObject("adapter").Add(new ADInterface_TaKu());
    }

    private bool HasAd => adapter.GetRewardADState() == Eu_ADSDKState.HaveAD;

    public void Dispose() => game.Dispose();

    // The trouble lasts 21 seconds. Failures are retried after 5, 10 and 20 seconds, and silence counts as one after 15.
    [Theory]
    [InlineData(false, ServiceHealth.Working, 25, null)]
    [InlineData(true, ServiceHealth.Failing, 35, "taKu init fail, the ad service is failing")]
    [InlineData(true, ServiceHealth.Offline, 45, "taKu init fail, init over time")]
    public void TheStartIsRetriedUntilItWorks(bool isOnline, ServiceHealth health, int startsAt, string? diagnostic)
    {
        (game.Services.IsNetworkReachable, game.Services.Ads.Health) = (isOnline, health);
        adapter.Init(_ => { });
        game.Run(21);
        (game.Services.IsNetworkReachable, game.Services.Ads.Health) = (true, ServiceHealth.Working);

        game.RunUntil(() => HasAd, limitSeconds: 60);
        // Failing starts at 0, 5 and 15 put the next at 35. Silent ones at 0 and 20 are given up
        // at 15 and 35, which puts the next at 45.
        Assert.InRange(Clock.Elapsed, startsAt, startsAt + 0.5);
        // SingleOrDefault throws on a second error, so repeated failures may log their diagnostic
        // just once.
        Assert.Equal(diagnostic, game.Errors.SingleOrDefault());
    }

    [Fact]
    public void AStartThatSucceedsAfterTheWatchdogStillCountsAndCountsOnce()
    {
        (game.Services.Ads.Health, game.Services.Ads.SlowSeconds) = (ServiceHealth.Slow, 17);
        adapter.Init(_ => { });
        game.Run(18);
        Assert.True(HasAd);

        // The watchdog gave up at 15 seconds, so a retry would be due at 20; the minute gives a
        // second success time to show.
        game.Run(60);
        Assert.Single(game.AnalyticsEvents(), "OnADSDKInitSucess|taKu");
    }

    [Theory]
    [InlineData("""{"adInfo":{"network_name":"csj"}}""", "csj")]
    [InlineData("{}", null)]
    [InlineData("""{"adInfo":7}""", null)]
    [InlineData("", null)]
    public void AnyStatusTextIsSurvived(string status, string? network) =>
        Assert.Equal(network, ADInterface_TaKu.NetworkNameIn(status));
}
