/*
 * Constructing this object starts the account service at once, combining fixed options with the
 * platform's account settings and the game version loaded at that moment.
 */
namespace Wallward.Game.Services;

/// <summary>Starts the account service.</summary>
public sealed class Tap_Core
{
    public Tap_Core() => GamePlatform.Instance.Services.Account.Start(new AccountOptions(
        new(GamePlatform.Instance.Settings.Account, Region: "CN", SystemLanguage.ChineseSimplified, GameInfo.Load().Version,
            WritesLog: false),
        new(OffersAccountSwitch: true, UsesAgeRange: false),
        new(Channel: "TapTap", Properties: "", OverridesBuiltInParameters: false, LogsPurchases: true, LogsDeviceLogin: true)));
}
