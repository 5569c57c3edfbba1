using System.CommandLine;
using System.Text.Json;

namespace Wallward.Lab.Commands;

/// <summary>What all commands share: progress on standard error, a line of JSON on standard output, the exit code.</summary>
public static class LabCommand
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    /// <param name="execute">Does the work, and answers the record whose properties are the members of the JSON line.</param>
    public static Command Runs(this Command command, Func<ParseResult, LabRun, object> execute)
    {
        command.SetAction(arguments =>
        {
            var run = new LabRun(Console.Error);
            Console.WriteLine(JsonSerializer.Serialize(execute(arguments, run), Json));
            return run.HasFailed ? 1 : 0;
        });
        return command;
    }

    public static Option<int> Seed() =>
        new("--seed") { Description = "Seeds the random generator.", DefaultValueFactory = _ => 1 };

    public static Option<int> Workers() =>
        Amount("--workers", "How many threads may share the heaviest loops of a frame; by default one for each processor.",
            WorkerPool.AllProcessors);

    /// <summary>An option that takes a whole number of at least 1.</summary>
    public static Option<int> Amount(string name, string description, int defaultValue)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => defaultValue };
        option.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && int.TryParse(token.Value, out var amount) && amount < 1)
                result.AddError($"{name} must be at least 1.");
        });
        return option;
    }
}
