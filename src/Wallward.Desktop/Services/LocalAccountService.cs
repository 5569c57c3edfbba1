namespace Wallward.Desktop;

/// <summary>Signs in whoever sits at this machine, and lets them play.</summary>
public sealed class LocalAccountService(Action openReviewPage) : LocalService, IAccountService
{
    private const int ComplianceRefused = 1000;

    private PlayerAccount? current;

    public event Action<int, string>? ComplianceChecked;

    // The options and the analytics user would matter only to a server.
    public void Start(AccountOptions options) { }

    public void SetAnalyticsUser(string userId, string properties) { }

    public void GetCurrentAccount(Action<PlayerAccount?> answer) => AnswerLater(() => answer(current));

    public void SignIn(IReadOnlyList<string> scopes, Action<PlayerAccount?> answer) =>
        AnswerLater(() => answer(current = IsFailing ? null : new PlayerAccount("local")));

    public void StartComplianceCheck(string unionId) =>
        AnswerLater(() => ComplianceChecked?.Invoke(IsFailing ? ComplianceRefused : IAccountService.CompliancePassed, ""));

    public void OpenReviewPage() => openReviewPage();
}
