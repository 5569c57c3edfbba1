/*
 * Builds the command-line parser and turns its result into a LaunchOptions record for the play
 * function. Parse returns play's own result as the exit code; help and the version are answered by
 * their own actions, without play. A command line with errors gets the first error printed and
 * exit code 2, so nothing is started or written to the data folder.
 */
using System.CommandLine;
using System.CommandLine.Invocation;

namespace Wallward.Desktop;

/// <summary>
/// A null Language means that none was asked for, and a null Seed gives a game that differs from
/// run to run.
/// </summary>
public sealed record LaunchOptions(string DataDirectory, SystemLanguage? Language, int? Seed, bool IsStagePreview)
{
    private const int BadOptionExitCode = 2;

    /// <summary>Calls <paramref name="play"/>, unless the command line is wrong or only asks for help or the version.</summary>
    /// <returns>The exit code.</returns>
    public static int Parse(string[] args, Func<LaunchOptions, int> play)
    {
        var dataDirectory = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Where the save and the logs live",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        var language = new Option<string>("--language") { Description = "The language of the game, remembered from then on" };
        // Accepted names are the enum values' own ToString, so the Enum.Parse below cannot meet a
        // name it does not know.
        language.AcceptOnlyFromAmong([.. LanguageManager.VaildLanguage.Select(valid => valid.ToString())]);
        var seed = new Option<int?>("--seed") { HelpName = "N", Description = "Seeds the random generator" };
        var stagePreview = new Option<bool>("--stage-preview")
        {
            Description = "Opens the designers' stage preview in place of the game",
        };

        var command = new RootCommand("Wallward: pick cards, place squads, hold the wall.")
        {
            dataDirectory, language, seed, stagePreview,
        };
        command.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        command.SetAction(line => play(new LaunchOptions(
            line.GetRequiredValue(dataDirectory),
            line.GetValue(language) is { } name ? Enum.Parse<SystemLanguage>(name) : null,
            line.GetValue(seed),
            line.GetValue(stagePreview))));

        var parsed = command.Parse(args);
        // The pattern fails on an empty error list. With the default handler off, an exception
        // from play passes through to Program.cs, which reports it and returns 1.
        if (parsed.Errors is not [var first, ..]) return parsed.Invoke(new() { EnableDefaultExceptionHandler = false });
        Console.Error.WriteLine($"{first.Message}\nRun with --help to see the options.");
        return BadOptionExitCode;
    }

    /// <summary>The version that the game itself reports, in place of the assembly's.</summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            Console.WriteLine($"{GameWindow.Title} {GameInfo.Load(new ContentLibrary(Installation.ContentFolder)).Version}");
            return 0;
        }
    }
}
