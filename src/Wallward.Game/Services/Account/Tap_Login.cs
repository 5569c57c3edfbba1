namespace Wallward.Game.Services;

/// <summary>
/// Signs the player in and lets start-up go on when the compliance check passes. If that drags on, it offers a retry.
/// </summary>
public sealed class Tap_Login
{
    private const float ManualLoginDelay = 5;

    private static readonly string[] Scopes = ["basic_info"];

    private readonly IAccountService service = GamePlatform.Instance.Services.Account;
    private readonly int inputBlockID;
    private readonly int delayID;
    private bool hasPassed;

    public Tap_Login()
    {
        service.ComplianceChecked += ComplianceCallback;
        delayID = DelayManager.Instance.DelayToDo(ManualLoginDelay, OfferManualLogin);
        inputBlockID = UILayer.Instance.InputBlock_Enable(ManualLoginDelay, showLoadingIcon: true);
        Login();
    }

    private void Login() => service.GetCurrentAccount(current =>
    {
        if (current is null) service.SignIn(Scopes, Check);
        else Check(current);
    });

    private void Check(PlayerAccount? account)
    {
        if (account is not null) service.StartComplianceCheck(account.UnionId);
    }

    private void OfferManualLogin()
    {
        // A delayed call still runs in the frame of its cancellation.
        if (hasPassed) return;
        UILayer.Instance.InputBlock_Disable(inputBlockID);
        ServiceDialogs.ShowManualLogin(Login);
    }

    private void ComplianceCallback(int code, string message)
    {
        // Each retry may pass, and by then the dialog that is showing is somebody else's.
        if (code != IAccountService.CompliancePassed || hasPassed) return;
        hasPassed = true;
        DelayManager.Instance.CancelDelay(delayID);
        ServiceDialogs.Close();
        UILayer.Instance.InputBlock_Disable(inputBlockID);
        GameLoader.Instance.OnLoginPass();
    }
}
