/*
 * Looks for a way round a blocked cell among the eight neighbouring directions, starting next to
 * the blocked one. TryErrorMove searches the side that TryError_Clock selects and records what it
 * finds in the detour component. If it finds nothing, it switches sides for the next attempt and
 * only reports whether that side is open. AbandonDetour changes sides as well, whereas EndDetour
 * keeps the side and forgets the cell left behind.
 */
namespace Wallward.Game.Combat;

// A blocked soldier tries the next few directions round its cell: on one side first, and after a failure on the other.
public sealed partial class StateSystem
{
    // How many directions are tried.
    private const int UsualDetour = 0;
    private const int ChargeDetour = 1;
    private const int SoldierDetour = 2;
    private const int AssassinDetour = 3;

    /// <summary>
    /// The entries must stay in rotational order, since the search reads neighbours in the array as
    /// turns of 45 degrees. The other ring holds the same directions in reverse rotation.
    /// </summary>
    private static readonly Int2[] tryErrorLoopRight =
        [new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1)];

    private static readonly Int2[] tryErrorLoopLeft =
        [new(0, 1), new(-1, 1), new(-1, 0), new(-1, -1), new(0, -1), new(1, -1), new(1, 0), new(1, 1)];

    private enum Eu_TryErrorResult
    {
        Sucess,

        /// <summary>There is a way on the other side only.</summary>
        OneSideFail,
        TwoSideFail,
    }

    private static Eu_TryErrorResult TryErrorMove(Unit unit, ref TryErrorMove detour, Int2 blocked, int tryErrorStep)
    {
        // Zero is no count but a marker, replaced here by three directions for an assassin and two
        // for others.
        if (tryErrorStep == UsualDetour)
            tryErrorStep = unit.Soldier.SodType == Eu_SodType.Assassin ? AssassinDetour : SoldierDetour;
        if (GetTryErrorMoveDir(unit, detour, blocked, tryErrorStep) is { Valid: true } found)
        {
            detour.IsTryErrorMove = true;
            detour.Dir = found.Dir;
            detour.TargetNodeXY = found.TargetNodeXY;
            return Eu_TryErrorResult.Sucess;
        }
        // Forgotten before the second search, which would otherwise stop at that cell.
        detour.TryError_LastTargetNode = Sentinel.NoCell;
        SwitchSide(ref detour);
        var isOtherSideOpen = GetTryErrorMoveDir(unit, detour, blocked, tryErrorStep).Valid;
        return isOtherSideOpen ? Eu_TryErrorResult.OneSideFail : Eu_TryErrorResult.TwoSideFail;
    }

    private static TryErrorMoveDir GetTryErrorMoveDir(Unit unit, in TryErrorMove detour, Int2 blocked, int tryErrorStep)
    {
        var ring = detour.TryError_Clock == 0 ? tryErrorLoopRight : tryErrorLoopLeft;
        // For blocked (1, 0) on the right ring the index is 2, so two tries give (1, -1) and (0,
        // -1). On the left ring it is 6, and the remainder wraps the tries to (1, 1) and (0, 1).
        var first = Array.IndexOf(ring, blocked) + 1;
        for (var i = first; i < first + tryErrorStep; i++)
        {
            var direction = ring[i % ring.Length];
            var cell = unit.Anchor + direction;

            // Going back to the cell just left would have it pace to and fro.
            if (cell == detour.TryError_LastTargetNode) break;
            if (IsNodeWalkable(unit, SmallGrid.GetNode(cell))) return new TryErrorMoveDir(true, direction, cell);
        }
        return default;
    }

    private static void SwitchSide(ref TryErrorMove detour) => detour.TryError_Clock = detour.TryError_Clock == 0 ? 1 : 0;

    private static void AbandonDetour(ref TryErrorMove detour)
    {
        if (detour.IsTryErrorMove) SwitchSide(ref detour);
        detour.IsTryErrorMove = false;
    }

    private void EndDetour(Entity entity)
    {
        ref var detour = ref World.Get<TryErrorMove>(entity);
        detour.TryError_LastTargetNode = Sentinel.NoCell;
        detour.IsTryErrorMove = false;
    }

    private readonly record struct TryErrorMoveDir(bool Valid, Int2 Dir, Int2 TargetNodeXY);
}
