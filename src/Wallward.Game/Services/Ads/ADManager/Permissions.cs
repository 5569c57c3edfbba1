namespace Wallward.Game.Services;

// The ad service starts only after the player has been told which permissions it asks for.
public sealed partial class ADManager
{
    private const float PermissionAnswerTime = 2;

    private static readonly string[] Permissions =
    [
        "android.permission.CHANGE_NETWORK_STATE",
        "android.permission.ACCESS_COARSE_LOCATION",
        "android.permission.REQUEST_INSTALL_PACKAGES",
        "android.permission.QUERY_ALL_PACKAGES",
        "android.permission.INTERNET",
        "android.permission.ACCESS_NETWORK_STATE",
        "android.permission.ACCESS_WIFI_STATE",
        "android.permission.REORDER_TASKS",
        "android.permission.VIBRATE",
        "android.permission.READ_PHONE_STATE",
        "android.permission.READ_EXTERNAL_STORAGE",
        "android.permission.WRITE_EXTERNAL_STORAGE",
    ];

    /// <summary>
    /// Whether the permissions were explained before. If not, it explains them now; the ad service starts after that.
    /// </summary>
    public bool CheckHadPermissionReq_ReqIfNotYet()
    {
        if (SaveData.Instance.GetInt(Eu_FX.PermissionRequested) != 0) return true;
        SaveData.Instance.SetInt(Eu_FX.PermissionRequested, 1);
        ServiceDialogs.ShowPermissionUses(() => CoroutineManager.Instance.StartRoutine(RequestPermissions()));
        return false;
    }

    private IEnumerable<Wait> RequestPermissions()
    {
        GamePlatform.Instance.Services.Plugins.RequestPermissions(Permissions);
        yield return Wait.Seconds(PermissionAnswerTime);
        InitADInterface();
    }
}
