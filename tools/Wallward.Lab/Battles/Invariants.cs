/*
 * Checks a battle's world against the grids and counters that must agree with it, and reports each
 * mismatch as text through the callback, without stopping at the first. Check makes one pass over
 * the soldiers, testing each by itself while adding up what they should occupy. It then compares
 * those sums with what the grids really hold, which finds traces that no living soldier leads to.
 * It reads the game's singletons beside the world it was given, so that world must be the one of
 * the running battle.
 */
namespace Wallward.Lab.Battles;

/// <summary>What must hold on the battlefield between any two frames.</summary>
public sealed class Invariants(World world, Action<string> report)
{
    private readonly ComponentStore<Soldier> soldiers = world.Query<Soldier>();

    /// <summary>
    /// Pairs each state with the store of its record. A state that is missing here would still
    /// require all the listed records to be off, but its own record would go unchecked.
    /// </summary>
    private readonly (Eu_SoldierState State, ComponentStore Record)[] stateRecords =
    [
        (Eu_SoldierState.Idle, world.Query<State_Idle>()),
        (Eu_SoldierState.BigNodeMove, world.Query<State_BigNodeMove>()),
        (Eu_SoldierState.SelfNodeMove, world.Query<State_SelfNodeMove>()),
        (Eu_SoldierState.MakeRoom, world.Query<State_MakeRoom>()),
        (Eu_SoldierState.Stun, world.Query<State_Stun>()),
        (Eu_SoldierState.SmallNodeMove_CloseCombat, world.Query<State_SmallNodeMove_CloseCombat>()),
        (Eu_SoldierState.Attack_CloseCombat, world.Query<State_Attack_CloseCombat>()),
        (Eu_SoldierState.Attack_RangeCombat, world.Query<State_Attack_RangeCombat>()),
        (Eu_SoldierState.ChargeMove, world.Query<State_ChargeMove>()),
        (Eu_SoldierState.Knockback, world.Query<State_Knockback>()),
        (Eu_SoldierState.Knockup, world.Query<State_Knockup>()),
        (Eu_SoldierState.AIAttackWall, world.Query<State_AI_AttackWall>()),
    ];

    /// <summary>
    /// Call it between frames, when a tick has finished its moves and removals.
    /// </summary>
    public void Check()
    {
        var (players, enemies, heldCells, listings) = (0, 0, 0, 0);
        foreach (var unit in soldiers)
        {
            ref var soldier = ref soldiers[unit];
            if (soldier.Side == Eu_Side.Player) players++;
            else enemies++;
            CheckState(unit, soldier);
            CheckHealth(unit, soldier);
            CheckPlace(unit, soldier);
            // A unit off the grid adds to neither sum, so a cell or listing it still has shows up
            // as a surplus below.
            if (!soldier.IsOnGrid) continue;
            // A unit of 2 by 2 holds four cells but is listed in one big cell, hence two separate
            // sums.
            heldCells += soldier.Size.X * soldier.Size.Y;
            listings++;
        }

        // Every unit is where it should be, so anything more on a grid is a dead unit or a trace left behind.
        CheckSmallGrid(heldCells);
        CheckBigGrid(listings);
        CheckPositions();
        // The game keeps these two counts itself, so they are compared with the units really
        // found.
        var counted = (ToolSystem.Instance.PleSodNum, ToolSystem.Instance.AISodNum);
        if (counted != (players, enemies)) report($"The sides are counted as {counted} but are {(players, enemies)}.");
    }

    private void CheckState(Entity unit, in Soldier soldier)
    {
        foreach (var (state, record) in stateRecords)
        {
            var isOn = record.IsEnabled(unit);
            // Exactly the record of the current state may be on. A stunned unit whose idle record
            // is still on gets one report for that, and a second if its stun record is off.
            if (isOn == (state == soldier.SoldierState)) continue;

            // The march on the wall goes on through a late stun, so its record stays on.
            if (isOn && state == Eu_SoldierState.AIAttackWall && GameLoader.Instance.BattleStep == Eu_BattleStep.AIWin) continue;
            Report(unit, $"has its {state} record {(isOn ? "on" : "off")}");
        }
    }

