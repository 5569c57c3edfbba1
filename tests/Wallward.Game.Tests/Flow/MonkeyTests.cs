/*
 * Lets the lab's seeded random player loose on the game and judges it by the failures and the
 * tally of its run.
 */
using Wallward.Lab.Commands;
using Wallward.Lab.Stress;

namespace Wallward.Game.Tests.Flow;

public sealed class MonkeyTests
{
    [Fact]
    public void RandomPlayNeitherBreaksTheGameNorLeadsIntoADeadEnd()
    {
        var reports = new StringWriter();
        var run = new LabRun(reports);

        var tally = MonkeyCommand.Play(minutes: 15, firstSeed: 1, run);

        Assert.False(run.HasFailed, reports.ToString());
        var hasEndedAStage = tally.StagesWon + tally.StagesLost > 0;
        // Guards against an empty pass: a monkey stuck on one screen would report no failure
        // either.
        Assert.True(hasEndedAStage && tally is { Restarts: > 0, Screens.Count: > 15 }, reports.ToString());
    }

    [Fact]
    public void ASeedReplaysItsMonkey()
    {
        Assert.Equal(Play(), Play());

        static string Play() => MonkeyCommand.Play(minutes: 2, firstSeed: 3, new LabRun(TextWriter.Null)).ToString();
    }
}
