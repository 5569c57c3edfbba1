/*
 * Starts a headless battle for each test and offers helpers to place harmless targets, wait for
 * states and compare a soldier's position with the grid. The helpers read the live battle, so what
 * they return holds for the current tick only. Dispose ends the battle first and then checks its
 * log.
 */
namespace Wallward.Game.Tests.Combat;

/// <summary>A fresh field for each test, which fails if the rules have logged anything by its end.</summary>
public abstract class StagedFight : IDisposable
{
    private const int DummyHP = 100_000;

    protected readonly StagedBattle battle = StagedBattle.Start();

    protected HeadlessGame Game => battle.Game;
    protected World World => battle.World;

    public void Dispose()
    {
        // The game is shut down before the check, so entries logged on the way out count too.
        battle.Dispose();
        Assert.Empty(Game.Errors);
        GC.SuppressFinalize(this);
    }

    /// <summary>A soldier that neither walks, hurts, blocks nor dies.</summary>
    protected Entity Dummy(int soldierId, int x, int y)
    {
        var entity = battle.AddSoldier(soldierId, x, y);
        // Taken by ref, so that the assignments reach the soldier itself.
        ref var dummy = ref battle[entity];
        dummy.HP = dummy.MaxHP = DummyHP;
        // The default speed is cleared too, or a speed that is reset to its default would set the
        // soldier walking.
        dummy.MoveSpd = dummy.MoveSpd_Default = dummy.AtkDmg = dummy.Block_Odds = 0;
        dummy.BeginStun = float.MaxValue;
        return entity;
    }

    protected Entity[] Dummies(int soldierId, string cells) => [.. Cells(cells).Select(cell => Dummy(soldierId, cell.X, cell.Y))];

    /// <summary>
    /// Exact for a Dummy, whose HP and MaxHP start out equal.
    /// </summary>
    protected int Wounds(Entity soldier) => battle[soldier].MaxHP - battle[soldier].HP;

    protected Int2 CellOf(Entity soldier) => battle[soldier].SmallNode0;

    protected Eu_SoldierState StateOf(Entity soldier) => battle[soldier].SoldierState;

    protected Vector3 PositionOf(Entity soldier) => World.Get<MyTransform>(soldier).Position;

    protected void RunUntil(Entity soldier, Eu_SoldierState state) => Game.RunUntil(() => StateOf(soldier) == state, 20);

    /// <summary>How many seconds a soldier stays in the state it is in.</summary>
    protected double TimeInState(Entity soldier)
    {
        // Counts from this call and not from the entry into the state, so call it right after
        // RunUntil to get the full length.
        var (start, state) = (Clock.Elapsed, StateOf(soldier));
        Game.RunUntil(() => StateOf(soldier) != state);
        return Clock.Elapsed - start;
    }

    protected void AssertStandsOnItsCell(Entity soldier)
    {
        // Looks the node up by position and not by the stored cell, so the two are compared
        // independently. The soldier must be the node's occupant, at height 0.
        var node = SmallNodeManager.Instance.GetNode(Tool_RunTime.F3ToF2(PositionOf(soldier)))!;
        Assert.Equal((CellOf(soldier), soldier, 0f), (node.nodeXY, node.entity, PositionOf(soldier).Y));
        // A big cell spans 4 by 4 nodes, so node 17,20 belongs to big cell 4,5, which must list
        // the soldier under its side.
        Assert.Contains(soldier, BigNodeManager.Instance[node.nodeXY / 4].EntityList(battle[soldier].Side));
    }

    /// <summary>Reads cells written as "x,y x,y".</summary>
    protected static Int2[] Cells(string text) =>
    [
        .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(cell => Array.ConvertAll(cell.Split(','), int.Parse))
            .Select(xy => new Int2(xy[0], xy[1])),
    ];
}
