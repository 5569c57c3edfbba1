/*
 * Plays whole stretches of the game: a policy clears the first stages through the pointer, and the
 * same battle is fought with and without drawing to compare its recorded data.
 */
using Wallward.Lab.Battles;
using Wallward.Lab.Commands;
using Wallward.Lab.Players;

namespace Wallward.Game.Tests.Flow;

public sealed class CampaignTests
{
    [Fact]
    public void ASensiblePlayerClearsTheFirstStagesThroughThePointer()
    {
        const int Stages = 5;
        var reports = new StringWriter();
        var result = PlayCommand.Play(Stages, new SensiblePolicy(), Eu_TestVer.control, seed: 1, new LabRun(reports));

        Assert.True(result is { Attempts.Count: Stages, Errors: 0 }, reports.ToString());
        // Attempts has one entry for each stage, so the sum allows two lost tries over all five.
        Assert.InRange(result.Attempts.Sum(), Stages, Stages + 2);
        Assert.InRange(result.Timeouts, 0, result.Battles / 3);
    }

    /// <summary>The balance is measured without drawing, and says nothing about the game unless this holds.</summary>
    [Fact]
    public void ABattleGoesTheSameWayWhenItIsNotDrawn()
    {
        Assert.Equal(Fight(isDrawn: true), Fight(isDrawn: false));

        static SoldierBattleData[] Fight(bool isDrawn)
        {
            using var battle = StagedBattle.Start();
            if (!isDrawn) battle.Game.StopDrawing();
            foreach (var side in new[] { Eu_Side.Player, Eu_Side.AI })
                battle.Deploy(Armies.TypesOf(side).Select(type => type.id));
            battle.Fight();
            // The records are copied into an array before the battle is disposed on return.
            return [.. BattleDataRecorder.CurrentRoundData];
        }
    }
}
