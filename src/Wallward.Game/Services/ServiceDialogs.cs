/*
 * Builds the dialogs that the services show through UI_Tips. Each Show method hands its texts and
 * yes action to Dialog, which translates the lines and wires the clicks, and two of them change
 * the returned TipsParam before it is shown. A click handler's result tells whether the dialog
 * closes, so after a yes it stays open unless yesCloses is set.
 */
namespace Wallward.Game.Services;

/// <summary>What the services say to the player. A tap beside one of these dialogs never closes it.</summary>
public static class ServiceDialogs
{
    private static readonly string[] PermissionUses =
    [
        "<color=#317A35>粗略定位</color>：用于广告投放，比如若您在广东省，我们不会向您展示河北省奶茶店的广告。",
        "<color=#317A35>设备信息</color>：用于收集当前设备号等数据、生成用户标识、多维度进行数据分析。",
        "<color=#317A35>存储</color>：用于保存游戏截图并分享、储存或读取游戏存档数据等功能。",
    ];

    /// <summary>
    /// Asking must not create the dialog, and a missing one gives null, which is not Showing.
    /// </summary>
    public static bool IsShowing => UIManager.Instance.GetUI<UI_Tips>(createIfNotExist: false)?.UIState == UIState.Showing;

    public static void Close() => UIManager.Instance.CloseUI_WithAnimation<UI_Tips>();

    public static void ShowNetworkNeeded() => UI_Tips.Show(Dialog("需要网络", ["实名认证需要网络，请连接到互联网"], onYes: null));

    public static void ShowManualLogin(Action login) => UI_Tips.Show(Dialog("登录", ["点击下方按钮开始登录"], login));

    public static void ShowRatingRequest(Action rate)
    {
        var dialog = Dialog("评价", ["请对我们的游戏做出评价吧。", "留下你客观真实的评价，将帮助我们改善游戏体验。"], rate);
        // Dialog sets no handler for a no click; true lets it close.
        dialog.onNoClick = static () => true;
        UI_Tips.Show(dialog);
    }

    public static void ShowPermissionUses(Action request)
    {
        const string Introduction = "为确保您的游戏体验，我们将申请以下权限，您可以选择同意或拒绝开启相关权限，若是拒接则会影响部分功能。";
        var dialog = Dialog("权限使用说明", [Introduction, "", .. PermissionUses], request, yesCloses: true, lineBreak: "\r\n");
        dialog.anchor = Alignment.Left;
        UI_Tips.Show(dialog);
    }

    /// <summary>
    /// Each line is translated by itself and joined afterwards, so each needs its own translation.
    /// </summary>
    private static TipsParam Dialog(
        string title, string[] lines, Action? onYes, bool yesCloses = false, string lineBreak = "\n") => new()
        {
            tittle = title,
            content = string.Join(lineBreak, lines.Select(static line => LanguageManager.Translate(line))),
            onBGClick = static () => false,
            onYesClick = () =>
            {
                onYes?.Invoke();
                return yesCloses;
            },
        };
}
