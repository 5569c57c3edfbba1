/*
 * Plays one stage over two sessions, loses the network during an ad, and checks that the pieces
 * sent merge and decipher to the events in order. The first session's pieces are put before the
 * second's, so that both read as one sequence.
 */
namespace Wallward.Game.Tests.Services;

public sealed class PlayedStageAnalyticsTests
{
    [Fact]
    public void ThePiecesOfAStagePlayedPartlyOfflineMergeAndDecipherToItsEventsInOrder()
    {
        using var begun = HeadlessGame.InStage();
        SaveData.Instance.SetInt(Eu_FX.beginRewardValid, 0);
        SaveData.Instance.SetInt(Eu_FX.wallHP, 1);
        begun.Tick();

        // Without an army the wall falls. The network is lost during the ad for the revive, which the player then leaves.
        using var game = begun.Restart().LoggedIn();
        game.AnalyticsPieces.InsertRange(0, begun.AnalyticsPieces);
        game.Tap<UI_Deploy>("btn_mainBtn");
        game.WaitFor<UI_TipsStageFail>(limitSeconds: 120);
        game.Tap<UI_TipsStageFail>("btn_yes");
        game.Services.IsNetworkReachable = false;
        game.Run(1);
        game.Tap(game.TappableWidgets().Single());
        game.Tap<UI_TipsStageFail>("btn_no");
        game.Services.IsNetworkReachable = true;
        // Back online, this record sends the ones that waited along with it, ahead of itself.
        AnalysisManager.SendMsg_MarkByData("a diagnostic that takes the queue with it");

        string[] startUp = ["OnOpenGame|OnPrivacyPolicyPass", "OnOpenGame|OnLoginPass", "OnADSDKInitSucess|taKu"];
        Assert.Equal(
        [
            "onFirstOpenGame|control", .. startUp, "onStageStart|1|3", .. startUp,
            "OnADStart|1|Revive|taku-local", "OnADResult|1|CloseWithouResult|taku", "onStageResult|1|3|Lose",
            "SendMsg|a diagnostic that takes the queue with it",
        ], game.AnalyticsEvents());
        // The waiting records leave as one text too long for a piece, so the last piece is the
        // second of a split.
        Assert.StartsWith("#Sp_1_2#", game.AnalyticsPieces[^1]);
    }
}
