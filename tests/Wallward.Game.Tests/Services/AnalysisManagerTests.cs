/*
 * Checks the path of an analytics record from the manager through the queue in the save to the
 * plugin, and the way of plugin messages back into the game. Consent builds the managers and
 * thereby makes the first record, so a test that needs that record held back sets the network or
 * plugin health before it. What was sent is read back as full records or as events without their
 * leading fields.
 */
using Wallward.Desktop;

namespace Wallward.Game.Tests.Services;

public sealed class AnalysisManagerTests : IDisposable
{
    private HeadlessGame game = HeadlessGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void RecordsWaitInTheSaveWhileOfflineAndLeaveInOrderAfterARestart()
    {
        game.Services.IsNetworkReachable = false;
        var analytics = Consent();
        game.Time.Advance(new TimeSpan(0, 5, 3));
        analytics.OnStageStart();
        analytics.OnStageResult(Eu_StageResult.GiveUp);
        game.Tick();
        Assert.Empty(game.AnalyticsPieces);
        var installId = GUIDManager.Instance.GUID;

        game.Dispose();
        // The save carries the queue, the record number and the install ID over. Another seed
        // would yield another ID if one were made anew.
        game = HeadlessGame.Empty(new HeadlessOptions { Save = game.Save, Seed = 2 });
        Consent().OnADStart(5, Eu_ADType.Flash, "taku-csj");

        // Numbers run on from 3 to 4 although the new game's clock is back at nine, so the number
        // and not the time shows the order.
        Assert.Equal(
        [
            $"2025/3/7 9:0:0|1.2.0|1|onFirstOpenGame|{TestVer.Instance.Version}",
            "2025/3/7 9:5:3|1.2.0|2|onStageStart|1|1",
            "2025/3/7 9:5:3|1.2.0|3|onStageResult|1|1|GiveUp",
            "2025/3/7 9:0:0|1.2.0|4|OnADStart|5|Flash|taku-csj",
        ], game.AnalyticsRecords());
        Assert.Equal("", SaveData.Instance.GetString(Eu_FX.saveData));
        Assert.Equal(installId, GUIDManager.Instance.GUID);
        Assert.Matches("^[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}$", installId);
    }

    [Fact]
    public void AFullQueueDropsItsOldestWholeRecords()
    {
        game.Services.IsNetworkReachable = false;
        var analytics = Consent();
        var padding = new string('x', 1000);
        for (var i = 0; i < 40; i++) analytics.OnOpenGame($"{i}{padding}");
        Assert.InRange(SaveData.Instance.GetString(Eu_FX.saveData).Length, 1, AnalysisManager.MaxQueueLength);

        game.Services.IsNetworkReachable = true;
        analytics.OnOpenGame($"40{padding}");
        // Records 0 to 24 were dropped along with the first-open record; 25 to 39 waited in the
        // queue and leave ahead of 40, which makes 16.
        Assert.Equal(Enumerable.Range(25, 16).Select(i => $"OnOpenGame|{i}{padding}"), game.AnalyticsEvents());
    }

    [Fact]
    public void DiagnosticsReachTheLogAlwaysAndTheAnalyticsOnceEachAfterConsent()
    {
        // This game has no manager yet, so the message reaches the log but is not sent later
        // either.
        AnalysisManager.SendMsg_MarkByData("early");
        var analytics = Consent();
        for (var i = 0; i < 2; i++)
        {
            AnalysisManager.SendMsg_MarkByData("a|b;c");
            AnalysisManager.SendMsg_MarkByEventName("cell", $"{i}");
            Log.Error(new string('e', 300));
            UABridge.Instance.FromAndroid("x;UABridgeError;boom");
            UABridge.Instance.FromAndroid("x;UABridgeError");
            analytics.OnADIntervalTooShort();
            game.Run(9);
        }

        // The second round adds nothing: cell-1 counts as a repeat of cell by its event name.
        // Separators are replaced in the sent text, and the plugin message comes last because it
        // is fired after the frame.
        Assert.Collection(game.AnalyticsEvents().Skip(1),
            sent => Assert.Equal("SendMsg|a?b?c", sent),
            sent => Assert.Equal("SendMsg|cell-0", sent),
            sent => Assert.Matches(@"^SendMsg\|e{200}_AnalysisManagerTests.{1,180}$", sent),
            sent => Assert.Equal("OnADIntervalTooShort", sent),
            sent => Assert.Equal("SendMsg|x-UABridgeError-boom-", sent));
        Assert.Equal(["early", "a|b;c", "cell-0"], game.Errors[..3]);
    }

    [Fact]
    public void ASlowPluginKeepsTheOrderAndAFailingOneDoesNotFeedOnItsOwnErrors()
    {
        game.Services.Plugins.Health = ServiceHealth.Slow;
        var analytics = Consent();
        game.Run(1);
        Assert.Empty(game.AnalyticsPieces);
        game.Services.Plugins.Health = ServiceHealth.Working;
        analytics.OnOpenGame("second");
        Assert.Equal([$"onFirstOpenGame|{TestVer.Instance.Version}", "OnOpenGame|second"], game.AnalyticsEvents());

        game.Services.Plugins.Health = ServiceHealth.Failing;
        analytics.OnOpenGame("lost");
        game.Run(1);
        // The error is itself a diagnostic; sending it through the failing plugin would cause the
        // next, so a single entry shows that the chain stops.
        Assert.Equal(["umeng-UABridgeError-SendGameData-"], game.Errors);
    }

    [Fact]
    public void PluginMessagesAreFiredInOrderAfterTheFrameWithThoseThatTheyCause()
    {
        List<string[]> fired = [];
        EventManager<string[]>.Instance.Registe(Eu_Event.OnUABridgeEvent, fields =>
        {
            fired.Add(fields);
            if (fields[0] == "a") UABridge.Instance.FromAndroid("echo");
        });
        UABridge.Instance.FromAndroid("a;b;;c");
        UABridge.Instance.FromAndroid("d");
        Assert.Empty(fired);

        game.RunFrames(2);
        // Empty fields are kept, and echo, added while a was being handled, is fired after d,
        // which was already waiting.
        Assert.Equal([["a", "b", "", "c"], ["d"], ["echo"]], fired);
    }

    private static AnalysisManager Consent()
    {
        _ = new TestVer();
        _ = new GUIDManager();
        return new AnalysisManager();
    }
}
