namespace Wallward.Game.Core;

/// <summary>
/// Tells the player when progress no longer reaches the disk, and why: the game plays on regardless, and a player who
/// quit then would lose all that was played since. The warning comes again at most once a minute, until a save works.
/// </summary>
public sealed class SaveWarning : Component, IUpdatable
{
    public const string DiskFull = "无法保存进度：磁盘已满";
    public const string FolderNotWritable = "无法保存进度：存档文件夹无法写入";

    private const double RepeatSeconds = 60;

    private double lastWarning = double.NegativeInfinity;

    /// <summary>Needs the screens, so it comes after them.</summary>
    public static void Create() => new SceneObject(nameof(SaveWarning)).Add(new SaveWarning());

    public void Update()
    {
        var trouble = Host.Current.Preferences.Trouble;
        if (trouble == SaveTrouble.None || Clock.Elapsed - lastWarning < RepeatSeconds) return;
        lastWarning = Clock.Elapsed;
        UI_MiniTips.Show(trouble == SaveTrouble.DiskFull ? DiskFull : FolderNotWritable);
    }
}
