using System.CommandLine;
using System.Diagnostics;
using Wallward.Lab.Commands;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Battles;

/// <param name="Sprites">The most sprite parts, of soldiers and effects, in one frame.</param>
public sealed record BenchResult(
    int Soldiers, int Sprites, double FrameMsMedian, double FrameMsP99, long BytesPerFrame, double QuarterFrameMsMedian);

public static class BenchCommand
{
    private const int Seed = 1;
    private const int MeasuredBattles = 3;
    private const float BattleTimer = 25;

    public static Command Create() =>
        new Command("bench", "Times the frames of the largest battle, and of one a quarter its size.")
            .Runs((_, run) => Measure(run));

    private static BenchResult Measure(LabRun run)
    {
        List<Frame> full = [], quarter = [];
        run.Attempt(Seed, () =>
        {
            using var battle = StagedBattle.Start(new HeadlessOptions { Seed = Seed });
            battle.TimeLimit = BattleTimer;
            run.Watch(battle.Game);

            run.Progress("Warming up");
            Fight(battle, divisor: 1);
            while (!battle.IsOver) battle.Game.Tick();
            for (var round = 1; round <= MeasuredBattles; round++)
            {
                run.Progress($"Measuring, {round}/{MeasuredBattles}");
                full.AddRange(Fight(battle, divisor: 1));
                quarter.AddRange(Fight(battle, divisor: 4));
            }
        });
        if (quarter.Count == 0) return new BenchResult(0, 0, 0, 0, 0, 0);
        return new BenchResult(
            full.Max(frame => frame.Soldiers), full.Max(frame => frame.Sprites), Percentile(full, 50), Percentile(full, 99),
            (long)full.Average(frame => frame.Bytes), Percentile(quarter, 50));
    }

    /// <summary>Starts a battle, and measures it for as long as three quarters of its soldiers live.</summary>
    private static List<Frame> Fight(StagedBattle battle, int divisor)
    {
        battle.BeginBusiest(Armies.MaxPlayerSquads / divisor, Armies.MaxEnemySquads / divisor);
        var (soldiers, sprites) = (battle.World.Query<Soldier>(), battle.World.Query<RenderData>());
        var fewest = soldiers.Count * 3 / 4;
        List<Frame> frames = [];
        while (soldiers.Count >= fewest && !battle.IsOver)
        {
            var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            battle.Game.Tick();
            var time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frames.Add(new Frame(time, GC.GetAllocatedBytesForCurrentThread() - bytes, soldiers.Count, sprites.Count));
        }
        return frames;
    }

    private static double Percentile(List<Frame> frames, int percent) =>
        Math.Round(frames.Select(frame => frame.Milliseconds).Order().ElementAt(frames.Count * percent / 100), 3);

    private readonly record struct Frame(double Milliseconds, long Bytes, int Soldiers, int Sprites);
}
