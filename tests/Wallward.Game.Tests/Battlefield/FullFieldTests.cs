/*
 * Plays two squad picks on a nearly full field, where the first still fits and the second forces
 * the whole roster to be placed anew.
 */
namespace Wallward.Game.Tests.Battlefield;

public sealed class FullFieldTests
{
    [Fact]
    public void TheSecondOfTwoPicksClosesTheRanksAndLeavesNoGhostOfTheFirst()
    {
        // These leave room for exactly one more squad.
        Int2[] scattered = [new(13, 4), new(13, 22), new(4, 4), new(4, 22), new(13, 36), new(8, 36)];
        using var game = HeadlessGame.InTurn(1, [new(SoldierIds.Archer, scattered, [])]);
        game.WaitFor<UI_Deploy>();
        var (tools, roster) = (ToolSystem.Instance, PlayerSoldierManager.Instance);

        tools.SpawnSoldierByTeam_AutoSetPos(Eu_Side.Player, SoldierIds.Swordsman);
        Assert.Equal([new(3, 36)], roster.GetSoldierInfo(SoldierIds.Swordsman).Pos);
        tools.SpawnSoldierByTeam_AutoSetPos(Eu_Side.Player, SoldierIds.Swordsman);
        game.WaitFor<UI_Tips>();

        // All eight squads now stand in ranks 9 cells apart in y, five at x 16 and three at x 11.
        // The first swordsmen have left (3, 36).
        Assert.Equal(
            [new(16, 0), new(16, 9), new(16, 18), new(16, 27), new(16, 36), new(11, 0), new(11, 9), new Int2(11, 18)],
            roster.GetSoldierArray().SelectMany(record => record.Pos));
        var soldierTable = CFG_SoldierManager.Instance;
        // Soldiers left standing at the old places would push this count above that of the eight
        // squads.
        Assert.Equal(2 * soldierTable[SoldierIds.Swordsman].number + 6 * soldierTable[SoldierIds.Archer].number, tools.PleSodNum);
        Assert.Empty(game.Errors);
    }
}
