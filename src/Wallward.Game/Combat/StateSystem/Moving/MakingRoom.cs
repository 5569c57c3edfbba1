namespace Wallward.Game.Combat;

// A blocked soldier leaves a request on the ally in its way. One that is attacking answers it at the end of its swing.
public sealed partial class StateSystem
{
    private void AskToMakeRoom(Unit unit, Node? node, Int2 direction)
    {
        if (IsHeldBy(node, unit.Soldier.Side) && !node.IsGiant) soldiers[node.entity].MakeRoomDir = direction;
    }

    /// <summary>Answers a request, if there is one: by stepping on, or by handing it to the ally who stands there.</summary>
    private bool TryMakeRoom(Unit unit)
    {
        var direction = unit.Soldier.MakeRoomDir;
        if (direction == Int2.Zero) return false;
        unit.Soldier.MakeRoomDir = Int2.Zero;

        var node = SmallGrid.GetNode(unit.Anchor + direction);
        if (node is not { IsEmpty: true })
        {
            AskToMakeRoom(unit, node, direction);
            return false;
        }
        Gen_ChangeState(unit, Eu_SoldierState.MakeRoom);
        World.Get<State_MakeRoom>(unit.Entity).MoveDir = direction;
        return true;
    }

    private void Gen_MakeRoom()
    {
        var states = World.Query<State_MakeRoom>();
        foreach (var visit in states.WithComponents()) StepAside(UnitOf(visit.Entity), visit.Component.MoveDir);
    }

    private void StepAside(Unit unit, Int2 direction)
    {
        if (unit.Soldier.MoveValue == 0) Log.Error($"Gen_MakeRoom move value is 0, {unit.Entity.Index}");
        var isStillFree = SmallGrid.GetNode(unit.Anchor + direction) is { IsEmpty: true };
        if (!isStillFree) Gen_ChangeState(unit, Eu_SoldierState.BigNodeMove);
        else if (Move(unit, direction).IsSmallNodeChange) Gen_ChangeState(unit, Eu_SoldierState.SelfNodeMove);
    }
}
