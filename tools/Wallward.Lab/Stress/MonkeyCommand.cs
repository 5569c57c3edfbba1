using System.CommandLine;
using Wallward.Lab.Commands;

namespace Wallward.Lab.Stress;

public sealed record MonkeyResult(int Taps, int Restarts, int ScreensSeen, int Stuck, int Errors);

/// <summary>What the monkeys of one run have done and seen.</summary>
public sealed class MonkeyTally
{
    public int Taps { get; set; }
    public int Restarts { get; set; }
    public int Stuck { get; set; }
    public int StagesWon { get; set; }
    public int StagesLost { get; set; }
    public HashSet<Type> Screens { get; } = [];

    public override string ToString() =>
        $"{Taps} taps, {Restarts} restarts, {StagesWon} stages won and {StagesLost} lost, {Screens.Count} screens";
}

/// <summary>Lets one <see cref="Monkey"/> after another loose on the game, and sums up what they met.</summary>
public static class MonkeyCommand
{
    private const int MinutesPerSeed = 5;

    public static Command Create()
    {
        var minutes = LabCommand.Amount("--minutes", "How many minutes of game time to play.", 60);
        var seed = LabCommand.Seed();
        return new Command("monkey", "Plays at random, with uneven frames, failing services and restarts.") { minutes, seed }
            .Runs((arguments, run) =>
            {
                var tally = Play(arguments.GetValue(minutes), arguments.GetValue(seed), run);
                return new MonkeyResult(tally.Taps, tally.Restarts, tally.Screens.Count, tally.Stuck, run.Errors);
            });
    }

    /// <summary>Every five minutes take the next seed and a new player, so five minutes with their seed replay alone.</summary>
    public static MonkeyTally Play(int minutes, int firstSeed, LabRun run)
    {
        var tally = new MonkeyTally();
        for (var (seed, left) = (firstSeed, minutes); left > 0; seed++, left -= MinutesPerSeed)
        {
            run.Attempt(seed, () =>
            {
                using var monkey = new Monkey(seed, run, tally);
                monkey.Play(TimeSpan.FromMinutes(Math.Min(left, MinutesPerSeed)));
                run.Progress($"Seed {seed}, {monkey.Origin}. So far {tally}.");
            });
        }

        var unseen = UIManager.ScreenTypes.Except(tally.Screens).Select(screen => screen.Name).ToList();
        run.Progress(unseen is [] ? "Every screen was seen." : $"Not seen: {string.Join(", ", unseen)}.");
        return tally;
    }
}
