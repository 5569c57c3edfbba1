/*
 * Stages what the player sees of the services around the game: the privacy notice, network and
 * login trouble, permissions, rating and ads. Scenes about the notice and what follows its answer
 * begin at HeadlessGame.Start, the others at the main screen. Where a service has to fail, it is
 * set to do so before the notice is answered. Later ends each scene by letting time pass and
 * handing the game back.
 */
using Wallward.Desktop;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Shots;

public static partial class Scenes
{
    [Shot("PrivacyPolicy")]
    private static HeadlessGame PrivacyNotice(HeadlessOptions options) => Later(HeadlessGame.Start(options), 1);

    [Shot("PrivacyPolicy-declined")]
    private static HeadlessGame PrivacyNoticeDeclined(HeadlessOptions options)
    {
        var game = HeadlessGame.Start(options);
        game.AnswerNotice("btn_no");
        return Later(game, 1);
    }

    [Shot("UI_Tips-network")]
    private static HeadlessGame NetworkNeeded(HeadlessOptions options)
    {
        var game = HeadlessGame.Start(options);
        // Set before the answer, since the game goes on from the notice as soon as it is answered
        // and must then find the network gone.
        game.Services.IsNetworkReachable = false;
        game.AnswerNotice();
        return Later(game, 1);
    }

    [Shot("UI_Tips-login")]
    private static HeadlessGame ManualLogin(HeadlessOptions options)
    {
        var game = HeadlessGame.Start(options);
        // The account fails before the answer for the same reason. The login dialog is given six
        // seconds to appear, against one for the network dialog.
        game.Services.Account.Health = ServiceHealth.Failing;
        game.AnswerNotice();
        return Later(game, 6);
    }

    [Shot("UI_Tips-permissions")]
    private static HeadlessGame PermissionUses(HeadlessOptions options)
    {
        var game = HeadlessGame.AtMain(options: options);
        // The callback is empty because the scene ends with the dialog still open.
        ServiceDialogs.ShowPermissionUses(() => { });
        return Later(game, 1);
    }

    [Shot("UI_Tips-rating")]
    private static HeadlessGame RatingRequest(HeadlessOptions options)
    {
        var game = HeadlessGame.AtMain(options: options);
        MultiPlatformAdaptor.Instance.RateJump();
        return Later(game, 1);
    }

    [Shot("UI_MiniTips-rating")]
    private static HeadlessGame RatingWithoutAddress(HeadlessOptions options)
    {
        var game = RatingRequest(options);
        // Needs the dialog that RatingRequest leaves open; the toast is what its yes button leads
        // to.
        game.Tap<UI_Tips>("btn_yes");
        return Later(game, 0.5f);
    }

    [Shot("UI_MiniTips-notice")]
    private static HeadlessGame NoticeWithoutBrowser(HeadlessOptions options)
    {
        var game = PrivacyNotice(options);
        // The toast is raised directly, without trying a browser, so the picture shows the wording
        // given here.
        UI_MiniTips.Show("无法打开浏览器");
        return Later(game, 0.5f);
    }

    [Shot("UI_Main-adHint-permissions")]
    private static HeadlessGame AdRemovalHintAfterPermissions(HeadlessOptions options)
    {
        // Clears the mark that permissions were requested, so that the check below finds the
        // request still to be made.
        var firstVictory = new Veteran { Stage = 2, Also = () => SaveData.Instance.SetInt(Eu_FX.PermissionRequested, 0) };
        var game = HeadlessGame.AtMain(firstVictory, options);
        ADManager.Instance.CheckHadPermissionReq_ReqIfNotYet();
        return Later(game, 2);
    }

    [Shot("UI_Main-adHint-permissions-explained")]
    private static HeadlessGame AdRemovalHintOncePermissionsAreExplained(HeadlessOptions options)
    {
        // Goes on from the open permission dialog, and the tap on yes closes the explanation.
        var game = AdRemovalHintAfterPermissions(options);
        game.Tap<UI_Tips>("btn_yes");
        return Later(game, 1);
    }

    [Shot("UI_QuorvelAD")]
    private static HeadlessGame HouseAd(HeadlessOptions options)
    {
        var game = HeadlessGame.AtMain(options: options);
        UIManager.Instance.ShowUI<UI_QuorvelAD>()!.PlayAD(_ => { });
        return Later(game, 11);
    }

    [Shot("LocalAdClip")]
    private static HeadlessGame AdClip(HeadlessOptions options)
    {
        var game = HeadlessGame.AtMain(options: options);
        LocalAdClip.Play(game.Services.Ads.ClipSeconds, _ => { });
        return Later(game, 1.4f);
    }

    /// <summary>
    /// Waits add up: AdClip has already run 1.4 seconds, so this is 4.9 seconds after the clip
    /// began. A different ClipSeconds would call for another wait.
    /// </summary>
    [Shot("LocalAdClip-end")]
    private static HeadlessGame AdClipEnd(HeadlessOptions options) => Later(AdClip(options), 3.5f);

    /// <summary>
    /// Returns the game it was given, which lets a scene be one expression.
    /// </summary>
    private static HeadlessGame Later(HeadlessGame game, float seconds)
    {
        game.Run(seconds);
        return game;
    }
}
