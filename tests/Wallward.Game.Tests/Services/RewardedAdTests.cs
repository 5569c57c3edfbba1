/*
 * Plays ads from the request to the answer and checks reward, failure count, toast and analytics
 * together. OfferRevive or OfferExtra must come first, since they prepare the save and build the
 * game. A test then asks for an ad, runs the game until ADManager has answered, and looks at the
 * save or at what can be tapped. The counts in the save link the rules: failures in a row and
 * requests without an ad lead to the house ad, and thirty watched ads remove ads altogether.
 */
using Wallward.Desktop;

namespace Wallward.Game.Tests.Services;

/// <summary>The ad rules, mostly through the revive offer, which stays open after every result but the reward.</summary>
public sealed class RewardedAdTests : IDisposable
{
    private const string NoAd = "没有广告，请稍后再试";
    private const string NoNetwork = "没有网络，请连接到互联网";
    private const string AdFailed = "广告播放失败，请稍后再试";

    private readonly List<Eu_ADResult> answers = [];
    private HeadlessGame game = null!;

    private static SaveData Save => SaveData.Instance;
    private static bool IsRevived => Save.GetInt(Eu_FX.reTimes) == 1;
    private static int Failures => Save.GetInt(Eu_FX.ConsecutiveADFail_FailTimes);

    /// <summary>
    /// The start of the ad service also begins with OnAD, which is why some tests skip the first
    /// event.
    /// </summary>
    private IEnumerable<string> AdEvents =>
        game.AnalyticsEvents().Where(sent => sent.StartsWith("OnAD", StringComparison.Ordinal));

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWatchedClipRevivesTheWallAndTheDialogBelowTakesNoInputUntilThen()
    {
        // Starting from 3 failures shows that a watched clip sets the count back to 0.
        OfferRevive(() => Save.SetInt(Eu_FX.ConsecutiveADFail_FailTimes, 3));
        AskForRevive();
        RunUntilAnswered();

        Assert.True(IsRevived);
        Assert.Equal((0, 1), (Failures, Save.GetInt(Eu_FX.TestParamCount)));
        game.Run(1);
        Assert.Equal(["OnADSDKInitSucess|taKu", "OnADStart|1|Revive|taku-local", "OnADResult|1|Sucess|taku"], AdEvents);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void FourClipsLeftEarlyBringTheHouseAdForTwentyMinutesEvenAcrossARestart()
    {
        OfferRevive();
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(i, Failures);
            AskForRevive();
            LeaveClipEarly();
            Assert.False(IsRevived || game.IsShowing<UI_MiniTips>());
        }
        Assert.Equal("OnADResult|4|CloseWithouResult|taku", AdEvents.Last());

        // The start of the cool-down is kept in the save, so it outlives the restart: 19.9 minutes
        // still bring the house ad, and the next 0.1 completes the twenty.
        game.Time.Advance(TimeSpan.FromMinutes(19.9));
        game = game.Restart().LoggedIn();
        AskForRevive();
        Assert.True(game.IsShowing<UI_QuorvelAD>());

        game.Time.Advance(TimeSpan.FromMinutes(0.1));
        game = game.Restart().LoggedIn();
        AskForRevive();
        game.Run(1);
        Assert.NotNull(LocalAdClip.Current);
        Assert.Equal("", Save.GetString(Eu_FX.ConsecutiveADFail_CDStartTime));
    }

    [Fact]
    public void ACoolDownWhoseStartCannotBeReadIsOver()
    {
        // The text is not in the form the game reads, and the cool-down then counts as over, so
        // the usual clip starts instead of the house ad.
        OfferRevive(() => Save.SetString(Eu_FX.ConsecutiveADFail_CDStartTime, "07.03.2025 09:00:00"));
        AskForRevive();
        Assert.Equal("OnADStart|1|Revive|taku-local", AdEvents.Last());
    }

    [Fact]
    public void TheFourthRequestWithoutAnAdPlaysTheHouseAdOverTheDialog()
    {
        OfferRevive(() => Save.SetInt(Eu_FX.ConsecutiveADFail_FailTimes, 2));
        var houseAd = AskUntilHouseAd();
        // The countdown has reached 0 but btn_close cannot be tapped yet; one second later it can.
        game.Run(15.8f);
        Assert.Equal(["btn_jump"], game.TappableNames());
        Assert.Contains("0", game.VisibleTexts());
        Assert.Equal(800, houseAd.Owner.Find<RawImage>("obj_mainBody/tran_rawImage").Frame?.Width);

        game.Run(1);
        game.Tap<UI_QuorvelAD>("btn_close");
        RunUntilAnswered();
        Assert.True(IsRevived);
        // Requests without an ad leave the failure count at 2, and a watched house ad does not
        // reset it as a clip would, though it counts towards the thirty.
        Assert.Equal((2, 1), (Failures, Save.GetInt(Eu_FX.TestParamCount)));
        Assert.Equal(["OnADStart|1|Revive|quorvel", "OnADResult|1|Sucess|quorvel"], AdEvents.Skip(1));
    }