    private void CheckHealth(Entity unit, in Soldier soldier)
    {
        // A unit at 0 hit points must already be gone from the world when the frame ends, so 0 is
        // a violation while 1 and the maximum are fine.
        if (soldier.HP < 1 || soldier.HP > soldier.MaxHP) Report(unit, $"has {soldier.HP} of {soldier.MaxHP} hit points");
        if (soldier.Armor is < 0 or > StaticParam.MaxArmor) Report(unit, $"has {soldier.Armor} armour");
    }

    private void CheckPlace(Entity unit, in Soldier soldier)
    {
        // Only a unit in the air from a knock-up may be off the grid, and it then has no cells to
        // check.
        if (!soldier.IsOnGrid)
        {
            if (soldier.SoldierState != Eu_SoldierState.Knockup) Report(unit, "holds no cell");
            return;
        }
        for (var x = 0; x < soldier.Size.X; x++)
        {
            for (var y = 0; y < soldier.Size.Y; y++)
            {
                // SmallNode0 is the footprint's lowest corner. A cell beyond the map yields null
                // here, which fails the test below like a cell held by another.
                var node = SmallNodeManager.Instance.GetNode(soldier.SmallNode0 + new Int2(x, y));
                if (node?.entity != unit || !node.IsHeldBy(soldier.Side) || node.IsGiant != (soldier.Size != Int2.One))
                    Report(unit, $"does not hold cell ({x}, {y}) of its footprint");
            }
        }
        // The unit's lowest corner alone decides its big cell, even where its footprint reaches
        // into the next.
        var bigCell = soldier.SmallNode0 / ConfigManager.BigNodeSmallNodeRate;
        if (soldier.BigNode0 != bigCell || !BigNodeManager.Instance[bigCell].EntityList(soldier.Side).Contains(unit))
            Report(unit, $"is not listed in big cell {bigCell}");
    }

    private void CheckSmallGrid(int expected)
    {
        var taken = 0;
        foreach (var node in SmallNodeManager.Instance.ForeachAroundNodes_FullMap(Int2.Zero, includeStartNode: true))
        {
            if (node.KnockbackOccupy || node.nodeState == Eu_NodeState.SpawnOccupy) report($"Cell {node.nodeXY} stays reserved.");
            // Either sign of use counts, so a half-cleared cell is found too. A 2 by 2 unit and
            // three single ones make 7, and one cell left by a dead unit makes it 8.
            if (!node.IsEmpty || node.entity != Entity.Null) taken++;
        }
        if (taken != expected) report($"{taken} cells are taken, but the units cover {expected}.");
    }

    private void CheckBigGrid(int expected)
    {
        var listed = 0;
        // Both sides' lists are added up, so a unit left in its former big cell as well as its new
        // one makes the total too high.
        foreach (var node in BigNodeManager.Instance.ForeachAroundNodes_FullMap(Int2.Zero, includeStartNode: true))
            listed += node.PlayerEntityList.Count + node.AIEntityList.Count;
        if (listed != expected) report($"The big cells list {listed} units, but {expected} are on the ground.");
    }

    private void CheckPositions()
    {
        var transforms = world.Query<MyTransform>();
        foreach (var entity in transforms)
        {
            var position = transforms[entity].Position;
            // One NaN or infinite coordinate makes the squared length non-finite, so a single test
            // covers all three. It takes in everything with a transform, not just soldiers.
            if (!float.IsFinite(position.LengthSquared())) report($"{entity} is at {position}.");
        }
    }

    private void Report(Entity unit, string what) =>
        report($"{unit}, a {soldiers[unit].SoldierID} at {soldiers[unit].SmallNode0} in {soldiers[unit].SoldierState}, {what}.");
}
