/*
 * Plays the game from its first start with an automatic player and reports how many attempts each
 * stage took. Create parses the arguments, picks the policy and hands both to Play, which drives a
 * Campaigner over one headless game. AttemptsToClear repeats a stage until it is won or its tries
 * run out, while a BattleTally in the same scene times the battles for the result.
 */
using System.CommandLine;
using Wallward.Lab.Commands;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Players;

/// <param name="Attempts">One number for each stage that was cleared.</param>
/// <param name="BattleSeconds">How long a battle took on average until it was decided.</param>
public sealed record PlayResult(IReadOnlyList<int> Attempts, int Battles, int Timeouts, double BattleSeconds, int Errors);

/// <summary>How an automatic player fares, stage by stage.</summary>
public static class PlayCommand
{
    private const int MostRetries = 10;

    public static Command Create()
    {
        var stages = LabCommand.Amount("--stages", "How many stages to clear.", 30);
        var policy = new Option<string>("--policy") { Description = "How to play.", DefaultValueFactory = _ => "sensible" }
            .AcceptOnlyFromAmong("sensible", "careless");
        var group = new Option<Eu_TestVer>("--group") { Description = "The installation's test group." };
        var seed = LabCommand.Seed();
        return new Command("play", "Plays from the first start, through the pointer alone.") { stages, policy, group, seed }
            .Runs((arguments, run) => Play(
                arguments.GetValue(stages),
                arguments.GetValue(policy) == "sensible" ? new SensiblePolicy() : new CarelessPolicy(arguments.GetValue(seed)),
                arguments.GetValue(group), arguments.GetValue(seed), run));
    }

    /// <summary>Ends early at a stage that is still lost after its retries.</summary>
    public static PlayResult Play(int stages, IPolicy policy, Eu_TestVer group, int seed, LabRun run)
    {
        List<int> attempts = [];
        // Created outside the attempt, like the list, because the result reads both after the game
        // has been disposed.
        var tally = new BattleTally();
        run.Attempt(seed, () =>
        {
            using var game = run.Watch(HeadlessGame.FirstStart(group, new HeadlessOptions { Seed = seed }));
            game.StopDrawing();
            new SceneObject(nameof(BattleTally)).Add(tally);
            var campaigner = new Campaigner(game, policy);
            // The count is checked first, so no further stage is started once the goal is met. A
            // null from AttemptsToClear ends the loop as well.
            while (attempts.Count < stages && AttemptsToClear(campaigner) is { } needed)
            {
                attempts.Add(needed);
                run.Progress($"stage {attempts.Count}: attempt {needed}, level {PlayerLvManager.Instance.GetPlayerLV()}");
            }
            if (attempts.Count < stages) run.Progress($"stage {attempts.Count + 1}: not cleared");
        });
        return new PlayResult(attempts, tally.Battles, tally.Timeouts, Math.Round(tally.MeanSeconds, 1), run.Errors);
    }

    private static int? AttemptsToClear(Campaigner campaigner)
    {
        // The first try is not a retry, so 10 retries allow 11 tries: a win on the third returns
        // 3, and 11 losses return null.
        for (var retries = 0; retries <= MostRetries; retries++)
        {
            if (campaigner.PlayStage()) return retries + 1;
        }
        return null;
    }
}
