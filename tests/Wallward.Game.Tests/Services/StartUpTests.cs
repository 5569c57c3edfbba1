/*
 * Follows the game from its start to the main screen or a resumed stage, and checks the gates on
 * the way: the privacy notice, the network, the login and the graphics check. The login begins
 * once the notice is answered, so a test sets the state of the services between the start and
 * AnswerNotice. Restart begins again on the saved state, which shows what the game remembers. The
 * last test gathers settings texts, log messages and analytics records while services fail, and
 * searches them for secrets.
 */
using Wallward.Desktop;

namespace Wallward.Game.Tests.Services;

public sealed class StartUpTests : IDisposable
{
    private HeadlessGame game = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void NothingIsRecordedUntilTheNoticeIsAcceptedAndThenItNeverReturns()
    {
        game = HeadlessGame.Start(new HeadlessOptions { Language = SystemLanguage.English });
        game.AnswerNotice("btn_no");
        game.AnswerNotice("btn_url");
        Log.Error("an early error");
        Assert.Contains("Please agree in order to play", game.VisibleTexts());
        // Assert.Single also checks that the two answers opened one page: btn_url did, the refusal
        // did not. The fragment follows the game's language.
        var policy = new Uri(Assert.Single(game.OpenedAddresses));
        Assert.True(File.Exists(policy.LocalPath));
        Assert.Equal("#en", policy.Fragment);
        Assert.Empty(game.AnalyticsPieces);
        // The logged error has left neither a queue nor IDs in the save, so nothing from before
        // the acceptance can be sent later.
        Assert.All([Eu_FX.saveData, Eu_FX.analysisID, Eu_FX.GUID], key => Assert.Equal("", SaveData.Instance.GetString(key)));

        game = game.Restart();
        game.AnswerNotice();
        game.WaitFor<UI_Main>(limitSeconds: 3);
        // The first-open record appears in this second start, because the acceptance and not the
        // first start makes it.
        Assert.Equal(
            [$"onFirstOpenGame|{TestVer.Instance.Version}", "OnOpenGame|OnPrivacyPolicyPass", "OnOpenGame|OnLoginPass"],
            game.AnalyticsEvents());

        game = game.Restart();
        game.Run(6);
        Assert.True(game.IsShowing<UI_Main>() && !game.IsShowing<UI_Tips>() && game.Notice is null);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void APageWithoutAnAddressSaysSoEvenBeforeTheNoticeIsAccepted()
    {
        game = HeadlessGame.Start();
        game.RunUntil(() => game.Notice is not null);
        game.Services.OpenAddress("");
        game.Run(0.5f);

        Assert.Contains("尚未设置该页面的地址", game.VisibleTexts());
    }

    [Fact]
    public void TheLoginWaitsForTheNetworkBehindADialogThatOnlyTheNetworkCloses()
    {
        game = HeadlessGame.Start(new HeadlessOptions { Language = SystemLanguage.English });
        game.Services.IsNetworkReachable = false;
        game.AnswerNotice();
        game.Tap<UI_Tips>("btn_yes");
        game.Tap<UI_Tips>("btn_backMask");
        game.Run(10);
        Assert.Contains("Network Needed", game.VisibleTexts());
        Assert.False(GameLoader.Instance.IsOnLoginPassExecuted);
        Assert.Empty(game.AnalyticsPieces);

        game.Services.IsNetworkReachable = true;
        game.WaitFor<UI_Main>(limitSeconds: 3);
        Assert.False(game.IsShowing<UI_Tips>());
        // First opening, accepted notice and login: the records made offline have been sent on the
        // network's return.
        Assert.Equal(3, game.AnalyticsEvents().Count);
    }

    [Theory]
    [InlineData(ServiceHealth.Failing)]
    [InlineData(ServiceHealth.Offline)]
    public void ALoginThatDoesNotPassInFiveSecondsCanBeRetriedByHand(ServiceHealth health)
    {
        StartWithAccountService(health);
        game.Run(4.9f);
        Assert.True(UILayer.Instance.IsInputBlocked && !game.IsShowing<UI_Tips>());
        // No dialog was there at 4.9 seconds, so this tap has to wait for the one that comes when
        // five seconds are up.
        game.Tap<UI_Tips>("btn_yes");
        game.Run(1);
        Assert.Contains("点击下方按钮开始登录", game.VisibleTexts());

        // The service recovers just before the second tap, so getting through depends on that tap.
        game.Services.Account.Health = ServiceHealth.Working;
        game.Tap<UI_Tips>("btn_yes");
        game.WaitFor<UI_Main>();
        Assert.False(game.IsShowing<UI_Tips>());
    }

    [Fact]
    public void AFailedGraphicsCheckEndsOnADialogThatNotEvenALateSecondLoginCloses()
    {
        StartWithAccountService(ServiceHealth.Slow, new HeadlessOptions { Graphics = new GraphicsInfo("OpenGL ES 3.0 build 7") });
        game.WaitFor<UI_Tips>();
        game.Services.Account.Health = ServiceHealth.Working;
        game.Tap<UI_Tips>("btn_yes");
        game.LoggedIn();
        game.Tap<UI_Tips>("btn_yes");
        game.Tap<UI_Tips>("btn_backMask");
        // Ten seconds leave the slow first login time to answer after the second one has passed;
        // the failed check must still keep the main screen shut.
        game.Run(10);

        Assert.Contains("设备异常", game.VisibleTexts());
        Assert.False(game.IsShowing<UI_Main>());
        // The slice skips the first-open and privacy records and shows that the check is made
        // after the login has passed.
        Assert.Equal(["OnOpenGame|OnLoginPass", "OnOpenGame|OnDvcGpNotPass"], game.AnalyticsEvents()[2..4]);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The version limit concerns OpenGL ES: 3.0 is refused and 3.1 accepted, while Vulkan 1.1
    /// passes. The last row repeats an accepted version without instancing, which is refused.
    /// </summary>
    [Theory]
    [InlineData("OpenGL ES 2.0 build 3", true, false)]
    [InlineData("OpenGL ES 3.0 V@269.0", true, false)]
    [InlineData("OpenGL ES 3.1 V@269.0", true, true)]
    [InlineData("OpenGL ES 3.2 build 1.13", true, true)]
    [InlineData("Vulkan 1.1.128", true, true)]
    [InlineData("OpenGL 4.6 (Core Profile) Mesa 24.0.5", true, true)]
    [InlineData("OpenGL ES 3.2 build 1.13", false, false)]
    public void TheGraphicsCheckWantsInstancingAndMoreThanOpenGLES3(string version, bool hasInstancing, bool isValid)
    {
        game = HeadlessGame.Empty(new HeadlessOptions { Graphics = new GraphicsInfo(version, hasInstancing) });
        Assert.Equal(isValid, GameLoader.IsDeviceGraphicsValid());
    }

    /// <summary>
    /// A standing wall resumes at deployment in turn 1 and at the turn's announcement in turn 2. A
    /// fallen one leads to the revive offer, or to the stage result once the revive is used.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 0, nameof(UI_Deploy))]
    [InlineData(2, 300, 0, nameof(UI_TurnResult))]
    [InlineData(2, 0, 0, nameof(UI_TipsStageFail))]
    [InlineData(2, 0, 1, nameof(UI_StageResult))]
    public void AnInterruptedStageResumesInPlaceOfTheMainScreen(int turn, int wall, int revives, string screen)
    {
        game = HeadlessGame.InTurn(turn, HeadlessGame.OneSquad, player: new Veteran
        {
            Also = () =>
            {
                SaveData.Instance.SetInt(Eu_FX.wallHP, wall);
                SaveData.Instance.SetInt(Eu_FX.reTimes, revives);
            },
        });
        game.Run(0.5f);

        var showing = UIManager.Instance.Screens.Where(ui => ui.UIState == UIState.Showing).Select(ui => ui.Owner.Name);
        Assert.Equal([screen], showing.Except([nameof(UI_TopInfo)]));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheRatingRequestSaysThatNoAddressIsSetAndStaysUntilItIsCancelled()
    {
        // The key marks the request as already made, so it is deleted to let the request come up;
        // below it is 1 again while the dialog is still open.
        game = HeadlessGame.AtMain(new Veteran { Also = () => SaveData.Instance.DeleteByKey(Eu_FX.HaveShowRate) });
        MultiPlatformAdaptor.Instance.RateJump();
        game.Tap<UI_Tips>("btn_yes");
        game.Run(0.5f);
        Assert.Contains("尚未设置该页面的地址", game.VisibleTexts());
        Assert.Equal(1, SaveData.Instance.GetInt(Eu_FX.HaveShowRate));

        game.Tap<UI_Tips>("btn_no");
        Assert.False(game.IsShowing<UI_Tips>());
    }

    [Fact]
    public void NoKeyOrCredentialOfTheSettingsIsWrittenDownEvenWhenTheServicesFail()
    {
        var settings = HeadlessGame.ShippedSettings;
        string[] secrets =
        [
            settings.SaveCipher.Key, settings.SaveCipher.IV, settings.AnalyticsCipher.Key, settings.AnalyticsCipher.IV,
            settings.Account.ClientId, settings.Account.ClientToken, settings.Ads.AppId, settings.Ads.AppKey,
            settings.Ads.PlacementId,
        ];
        // Interpolation calls ToString, so the texts of the settings objects themselves are
        // searched too.
        List<string> written = [$"{settings}", $"{settings.SaveCipher}", $"{settings.Account}", $"{settings.Ads}"];
        game = HeadlessGame.Start(new HeadlessOptions { Save = new Veteran().MakeSave() });
        game.Host.Log.Written += entry => written.Add(entry.Message);
        (game.Services.Account.Health, game.Services.Ads.Health) = (ServiceHealth.Failing, ServiceHealth.Failing);
        // Six seconds take the failing login past its five, so that the dialog for a retry is up.
        game.Run(6);
        game.Services.Account.Health = ServiceHealth.Working;
        game.Tap<UI_Tips>("btn_yes");
        game.WaitFor<UI_Main>();
        game.Run(20);

        // Finding this message proves that service failures did reach the list, so the search
        // below has something to look through.
        Assert.Contains("taKu init fail, the ad service is failing", written);
        written.AddRange(game.AnalyticsRecords());
        Assert.All(secrets, secret => Assert.DoesNotContain(written, text => text.Contains(secret, StringComparison.Ordinal)));
    }

    private void StartWithAccountService(ServiceHealth health, HeadlessOptions? options = null)
    {
        game = HeadlessGame.Start(options);
        game.Services.Account.Health = health;
        game.AnswerNotice();
    }
}
