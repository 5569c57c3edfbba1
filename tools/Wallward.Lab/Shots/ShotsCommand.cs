/*
 * Builds the shots command, which plays the chosen scenes, saves a picture of each and reports
 * texts that overflow or lack a translation. Create declares the arguments and picks scenes by the
 * start of their names, then Take works through them one at a time. Games share static state such
 * as the current FrameLoop, so one has to be disposed before the next starts.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Wallward.Lab.Commands;
using Wallward.Lab.Headless;
using Wallward.Lab.Windowed;

namespace Wallward.Lab.Shots;

/// <summary>Photographs the <see cref="Scenes"/>, and checks the texts in each.</summary>
public static class ShotsCommand
{
    /// <summary>
    /// ParseSize accepts edges from 1 up to and including this.
    /// </summary>
    private const int LongestEdge = 8192;

    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the pictures go." };
        var language = new Option<SystemLanguage?>("--language") { Description = "The language of the texts." };
        var only = new Option<string>("--only") { Description = "Takes only the pictures whose names begin like this." };
        var size = new Option<Int2>("--size")
        {
            Description = "The pictures' size in pixels.",
            HelpName = "WxH",
            CustomParser = ParseSize,
            DefaultValueFactory = _ => new HeadlessOptions().DisplaySize,
        };
        var command = new Command("shots", "Takes a picture of every screen over the real battlefield.")
        {
            folder, language, size, only,
        };
        return command.Runs((arguments, run) =>
        {
            var options = new HeadlessOptions { Language = arguments.GetValue(language), DisplaySize = arguments.GetValue(size) };
            // Without --only the prefix is empty, which matches every name. Case is ignored, so
            // ui_main takes UI_Main and also UI_Main-late.
            var prefix = arguments.GetValue(only) ?? "";
            var shots = Scenes.All.Where(shot => shot.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).ToList();
            // Reported as a failure, so that a mistyped prefix does not pass for a good run
            // without pictures.
            if (shots.Count == 0) run.Fail($"No picture's name begins with \"{prefix}\".");
            return new { Files = Take(shots, options, arguments.GetRequiredValue(folder), run) };
        });
    }

    /// <summary>
    /// Returns the paths of the pictures that were saved. A scene that throws before its picture is
    /// saved adds none.
    /// </summary>
    private static List<string> Take(List<Shot> shots, HeadlessOptions options, DirectoryInfo folder, LabRun run)
    {
        // Does nothing if the folder exists; pictures of the same name are written to the same
        // path.
        folder.Create();
        using var studio = new PictureStudio();
        var files = new List<string>();
        foreach (var shot in shots)
        {
            run.Progress(shot.Name);
            run.Attempt(options.Seed, () =>
            {
                var file = Path.Combine(folder.FullName, shot.Name + ".png");
                var game = run.Watch(shot.Stage(options));
                studio.Save(game, file);
                // Listed before the texts are checked, so a picture with a faulty text still
                // counts as taken.
                files.Add(file);
                // Without an interface there are no texts to check. This leaves just the lambda,
                // so the loop goes on to dispose the game.
                if (Singleton<UILayer>.InstanceOrNull is null) return;
                foreach (var text in game.OverflowingTexts()) run.Fail($"In {shot.Name} a text overflows: {text}");
                foreach (var text in game.UntranslatedTexts()) run.Fail($"In {shot.Name} a text is not translated: {text}");
            });

            // Also ends the game of a scene that failed before it could hand it over.
            FrameLoop.CurrentOrNull?.Dispose();
        }
        return files;
    }

    private static Int2 ParseSize(ArgumentResult result)
    {
        // A part that is no number becomes 0, which the pattern below refuses along with wrong
        // counts: 540x960 gives [540, 960] and passes, while 540x gives [540, 0] and 1x2x3 has
        // three parts.
        var edges = result.Tokens[0].Value.Split('x').Select(text => int.TryParse(text, out var edge) ? edge : 0).ToArray();
        if (edges is [> 0 and <= LongestEdge, > 0 and <= LongestEdge]) return new Int2(edges[0], edges[1]);
        result.AddError("--size must be a width and a height, such as 540x960.");
        // The value is of no use once an error is added, because the parse then counts as failed.
        return default;
    }
}
