/*
 * Recognises messages by fragments of their text, so that LabRun.CountUnlessExpected can drop them
 * before they count as errors and fail the command.
 */
namespace Wallward.Lab.Commands;

/// <summary>The log entries and diagnostics that the rules themselves expect. Every other one is an error.</summary>
public static class ExpectedEntries
{
    /// <summary>
    /// OnlyWhen is asked anew at each match; with no TeachManager it compares null with MoveSod,
    /// gets false, and the entry counts as an error.
    /// </summary>
    private static readonly Expected[] All =
    [
        new($"no element {CardIds.CounterArmor} in src array", "The short tutorial offers this card before a level unlocks it.",
            OnlyWhen: () => Singleton<TeachManager>.InstanceOrNull?.TeachState == Eu_TeachState.MoveSod),
        new("End Knockback Error", "A stun cuts a push short, and the soldier is put on the cell it was sliding to."),
        new("giant move knockback error, node is null", "A clash would push a giant over the edge of the field, so it stays."),
    ];

    /// <summary>Expected only where the lab has made a service misbehave.</summary>
    private static readonly Expected[] OfFaultyServices =
    [
        new("taKu init fail, ", "The ad service refused to start or took too long, and is asked again later."),
        new($"-{UABridge.ErrorMark}-", "A plugin answered that a call has failed, and the game goes on without it."),
    ];

    public static bool Contains(string entry) => All.Any(expected => expected.Matches(entry));

    /// <summary>
    /// Does not check that a service was disturbed; the caller must test WereServicesDisturbed
    /// first.
    /// </summary>
    public static bool ReportsFaultyService(string entry) => OfFaultyServices.Any(expected => expected.Matches(entry));

    private sealed record Expected(string Text, string Reason, Func<bool>? OnlyWhen = null)
    {
        /// <summary>
        /// The text may stand anywhere in the entry, in the same case. Without OnlyWhen the call
        /// yields null, and null != false is true, so the text alone decides.
        /// </summary>
        public bool Matches(string entry) => entry.Contains(Text, StringComparison.Ordinal) && OnlyWhen?.Invoke() != false;
    }
}
