using System.Diagnostics;
using Wallward.Lab.Commands;
using Wallward.Lab.Headless;
using Wallward.Lab.Players;
using Wallward.Lab.Windowed;

namespace Wallward.Lab.Stress;

/// <summary>
/// The real game on one data folder, played blindly and killed. A headless game on the same save tells where each start
/// must arrive, and the real one's log tells where it did.
/// </summary>
internal sealed class Victim(Random random, LabRun run) : IDisposable
{
    private const string StageBack = "btn_stageLast", StageOn = "btn_stageNext";
    private static readonly TimeSpan ClickInterval = TimeSpan.FromSeconds(0.15);

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("wallward-kills-");
    private readonly VirtualDisplay display = new();
    private GameProcess? game;
    private Earnings earned;

    /// <summary>Where a player taps in the course of a stage.</summary>
    private List<Vector2>? spots;

    private string LogPath => Path.Combine(data.FullName, "wallward.log");
    private SaveFile SaveFile => new(new DiskFolder(data.FullName), run.Fail);

    /// <summary>Starts the game, and throws unless it arrives where its save leads.</summary>
    /// <returns>Where that is.</returns>
    public string Start(IReadOnlyDictionary<string, string> environment)
    {
        if (data.GetFiles() is []) SaveFile.Store(new Veteran().MakeSave());
        var arrival = ForetellArrival();
        File.WriteAllText(LogPath, "");
        game = new GameProcess(display, ["--data-dir", data.FullName, "--seed", $"{random.Next()}"], environment: environment);
        game.WaitUntil(() => File.ReadAllText(LogPath).Contains(GameLoader.ArrivalNote, StringComparison.Ordinal));
        if (!File.ReadAllText(LogPath).Contains(arrival, StringComparison.Ordinal))
            throw new InvalidOperationException($"Expected \"{arrival}\" in the log: {File.ReadAllText(LogPath)}");
        return arrival;
    }

    public void PlayAndKill(TimeSpan duration)
    {
        spots ??= Rehearse(game!.WindowSize);
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < duration; Thread.Sleep(ClickInterval * random.Between(0, 2)))
            game!.Click(random.Pick(spots));
        if (game!.HasExited) throw new InvalidOperationException($"The game ended by itself: {File.ReadAllText(LogPath)}");
        game.Dispose();
        game = null;

        foreach (var line in File.ReadLines(LogPath))
        {
            if (!line.Contains($" {LogLevel.Info}: ", StringComparison.Ordinal)) run.CountUnlessExpected(line);
        }
    }

    public void Dispose()
    {
        game?.Dispose();
        display.Dispose();
        data.Delete(recursive: true);
    }

    /// <summary>
    /// Where the novice taps in a whole stage of the veteran's, from the main screen back to it. A tap that would choose an
    /// earlier stage there is left out: it leads back into the tutorial, whose drags blind taps never make.
    /// </summary>
    private List<Vector2> Rehearse(Int2 windowSize)
    {
        using var game = HeadlessGame.AtMain(options: new HeadlessOptions { DisplaySize = windowSize });
        var novice = new Novice(game);
        HashSet<Vector2> spots = [];
        do
        {
            novice.TakeStep();
            spots.Add(game.Host.Input.PointerPosition);
            novice.WaitForStep();
        }
        while (!novice.IsAtMain);

        List<Vector2> kept = [.. spots.Where(spot => HeadlessGame.ControlAt(spot)?.Name is not (StageBack or StageOn))];
        run.Progress($"Taps at {kept.Count} spots, and leaves out {spots.Count - kept.Count} that would choose another stage.");
        return kept;
    }

    private string ForetellArrival()
    {
        using var twin = run.Watch(HeadlessGame.Start(new HeadlessOptions { Save = SaveFile.Load() }));
        var arrival = "";
        twin.Host.Log.Written += entry =>
        {
            if (entry.Message.StartsWith(GameLoader.ArrivalNote, StringComparison.Ordinal)) arrival = entry.Message;
        };
        twin.RunUntil(() => arrival != "");

        var now = Earnings.Read();
        if (now.IsLessThan(earned)) run.Fail($"{earned} shrank to {now}.");
        earned = now;
        return arrival;
    }
}
