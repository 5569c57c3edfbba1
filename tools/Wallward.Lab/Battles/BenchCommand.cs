using System.CommandLine;
using System.Diagnostics;
using Wallward.Lab.Commands;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Battles;

/// <param name="Sprites">The most sprite parts, of soldiers and effects, in one frame.</param>
/// <param name="Workers">How many threads shared the frame's heaviest loops.</param>
public sealed record BenchResult(
    int Soldiers, int Sprites, double FrameMsMedian, double FrameMsP99, long BytesPerFrame, double QuarterFrameMsMedian,
    int Workers);

/// <summary>The time and allocation of a battle's frame, without the graphics driver.</summary>
public static class BenchCommand
{
    private const int Seed = 1;
    private const int MeasuredBattles = 4;
    private const float BattleTimer = 25;

    public static Command Create()
    {
        var workers = LabCommand.Workers();
        return new Command("bench", "Times the frames of the largest battle, and of one a quarter its size.") { workers }
            .Runs((arguments, run) => Measure(arguments.GetValue(workers), run));
    }

    private static BenchResult Measure(int workers, LabRun run)
    {
        List<Frame> full = [], quarter = [];
        run.Attempt(Seed, () =>
        {
            using var battle = StagedBattle.Start(new HeadlessOptions { Seed = Seed, Workers = workers });
            battle.TimeLimit = BattleTimer;
            run.Watch(battle.Game);
            new SceneObject(nameof(InputManager)).Add(new InputManager());
            HeadlessGame.AddInterface();

            run.Progress("Warming up");
            Fight(battle, Armies.MaxPlayerSquads, Armies.MaxEnemySquads);
            while (!battle.IsOver) battle.Game.Tick();
            for (var round = 1; round <= MeasuredBattles; round++)
            {
                run.Progress($"Measuring, {round}/{MeasuredBattles}");
                full.AddRange(Fight(battle, Armies.MaxPlayerSquads, Armies.MaxEnemySquads));

                // A quarter of the enemy is seven and a half squads, so the rounds take seven and eight in turn.
                quarter.AddRange(Fight(battle, Armies.MaxPlayerSquads / 4, Armies.MaxEnemySquads / 4 + round % 2));
            }
        });
        if (quarter.Count == 0) return new BenchResult(0, 0, 0, 0, 0, 0, workers);
        return new BenchResult(
            full.Max(frame => frame.Soldiers), full.Max(frame => frame.Sprites), Percentile(full, 50), Percentile(full, 99),
            (long)full.Average(frame => frame.Bytes), Percentile(quarter, 50), workers);
    }

    /// <summary>Starts a battle under its screen, and measures it for as long as three quarters of its soldiers live.</summary>
    private static List<Frame> Fight(StagedBattle battle, int playerSquads, int enemySquads)
    {
        UIManager.Instance.CloseUI_Immediately<UI_Battle>();
        UIManager.Instance.ShowUI<UI_Battle>();
        battle.BeginBusiest(playerSquads, enemySquads);
        var (soldiers, sprites) = (battle.World.Query<Soldier>(), battle.World.Query<RenderData>());
        var fewest = soldiers.Count * 3 / 4;
        List<Frame> frames = [];
        while (soldiers.Count >= fewest && !battle.IsOver)
        {
            // What the frame's workers allocate counts too.
            var bytes = GC.GetTotalAllocatedBytes(precise: true);
            var start = Stopwatch.GetTimestamp();
            battle.Game.Tick();
            var time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frames.Add(new Frame(time, GC.GetTotalAllocatedBytes(precise: true) - bytes, soldiers.Count, sprites.Count));
        }
        return frames;
    }

    private static double Percentile(List<Frame> frames, int percent) =>
        Math.Round(frames.Select(frame => frame.Milliseconds).Order().ElementAt(frames.Count * percent / 100), 3);

    private readonly record struct Frame(double Milliseconds, long Bytes, int Soldiers, int Sprites);
}
