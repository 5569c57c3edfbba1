using System.CommandLine;
using System.Security.Cryptography;
using System.Text;
using Wallward.Lab.Commands;

namespace Wallward.Lab.Battles;

public sealed record BattlesResult(int Battles, int Frames, int Violations, int Errors, string Digest);

/// <summary>Many random battles, with a digest of their outcomes that any change of the rules changes.</summary>
public static class BattlesCommand
{
    private const int DigestLength = 16;

    public static Command Create()
    {
        var count = LabCommand.Amount("--count", "How many battles to fight.", 200);
        var seed = LabCommand.Seed();
        return new Command("battles", "Fights random armies, and checks the battlefield after every frame.") { count, seed }
            .Runs((arguments, run) => Fight(arguments.GetValue(count), arguments.GetValue(seed), run));
    }

    /// <summary>Each battle takes the next seed and a fresh game, so a count of 1 with its seed replays it alone.</summary>
    public static BattlesResult Fight(int count, int firstSeed, LabRun run)
    {
        var (frames, violations) = (0, 0);
        var outcomes = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            var seed = firstSeed + i;
            run.Attempt(seed, () =>
            {
                using var battle = new RandomBattle(seed, run, CountViolation);
                var outcome = battle.Fight();
                frames += battle.Frames;
                outcomes.AppendJoin(' ', BattleDataRecorder.CurrentRoundData).Append(outcome);
                run.Progress($"{i + 1}/{count}, seed {seed}: {outcome}");
            });
        }
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(outcomes.ToString())));
        return new BattlesResult(count, frames, violations, run.Errors, digest[..DigestLength]);

        void CountViolation(string violation)
        {
            violations++;
            run.Fail(violation);
        }
    }
}
