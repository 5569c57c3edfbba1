/*
 * Checks the two grids of the battlefield: small cells that hold one soldier each, and big cells
 * of 4 by 4 small ones that list the soldiers inside. The tests cover scan order, the mapping of
 * points to cells, the bookkeeping of the lists and the planning of pushes. Each test gets its own
 * staged battle, and the grids are reached through the managers' static instances.
 */
namespace Wallward.Game.Tests.Battlefield;

public sealed class GridTests : IDisposable
{
    private readonly StagedBattle battle = StagedBattle.Start();

    private static SmallNodeManager Grid => SmallNodeManager.Instance;

    public void Dispose() => battle.Dispose();

    [Fact]
    public void RingsRunFromTheAxesToTheCornersAndSkipWhatIsOffTheGrid()
    {
        Assert.Equal("(1, 0) (0, 1) (1, 1)", Cells(Grid.ForeachAroundNodes_OneLayer(Int2.Zero, 1)));
        // Ring 2 has 16 cells: first the four on the axes, then those beside them, working
        // outward, and the corners last.
        Assert.Equal(
            "(7, 5) (3, 5) (5, 7) (5, 3) (7, 6) (7, 4) (3, 6) (3, 4) (6, 7) (4, 7) (6, 3) (4, 3) (7, 7) (7, 3) (3, 7) (3, 3)",
            Cells(Grid.ForeachAroundNodes_OneLayer(new Int2(5, 5), 2)));
        // A start off the grid yields nothing, even though (0, 0) lies within two rings of it.
        Assert.Equal("", Cells(Grid.ForeachAroundNodes_MultiLayer(new Int2(-1, 0), 2, includeStartNode: true)));

        HashSet<Node> seen = [];
        Grid.LoopAroundNodes_FullMap(new Int2(67, 3), node => !seen.Add(node), includeStartNode: false);
        // The grid has 68 by 44 cells, 2992 in all; with the start left out, 2991 remain.
        Assert.Equal(68 * 44 - 1, seen.Count);
    }

    [Fact]
    public void APointFallsInItsCellByTruncation()
    {
        // Truncation goes towards zero, so -0.5 still lands in column 0, where rounding down would
        // give -1.
        Assert.Equal(new Int2(0, 2), Grid.GetNode(new Vector2(-0.5f, 3))?.nodeXY);
        Assert.Equal(new Int2(0, 1), Grid.GetNode(new Vector2(1.29f, 1.31f))?.nodeXY);
        Assert.Null(Grid.GetNode(new Vector2(90, 0)));
    }

    [Fact]
    public void ABigCellListsASoldierOnceAndReportsWhatIsOutOfStep()
    {
        var (grid, cell) = (BigNodeManager.Instance, new Int2(3, 1));
        var soldier = battle.AddSoldier(SoldierIds.Swordsman, 13, 6);
        // The soldier at (13, 6) was already listed in big cell (3, 1) when it was added, so this
        // second entry is the first of the two errors. The second exit below is the other.
        grid.EnterNode(soldier, grid[cell], Eu_Side.Player);
        Assert.Equal([soldier], grid[cell].PlayerEntityList);
        grid.ExitNode(soldier, cell, Eu_Side.Player);
        grid.ExitNode(soldier, cell, Eu_Side.Player);
        Assert.Equal(["bug-----------", "bug-----------"], battle.Game.Errors);
    }

    [Fact]
    public void APushTakesTheCheapestWayAndASecondOneAvoidsItsCells()
    {
        foreach (var (x, y) in new[] { (10, 5), (11, 4), (11, 5), (11, 6), (10, 6) }) battle.AddSoldier(SoldierIds.Wolf, x, y);
        battle.AddSoldier(SoldierIds.Troll, 11, 7);
        Grid.Knockback_Start();
        Assert.True(Grid.Knockback_Add(Grid.GetNode(10, 5), Eu_KnockbackDir.Right));
        Assert.True(Grid.Knockback_Add(Grid.GetNode(10, 6), Eu_KnockbackDir.Right));
        // In each chain the soldier in front moves first, which empties the cell that the one
        // behind steps into.
        Assert.Equal(
            [new(new(11, 5), new(12, 5)), new(new(10, 5), new(11, 5)), new(new(11, 6), new(12, 6)), new(new(10, 6), new(11, 6))],
            Grid.Knockback_GetTask());

        // Two of the cells ahead are now reserved, and the third is the troll's.
        Assert.False(Grid.Knockback_Add(Grid.GetNode(10, 6), Eu_KnockbackDir.Right));
        Grid.Knockback_End();
        // Reservations last from Knockback_Start to Knockback_End; one left behind would block
        // cells for later pushes.
        Assert.DoesNotContain(Grid.Nodes.ToArray(), node => node.KnockbackOccupy);
    }

    private static string Cells(RingScan scan)
    {
        List<Int2> cells = [];
        foreach (var node in scan) cells.Add(node.nodeXY);
        return string.Join(' ', cells);
    }
}