    [Fact]
    public void TheStoreButtonCutsTheHouseAdToFourMoreSeconds()
    {
        OfferRevive();
        AskUntilHouseAd();
        game.Run(3);
        game.Tap<UI_QuorvelAD>("btn_jump");
        var tapped = Clock.Elapsed;
        game.Run(0.3f);
        Assert.Contains("尚未设置该页面的地址", game.VisibleTexts());

        game.RunUntil(() => game.TappableNames().Contains("btn_close"));
        // Tapped at 3 seconds, the button lets the ad be closed at about 7 instead of after more
        // than 15.8.
        Assert.InRange(Clock.Elapsed - tapped, 3.9, 4.1);
    }

    [Theory]
    [InlineData(4.8f, Eu_ADResult.TimeTooShort)]
    [InlineData(4.95f, Eu_ADResult.Sucess)]
    public void ARewardCountsOnlyIfItIsHandledFiveSecondsAfterTheRequest(float clipSeconds, Eu_ADResult result)
    {
        // Time counts from the request to the handling of the reward, a little more than the clip
        // itself, so a clip of 4.95 seconds passes and one of 4.8 does not.
        OfferRevive();
        game.Services.Ads.ClipSeconds = clipSeconds;
        AskForRevive();
        RunUntilAnswered();

        Assert.Equal($"OnADResult|1|{result}|taku", AdEvents.Last());
        if (result == Eu_ADResult.Sucess) Assert.True(IsRevived);
        else AssertRefused(AdFailed);
    }

    [Fact]
    public void AHouseAdWhoseVideoIsDamagedFailsAndCloses()
    {
        var content = new ContentLibrary(Installation.ContentFolder);

        // The library remembers a failed load as it does an asset.
        const string Video = UI_QuorvelAD.VideoAsset;
        Assert.Throws<ContentException>(() => content.Load(Video, () => VideoClip.Read(Video, [])));
        // The game gets the library that already holds the failed load, so the house ad meets that
        // failure when it asks for its video.
        OfferRevive(options: new HeadlessOptions { Content = content });
        AskUntilHouseAd();
        RunUntilAnswered();

        AssertRefused(AdFailed);
        Assert.Equal("OnADResult|1|Failed|quorvel", AdEvents.Last());
        Assert.StartsWith(UI_QuorvelAD.VideoAsset, Assert.Single(game.Errors));
    }

    // However the request ends, no ad stays on screen or comes up later that could no longer pay.
    [Theory]
    [InlineData(ServiceHealth.Failing, 6, Eu_ADResult.Failed)]
    [InlineData(ServiceHealth.Slow, 6, Eu_ADResult.NoEnterShown)]
    [InlineData(ServiceHealth.Working, ADManager.PlayTimeLimit + 10, Eu_ADResult.Failed)]
    public void AnAdThatFailsStartsTooLateOrFallsSilentIsRefusedAndTakenBack(
        ServiceHealth health, float clipSeconds, Eu_ADResult result)
    {
        OfferRevive();
        var ads = game.Services.Ads;
        (ads.Health, ads.SlowSeconds, ads.ClipSeconds) = (health, ADManager.StartTimeLimit + 2, clipSeconds);
        // The slow service answers 2 seconds after the start limit, and the long clip would
        // outlast the play limit by 10, so in both cases the limit ends the request.
        AskForRevive();
        RunUntilAnswered(limitSeconds: ADManager.PlayTimeLimit + 5);
        var framesWithClip = 0;
        // Counting begins after the answer, so a clip left on screen or one that starts late makes
        // the sum positive.
        game.Ticked += () => framesWithClip += LocalAdClip.Current is null ? 0 : 1;
        AssertRefused(AdFailed);

        game.Run(10);
        Assert.Equal((0, false, 1), (framesWithClip, IsRevived, Failures));
        Assert.Equal($"OnADResult|1|{result}|taku", AdEvents.Last());

        // The service has its ad ready again.
        (ads.Health, ads.ClipSeconds) = (ServiceHealth.Working, 6);
        AskForRevive();
        RunUntilAnswered();
        Assert.True(IsRevived);
    }

