/*
 * Runs whole battles through the lab's command and checks that the field stays sound and that a
 * seed decides the outcome. The last test breaks the grid on purpose, to prove that the invariants
 * notice.
 */
using Wallward.Lab.Battles;
using Wallward.Lab.Commands;

namespace Wallward.Game.Tests.Combat;

public sealed class RandomBattleTests
{
    [Fact]
    public void RandomBattlesKeepTheBattlefieldSound()
    {
        var reports = new StringWriter();
        var result = BattlesCommand.Fight(count: 9, firstSeed: 1, new LabRun(reports));

        // Requiring frames keeps a run that fought nothing from passing.
        Assert.True(result is { Violations: 0, Errors: 0, Frames: > 0 }, reports.ToString());
    }

    [Fact]
    public void ASeedReplaysItsBattle()
    {
        Assert.Equal(Fight(seed: 2), Fight(seed: 2));
        // Differing digests show that the equality above is not trivial.
        Assert.NotEqual(Fight(seed: 2).Digest, Fight(seed: 5).Digest);

        static BattlesResult Fight(int seed) => BattlesCommand.Fight(count: 1, seed, new LabRun(TextWriter.Null));
    }

    [Fact]
    public void ATraceThatAUnitLeavesOnTheGridIsAViolation()
    {
        using var battle = StagedBattle.Start();
        List<string> violations = [];
        var invariants = new Invariants(battle.World, violations.Add);
        var troll = battle.AddSoldier(SoldierIds.Troll, 40, 20);
        invariants.Check();
        Assert.Empty(violations);

        // Destroying the entity directly skips BattleOrders.Exit, so the troll's four cells, list
        // entry and count stay behind.
        battle.World.Destroy(troll);
        invariants.Check();

        Assert.Collection(violations,
            text => Assert.Contains("4 cells are taken", text),
            text => Assert.Contains("list 1 units", text),
            text => Assert.Contains("counted as (0, 1)", text));
    }
}
