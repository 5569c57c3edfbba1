namespace Wallward.Game.Services;

// Classes rather than records, whose generated text would show the credentials wherever one is printed.

/// <summary>The game's credentials with the account service.</summary>
public sealed class AccountSettings
{
    public required string ClientId { get; init; }
    public required string ClientToken { get; init; }
}

/// <summary>The game's identifiers with the ad service.</summary>
public sealed class AdSettings
{
    public required string AppId { get; init; }
    public required string AppKey { get; init; }
    public required string PlacementId { get; init; }
}

/// <summary>
/// The pages that the game can open: web addresses, paths below the installation, or empty where there is none.
/// </summary>
public sealed class PageSettings
{
    public required string PrivacyPolicy { get; init; }
    public required string Review { get; init; }

    /// <summary>A game's page in the store, with {id} in place of its id.</summary>
    public required string Store { get; init; }

    /// <summary>The store's id of the game that the house ad promotes.</summary>
    public required string PromotedGameId { get; init; }
}