    [Fact]
    public void OfflineThereIsNoAdUntilTheThirtiethHasRemovedThemAll()
    {
        OfferRevive(() => Save.SetInt(Eu_FX.TestParamCount, 29));
        game.Services.IsNetworkReachable = false;
        AskForRevive();
        AssertRefused(NoNetwork);

        game.Services.IsNetworkReachable = true;
        // This ad is asked for past the dialog, which leaves the revive unused while the count
        // goes from 29 to 30.
        Request();
        RunUntilAnswered();
        game.Services.IsNetworkReachable = false;
        AskForRevive();
        Assert.True(IsRevived);
        Assert.Equal((2, 30), (Save.GetInt(Eu_FX.ADID), Save.GetInt(Eu_FX.TestParamCount)));
    }

    [Fact]
    public void RequestsDuringAnAdAreRefusedAndLeaveItItsReward()
    {
        OfferRevive();
        game.Services.Ads.Health = ServiceHealth.Slow;
        AskForRevive();
        game.Run(3);
        Request();
        game.Run(5);
        Request();
        RunUntilAnswered();
        game.Run(1);

        Assert.True(IsRevived);
        Assert.Equal([Eu_ADResult.NoAD, Eu_ADResult.NoAD], answers);
        Assert.Equal(["OnADIntervalTooShort", "OnADResult|1|Sucess|taku"], AdEvents.Skip(2));
    }

    [Fact]
    public void AdsBeginOnlyAfterThePermissionsHaveBeenExplainedOnce()
    {
        OfferRevive(() => Save.DeleteByKey(Eu_FX.PermissionRequested));
        AskForRevive();
        AssertRefused(NoAd);

        // The first call returns false and opens the explanation. A tap on the mask must leave it
        // open, or the tap on btn_yes would find nothing.
        Assert.False(ADManager.Instance.CheckHadPermissionReq_ReqIfNotYet());
        game.Tap<UI_Tips>("btn_backMask");
        game.Tap<UI_Tips>("btn_yes");
        game.Run(2.2f);
        Assert.True(ADManager.Instance.CheckHadPermissionReq_ReqIfNotYet());
        AskForRevive();
        RunUntilAnswered();
        Assert.True(IsRevived);
    }

    [Theory]
    [InlineData("bundle re-roll")]
    [InlineData("card re-roll")]
    [InlineData("two-pick")]
    [InlineData("turntable")]
    public void AnExtraSurvivesEveryRefusalAndIsEarnedWithTheHouseAd(string extra)
    {
        var (ask, isEarned) = OfferExtra(extra);
        var ads = game.Services.Ads;
        game.Services.IsNetworkReachable = false;
        AskAndHear(NoNetwork);

        game.Services.IsNetworkReachable = true;
        ask();
        LeaveClipEarly();
        ads.ClipSeconds = 2;
        AskAndHear(AdFailed);
        ads.Health = ServiceHealth.Offline;
        for (var i = 0; i < 3; i++) AskAndHear(NoAd);
        // The clip left early and the one of 2 seconds make two failures; the offline request and
        // the three without an ad add none.
        Assert.Equal((false, 2, 0), (isEarned(), Failures, Save.GetInt(Eu_FX.TestParamCount)));

        ask();
        game.Run(17);
        game.Tap<UI_QuorvelAD>("btn_close");
        RunUntilAnswered();
        game.Run(0.5f);
        Assert.True(isEarned());
        Assert.Empty(game.Errors);

        void AskAndHear(string toast)
        {
            ask();
            RunUntilAnswered();
            game.Run(0.3f);
            Assert.Contains(toast, game.VisibleTexts());
        }
    }

    [Fact]
    public void FailuresAtTheTurntableBringTheHouseAdToTheNextRunsReroll()
    {
        var (spin, _) = OfferExtra("turntable");
        for (var i = 0; i < 4; i++)
        {
            spin();
            LeaveClipEarly();
        }
        // The failure count lives in the save and is shared between the places that offer ads, so
        // four failures at the turntable decide what the next run's re-roll gets.
        game = game.Restart().LoggedIn();
        game.Tap<UI_Main>("btn_stageStart");
        game.Tap<UI_BeginReward>("btn_adFlash");
        Assert.True(game.IsShowing<UI_QuorvelAD>());
    }

