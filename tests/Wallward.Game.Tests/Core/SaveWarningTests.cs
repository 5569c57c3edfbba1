/*
 * Makes saving fail for 130 seconds of play, then lets it work again, and records when the toast
 * appears and what it says. A restart at the end shows that the experience earned during the
 * failure was not lost.
 */
namespace Wallward.Game.Tests.Core;

/// <summary>A save that does not reach the disk, whose player plays on and must hear of it.</summary>
public sealed class SaveWarningTests : IDisposable
{
    /// <summary>
    /// Handed to IOException as its HResult, by which the warnings are told apart. A null code
    /// stands for an UnauthorizedAccessException instead.
    /// </summary>
    private const int ReadOnlyFileSystem = 30, NoSpace = 28;

    private HeadlessGame game = null!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(NoSpace, SystemLanguage.English, "Progress cannot be saved: the disk is full.")]
    [InlineData(ReadOnlyFileSystem, SystemLanguage.ChineseTraditional, "無法儲存進度：存檔資料夾無法寫入")]
    [InlineData(null, SystemLanguage.ChineseSimplified, SaveWarning.FolderNotWritable)]
    public void TheFirstFailedSaveIsToldThenAtMostOnceAMinuteAndNothingOnceOneWorks(
        int? code, SystemLanguage language, string warning)
    {
        game = HeadlessGame.AtMain(options: new HeadlessOptions { Language = language });
        var (lastGoodSave, experience) = (game.Save, SaveData.Instance.GetInt(Eu_FX.playerEXP));
        List<(double At, string Text)> warnings = [];
        var wasShowing = false;
        game.Ticked += () =>
        {
            var isShowing = game.IsShowing<UI_MiniTips>();
            // Only the frame in which the toast appears is recorded, so one that stays up for many
            // frames counts once.
            if (isShowing && !wasShowing) warnings.Add((Clock.Elapsed, ToastText()));
            wasShowing = isShowing;
        };

        game.SaveFailure = code is { } errno ? new IOException("refused", errno) : new UnauthorizedAccessException("refused");
        var failedFrom = Clock.Elapsed;
        PlayFor(seconds: 130);
        Assert.Equal([warning, warning, warning], warnings.Select(shown => shown.Text));
        // Warnings are due 0, 60 and 120 seconds after the failure began, each at most 0.05
        // seconds late.
        Assert.All(warnings.Select((shown, i) => shown.At - failedFrom - 60 * i), late => Assert.InRange(late, 0, 0.05));
        // A failed save must leave the last good one in place.
        Assert.Same(lastGoodSave, game.Save);

        game.SaveFailure = null;
        PlayFor(seconds: 130);
        Assert.Equal(3, warnings.Count);
        game = game.Restart().LoggedIn();
        // 130 seconds with failing saves and 130 with working ones, at one point a second, make
        // 260.
        Assert.Equal(experience + 260, SaveData.Instance.GetInt(Eu_FX.playerEXP));
        Assert.Empty(game.Errors);
    }

    private static string ToastText() =>
        UIManager.Instance.GetUI<UI_MiniTips>(false)!.Owner.Find<Label>("ani_tips/body/txt_tips").Text;

    /// <summary>Earns a little experience every second, which is saved each time.</summary>
    private void PlayFor(int seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            SaveData.Instance.OperateInt(Eu_FX.playerEXP, 1);
            game.Run(1);
        }
    }
}
