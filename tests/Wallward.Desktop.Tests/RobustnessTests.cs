/*
 * Puts the game through conditions that a player's machine may bring: being killed, and running
 * under foreign locales. Both tests lean on the lab, one by calling its kill command in this
 * process, the other by starting it once for each locale.
 */
using System.Diagnostics;
using Wallward.Lab.Commands;
using Wallward.Lab.Stress;
using Wallward.Lab.Windowed;

namespace Wallward.Desktop.Tests;

public sealed class RobustnessTests
{
    [Fact]
    public void TheRealGameResumesAfterEachKillInEachForeignLocale()
    {
        var reports = new StringWriter();
        var run = new LabRun(reports);

        var result = KillsCommand.Kill(count: 2, seconds: 6, seed: 1, run);

        // The reports are passed as the message, so that a failure tells what the lab saw.
        Assert.False(run.HasFailed, reports.ToString());
        Assert.Equal(2, result.Resumed);
    }

    /// <summary>The picture passes through the tables, the templates, the SVG parser, the fonts and the shaders.</summary>
    [Fact]
    public void APictureIsTheSameInEveryLocale()
    {
        using var locales = new Locales();
        using var pictures = new TemporaryFolder();

        var plain = PictureIn(Locales.Plain);

        Assert.All(Locales.Foreign, locale => Assert.Equal(plain, PictureIn(locale)));

        byte[] PictureIn(string locale)
        {
            // A process takes its locale from its environment when it starts, so each picture
            // needs a new process.
            var lab = Path.Combine(AppContext.BaseDirectory, "Wallward.Lab.dll");
            string[] arguments = [lab, "shots", pictures[locale], "--only", nameof(UI_Deploy), "--size", "270x480"];
            var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var (name, value) in locales.EnvironmentOf(locale)) start.Environment[name] = value;
            using var process = Process.Start(start)!;
            var reports = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, reports);
            // The PNG is compared byte for byte, so that a single differing pixel fails.
            return File.ReadAllBytes(Path.Combine(pictures[locale], $"{nameof(UI_Deploy)}.png"));
        }
    }
}