    [Fact]
    public void AfterTheThirtiethAdExtrasComeAtOnceAndTheResultSaysSo()
    {
        var (reroll, isRerolled) = OfferExtra("card re-roll", () => Save.SetInt(Eu_FX.TestParamCount, 29));
        reroll();
        RunUntilAnswered();
        Assert.True(isRerolled());
        reroll();
        Assert.Equal((2, false), (Save.GetInt(Eu_FX.adFlashTimes), ADManager.Instance.IsPlaying));

        GameLoader.Instance.StageLose();
        game.WaitFor<UI_StageResult>();
        Assert.Contains("去广告已激活", game.VisibleTexts());
        game.Tap<UI_StageResult>("btn_turntable");
        Assert.Equal((true, 30), (game.IsShowing<UI_ExpChange>(), Save.GetInt(Eu_FX.TestParamCount)));
    }

    private (Action Ask, Func<bool> IsEarned) OfferExtra(string extra, Action? changeSave = null)
    {
        var player = new Veteran { Spins = 2, Also = changeSave };
        // The default here covers card re-roll and two-pick; in the switch below it stands for the
        // turntable.
        game = extra switch
        {
            "bundle re-roll" => HeadlessGame.InStage(player),
            "turntable" => HeadlessGame.AtResult(isWin: true, player),
            _ => HeadlessGame.InTurn(1, HeadlessGame.OneSquad, energy: 100, player),
        };
        // The lambdas read the game field when they are called and so follow a restart, but the
        // turntable's check is bound to the game built above.
        return extra switch
        {
            "bundle re-roll" => (() => game.Tap<UI_BeginReward>("btn_adFlash"), IsRerolled),
            "card re-roll" => (() => game.Tap<UI_Reward>("btn_adFlash"), IsRerolled),
            "two-pick" => (() => game.Tap<UI_Reward>("btn_twoSelect"), () => game.VisibleTexts().Contains("选择奖励 (0/2)")),
            _ => (() => game.Tap<UI_StageResult>("btn_turntable"), game.IsShowing<UI_ExpChange>),
        };

        static bool IsRerolled() => Save.GetInt(Eu_FX.adFlashTimes) == 1;
    }

    private void LeaveClipEarly()
    {
        // The second gives the clip time to appear; Current would otherwise be null.
        game.Run(1);
        game.Tap((Widget)LocalAdClip.Current!.Owner.Find("btn_close"));
        RunUntilAnswered();
    }

    private void OfferRevive(Action? changeSave = null, HeadlessOptions? options = null)
    {
        // Delegates run in order, so the wall is set to 0 after the test's own changes, which
        // brings up the offer. Adding to a null changeSave leaves just the second.
        var player = new Veteran { Also = changeSave + (() => Save.SetInt(Eu_FX.wallHP, 0)) };
        game = HeadlessGame.InTurn(2, HeadlessGame.OneSquad, player: player, options: options);
        game.WaitFor<UI_TipsStageFail>();
    }

    private void AskForRevive() => game.Tap<UI_TipsStageFail>("btn_yes");

    private void Request() => ADManager.Instance.AD_Show(Eu_ADType.Flash, answers.Add);

    private UI_QuorvelAD AskUntilHouseAd()
    {
        game.Services.Ads.Health = ServiceHealth.Offline;
        for (var i = 0; i < 3; i++)
        {
            AskForRevive();
            AssertRefused(NoAd);
        }
        AskForRevive();
        // createIfNotExist is false so that a house ad that did not come up is not made here by
        // the check itself.
        return UIManager.Instance.GetUI<UI_QuorvelAD>(createIfNotExist: false)!;
    }

    /// <summary>Checks in every frame until the result that a tap could reach nothing but the ad.</summary>
    private void RunUntilAnswered(float limitSeconds = 20) => game.RunUntil(() =>
    {
        // Assert.All accepts an empty list, so a moment in which nothing can be tapped is fine,
        // such as before a slow clip starts.
        if (ADManager.Instance.IsPlaying)
            Assert.All(game.TappableWidgets(), widget => Assert.Contains(nameof(LocalAdClip), widget.Path));
        return !ADManager.Instance.IsPlaying;
    }, limitSeconds);

    private void AssertRefused(string toast)
    {
        game.Run(0.3f);
        Assert.Contains(toast, game.VisibleTexts());
        // The list must match exactly: the fail dialog takes taps again, and neither a leftover ad
        // nor the toast does.
        Assert.Equal(["btn_backMask", "btn_no", "btn_yes"], game.TappableNames());
        Assert.False(IsRevived);
    }
}
