namespace Wallward.Game.Services;

/// <summary>Signs the player in and checks that they may play.</summary>
public interface IAccountService
{
    /// <summary>The compliance code that lets the player in. The service deals with all others itself.</summary>
    const int CompliancePassed = 500;

    /// <summary>The code and the message with which a compliance check ended.</summary>
    event Action<int, string>? ComplianceChecked;

    void Start(AccountOptions options);

    /// <summary>Answers later, with null if nobody is signed in.</summary>
    void GetCurrentAccount(Action<PlayerAccount?> answer);

    /// <summary>Answers later, with null if the sign-in failed or was cancelled.</summary>
    void SignIn(IReadOnlyList<string> scopes, Action<PlayerAccount?> answer);

    void StartComplianceCheck(string unionId);

    void SetAnalyticsUser(string userId, string properties);

    void OpenReviewPage();
}

public sealed record PlayerAccount(string UnionId);

public sealed record AccountOptions(AccountOptions.CoreOptions Core, AccountOptions.ComplianceOptions Compliance,
    AccountOptions.EventOptions Events)
{
    public sealed record CoreOptions(AccountSettings Credentials, string Region, SystemLanguage Language, string GameVersion,
        bool WritesLog);

    public sealed record ComplianceOptions(bool OffersAccountSwitch, bool UsesAgeRange);

    public sealed record EventOptions(string Channel, string Properties, bool OverridesBuiltInParameters, bool LogsPurchases,
        bool LogsDeviceLogin);
}
