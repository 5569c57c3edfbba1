/*
 * Plays a small and a large battle in turn, for several rounds in one window and one game, and
 * times each frame from the start of its tick to the end of its showing. Measure sets up the
 * window and the battle, and its local Watch stages one army size and appends the frame times to
 * that size's list. The lists run on across rounds, so each median covers them all, while the
 * memory is noted once a round, where growth from round to round shows.
 */
using System.CommandLine;
using System.Diagnostics;
using Wallward.Lab.Commands;
using Wallward.Lab.Headless;
using Wallward.Lab.Windowed;

namespace Wallward.Lab.Battles;

/// <param name="MemoryMb">What the process holds after each round of both battles.</param>
/// <param name="Workers">How many threads shared the heaviest loops of a frame.</param>
public sealed record FpsResult(
    string Window, int SmallSoldiers, int SmallFps, int LargeSoldiers, int LargeFps, List<long> MemoryMb, int Workers);

/// <summary>Whole frames in a real window: rules, drawing and presenting. A real display may cap their rate.</summary>
public static class FpsCommand
{
    private const int Seed = 1;
    private const int Rounds = 4;
    /// <summary>
    /// A fixed count, whatever becomes of the battle, so each round adds equally many times to both
    /// lists.
    /// </summary>
    private const int FramesPerBattle = 360;
    private const int SmallPlayerSquads = 6;
    private const int SmallEnemySquads = 7;

    /// <summary>Where the armies meet; from the least zoom, the most of them are in the picture.</summary>
    private static readonly Vector3 Front = new(36, 0, 28);

    public static Command Create()
    {
        var workers = LabCommand.Workers();
        return new Command("fps", "Measures the frame rate and the memory of battles in a window.") { workers }
            .Runs((arguments, run) => Measure(arguments.GetValue(workers), run));
    }

    private static FpsResult Measure(int workers, LabRun run)
    {
        // The window comes first because the game's display size is taken from it. Being declared
        // first, it is also disposed last, after the battle that is drawn in it.
        using var studio = new PictureStudio(isShown: true);
        var options = new HeadlessOptions { Seed = Seed, DisplaySize = studio.WindowSize, Workers = workers };
        using var battle = StagedBattle.Start(options);
        run.Watch(battle.Game);
        CameraManager.Instance.Owner.LocalPosition = Front;

        List<double> small = [], large = [];
        List<long> memory = [];
        int smallSoldiers = 0, largeSoldiers = 0;
        for (var round = 1; round <= Rounds; round++)
        {
            run.Progress($"Round {round}/{Rounds}");
            smallSoldiers = Watch(SmallPlayerSquads, SmallEnemySquads, small);
            largeSoldiers = Watch(Armies.MaxPlayerSquads, Armies.MaxEnemySquads, large);
            // Shifting by 20 bits turns bytes into whole mebibytes.
            memory.Add(Environment.WorkingSet >> 20);
        }
        var window = $"{studio.WindowSize.X}x{studio.WindowSize.Y}";
        return new FpsResult(window, smallSoldiers, MedianRate(small), largeSoldiers, MedianRate(large), memory, workers);

        int Watch(int playerSquads, int enemySquads, List<double> frameSeconds)
        {
            battle.BeginBusiest(playerSquads, enemySquads);
            // Counted before the measured frames, so the result gives the soldiers at the start
            // and not the survivors. Of the rounds' counts, the last is the one reported.
            var soldiers = battle.World.Query<Soldier>().Count;
            for (var frame = 0; frame < FramesPerBattle; frame++)
            {
                var start = Stopwatch.GetTimestamp();
                battle.Game.Tick();
                studio.Show(battle.Game);
                frameSeconds.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
            }
            return soldiers;
        }
    }

    /// <summary>
    /// Four rounds of 360 frames make 1440 times, of which the one at index 720 in order is taken.
    /// The rate is cut to a whole number: a median of 0.0167 s gives 59. An empty list would throw.
    /// </summary>
    private static int MedianRate(List<double> frameSeconds) => (int)(1 / frameSeconds.Order().ElementAt(frameSeconds.Count / 2));
}
