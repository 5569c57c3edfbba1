namespace Wallward.Lab.Commands;

/// <summary>The log entries and diagnostics that the rules themselves expect. Every other one is an error.</summary>
public static class ExpectedEntries
{
    private static readonly Expected[] All =
    [
        new($"no element {CardIds.CounterArmor} in src array", "The short tutorial offers this card before a level unlocks it.",
            OnlyWhen: () => Singleton<TeachManager>.InstanceOrNull?.TeachState == Eu_TeachState.MoveSod),
        new("End Knockback Error", "A stun cuts a push short, and the soldier is put on the cell it was sliding to."),
        new("giant move knockback error, node is null", "A clash would push a giant over the edge of the field, so it stays."),
    ];

    public static bool Contains(string entry) =>
        All.Any(expected => entry.Contains(expected.Text, StringComparison.Ordinal) && expected.OnlyWhen?.Invoke() != false);

    private sealed record Expected(string Text, string Reason, Func<bool>? OnlyWhen = null);
}
