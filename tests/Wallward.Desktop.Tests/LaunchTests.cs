/*
 * Starts the game as a process of its own and judges it from outside, by its window, exit code,
 * message and the files in its data folder. Tests of a working game wait for a line or file to
 * appear before they go on, since nothing else tells how far the process has come. Tests of a
 * refused start end in AssertRefused. The virtual display is shared by the class, while each test
 * has its own data folder.
 */
using Wallward.Lab.Windowed;

namespace Wallward.Desktop.Tests;

/// <summary>The real program, on a virtual display.</summary>
public sealed class LaunchTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const string Save = "{}";

    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void TheWindowOpensInPortraitKeepsASecondGameOutAndClosesCleanly()
    {
        using var game = new GameProcess(display, ["--data-dir", data.Root]);
        Assert.Equal(9f / 16, (float)game.WindowSize.X / game.WindowSize.Y, tolerance: 0.01f);
        // The log shows that the first game has taken the folder into use; a second one started
        // earlier might win the race.
        game.WaitUntil(() => File.Exists(data["wallward.log"]));

        using var second = new GameProcess(display, ["--data-dir", data.Root]);
        AssertRefused(second, "already running");

        Assert.Equal(0, game.Close().ExitCode);
        Assert.DoesNotContain("Error", File.ReadAllText(data["wallward.log"]));
    }

    [Fact]
    public void AFirstStartLeadsThroughTheNoticeToAMainScreenThatStartsAStage()
    {
        using var game = new GameProcess(display, ["--data-dir", data.Root, "--language", "English"]);
        // The window's contents can't be asked where a button is, so the click points come from a
        // headless game of the same size and language.
        var (accept, start) = RehearseFirstStart(game.WindowSize);
        // Nothing may be recorded before the notice is accepted.
        Assert.Empty(Pieces());

        ClickUntil(accept, records: 1);
        ClickUntil(start, records: 4);
        Assert.Equal(0, game.Close().ExitCode);

        var records = HeadlessGame.AnalyticsRecordsIn(Pieces());
        // The limit of 4 keeps later separators inside the last field, so that an event's own text
        // stays whole.
        var events = records.Select(record => record.Split(AnalysisManager.FieldSeparator, 4)[3]);
        Assert.Equal(["OnOpenGame|OnPrivacyPolicyPass", "OnOpenGame|OnLoginPass", "onStageStart|1|1"], events.Skip(1));
        Assert.DoesNotContain("Error", File.ReadAllText(data["wallward.log"]));

        string[] Pieces() => File.Exists(data["analytics.log"]) ? File.ReadAllLines(data["analytics.log"]) : [];

        // From outside there is no telling when a button begins to take clicks.
        void ClickUntil(Vector2 point, int records) => game.WaitUntil(() =>
        {
            if (Pieces().Length >= records) return true;
            game.Click(point);
            return false;
        });
    }

    [Fact]
    public void TheStagePreviewAnswersItsKeysAndWritesNothingButTheLog()
    {
        new SaveFile(new DiskFolder(data.Root), Assert.Fail).Store(new Veteran().MakeSave());
        // Taken before the game starts, as names with contents, so that a new, missing or changed
        // file makes the later comparison fail.
        var before = FilesButTheLog();

        using var game = new GameProcess(display, ["--data-dir", data.Root, "--stage-preview", "--language", "English"]);
        WaitForStage(1);
        foreach (var stage in (int[])[2, 3, 4])
        {
            game.Press(ConsoleKey.R);
            game.Press(ConsoleKey.E);
            // The next keys must wait until this stage is reported, or they could arrive while the
            // old one is still up.
            WaitForStage(stage);
        }

        Assert.Equal(0, game.Close().ExitCode);
        Assert.Equal(before, FilesButTheLog());
        Assert.DoesNotContain("Error", File.ReadAllText(data["wallward.log"]));

        // The comma ends the number, so that stage 1 is not found in a line about stage 10.
        void WaitForStage(int stage) => game.WaitUntil(() =>
            File.Exists(data["wallward.log"]) && File.ReadAllText(data["wallward.log"]).Contains($"Previewing stage {stage},"));

        Dictionary<string, byte[]> FilesButTheLog() =>
            Directory.GetFiles(data.Root).Except([data["wallward.log"]]).ToDictionary(path => path, File.ReadAllBytes);
    }

    [Theory]
    [InlineData("--language Klingon", "ChineseTraditional")]
    [InlineData("--seed soon", "--seed")]
    [InlineData("--fullscreen", "--help")]
    [InlineData("", "no display")]
    public void ABadOptionOrNoDisplayGivesOneMessage(string options, string advice)
    {
        File.WriteAllText(data[SaveFile.Name], Save);
        // Dropping empty entries turns the empty string into no argument at all, which is the case
        // that reaches the missing display.
        var arguments = options.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Without a display, a bad option still has to be named, so options must be checked before
        // a window is opened.
        using var game = new GameProcess(null, ["--data-dir", data.Root, .. arguments]);

        AssertRefused(game, advice);
        // The save was there before the start, and a refused start must leave it as it was.
        Assert.Equal(Save, File.ReadAllText(data[SaveFile.Name]));
    }

    [Fact]
    public void AnOldOpenGLGivesOneMessage()
    {
        // Mesa reports the version given here instead of its own, which stands in for an old
        // driver.
        using var game = new GameProcess(display, ["--data-dir", data.Root],
            environment: new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        AssertRefused(game, "OpenGL 4.1");
    }

    [Theory]
    [InlineData("CFG_Excel/CFG_Card.csv", "id,colour", "CFG_Card.csv, line 1: expected the header")]
    [InlineData("Prefab/Main/UI_Main.xml", null, "UI_Main.xml: the file is missing")]
    [InlineData("DOTSPrefab_Gen/soldier/archer.xml", null, "expected a rig with the id 100002")]
    [InlineData("DOTSRender/Shaders/HPBar.glsl", "broken", "HPBar.glsl")]
    public void DamagedContentGivesOneMessageBeforeAnythingIsSaved(string file, string? text, string advice)
    {
        // The damage is done to a copy, because the other tests run from the real installation.
        // CopyIn doesn't overwrite, so the program's folder, the content and the settings must not
        // bring the same file twice.
        var installation = data.CopyIn(AppContext.BaseDirectory, "game");
        var damaged = Path.Combine(data.CopyIn(Installation.ContentFolder, "game/content"), file);
        File.Copy(Path.Combine(Installation.Root, Settings.FileName), Path.Combine(installation, Settings.FileName));
        // A null text means that the file is missing, any other text replaces its contents.
        if (text is null) File.Delete(damaged);
        else File.WriteAllText(damaged, text);

        using var game = new GameProcess(display, ["--data-dir", data.Root], installation);

        AssertRefused(game, advice);
        Assert.False(File.Exists(data[SaveFile.Name]));
    }

    /// <summary>Where a window of this size has the notice's accept button and the main screen's start button.</summary>
    private static (Vector2 Accept, Vector2 Start) RehearseFirstStart(Int2 windowSize)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { DisplaySize = windowSize, Language = SystemLanguage.English });
        var accept = PointOf("btn_yes");
        // The start button only comes up after the notice is accepted, so the rehearsal has to tap
        // its way there.
        game.TapAt(accept);
        return (accept, PointOf("btn_stageStart"));

        Vector2 PointOf(string button)
        {
            // The frames let the screen settle after the start or the tap; Single then fails
            // unless exactly one tappable widget has the name.
            game.Run(3);
            return game.ScreenPointOf(game.TappableWidgets().Single(widget => widget.Name == button));
        }
    }

    private static void AssertRefused(GameProcess game, string advice)
    {
        var (exitCode, message) = game.WaitForExit();
        Assert.NotEqual(0, exitCode);
        Assert.Contains(advice, message);
        // Lines of a .NET stack trace begin this way, and the player should get a message instead.
        Assert.DoesNotContain("   at ", message);
    }
}
