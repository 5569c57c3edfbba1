namespace Wallward.Game.Services;

/// <summary>The game's identifiers with the ad service.</summary>
public static class MultiPlatformInfo
{
    public static string TaKu_AccountID => GamePlatform.Instance.Settings.Ads.AppId;
    public static string TaKu_AppID => GamePlatform.Instance.Settings.Ads.AppKey;
    public static string TaKu_PlacementId => GamePlatform.Instance.Settings.Ads.PlacementId;
}

/// <summary>A placement and its price, for ad services that leave the bidding to the game.</summary>
public readonly record struct ADInput(string ID, int Price);
