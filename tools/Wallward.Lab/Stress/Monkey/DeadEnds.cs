using Wallward.Lab.Players;

namespace Wallward.Lab.Stress;

// The game is stuck if it does not move on although the services work and every input is tried, over and over. Giving the
// stage up is not tried, since that is no way on.
public sealed partial class Monkey
{
    // Seconds without moving on. The first is longer than a battle.
    private const float EarnestAfter = 40, StuckAfter = 240;

    private readonly Dictionary<Widget, int> tries = [];
    private Milestone milestone;
    private double movedOnAt;

    private double SecondsInPlace => played - movedOnAt;

    private void NoteMilestone(Milestone reached)
    {
        if (reached == milestone) return;
        (milestone, movedOnAt) = (reached, played);
        tries.Clear();
    }

    private void TryInEarnest()
    {
        RestoreServices();
        if (Novice.Hint is not null && random.OneIn(2)) FollowHint();
        else Tap(LeastTriedWidget() is { } widget ? game.AimAt(widget)!.Value : Anywhere());
        Wait(random.Between(0.1f, 0.8f));
    }

    private Widget? LeastTriedWidget()
    {
        var widget = game.TappableWidgets().Where(widget => widget.Name != GiveUpButton).MinBy(tries.GetValueOrDefault);
        if (widget is not null) tries[widget] = tries.GetValueOrDefault(widget) + 1;
        return widget;
    }

    private void ReportStuck()
    {
        tally.Stuck++;
        run.Fail($"Stuck at {milestone} on [{Names(OpenScreens)}], which read: {string.Join(" | ", game.VisibleTexts())}");
        MarkKill();
        Restart(kill!);
    }

    /// <summary>What changes only when the game goes forward, and not as screens are merely opened and closed.</summary>
    private readonly record struct Milestone(bool IsLoggedIn, int Turn, int Picks, Eu_BattleStep BattleStep);
}
