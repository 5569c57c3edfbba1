namespace Wallward.Engine.Interface;

/// <summary>An animator's states. It is in the last one whose condition holds, and in the first when none does.</summary>
public sealed record AnimatorController(IReadOnlyList<AnimatorState> States)
{
    public static AnimatorController Read(ContentElement element) => element.Children("State") is { Count: > 0 } states
        ? new([.. states.Select(AnimatorState.Read)])
        : throw element.Error("expected a <State>");
}
