namespace Wallward.Game.Battlefield;

public enum Eu_NodeState
{
    Empty,

    /// <summary>A soldier has been ordered here and does not exist yet.</summary>
    SpawnOccupy,
    SoldierOccupy,
    UnWalkable,
}

/// <summary>
/// A cell of either grid. A small one holds at most one soldier; a big one lists the soldiers anchored inside it.
/// </summary>
public sealed class Node(Int2 nodeXY, Vector2 worldPos)
{
    public readonly Int2 nodeXY = nodeXY;

    /// <summary>The centre of the cell on the battle plane.</summary>
    public readonly Vector2 worldPos = worldPos;

    public Eu_NodeState nodeState;
    public Entity entity;

    /// <summary>The side of the occupant, or of the last one.</summary>
    public Eu_Side entitySide;

    /// <summary>The occupant covers more than one cell.</summary>
    public bool IsGiant;

    /// <summary>The cell borders on a player squad, so no other may be placed on it.</summary>
    public bool IsGap;
    public int BelongTeamID = Sentinel.None;

    // The knockback planner's: the cost of reaching the cell, the way back, and whether a push has reserved it.
    public int G;
    public Node? Parent;
    public bool KnockbackOccupy;

    public readonly List<Entity> AIEntityList = [];
    public readonly List<Entity> PlayerEntityList = [];

    public bool IsEmpty => nodeState == Eu_NodeState.Empty;

    public bool IsHeldBy(Eu_Side side) => nodeState == Eu_NodeState.SoldierOccupy && entitySide == side;

    public List<Entity> EntityList(Eu_Side side) => side == Eu_Side.Player ? PlayerEntityList : AIEntityList;

    public void SmallNodeEnter(Entity occupant, Eu_Side side, Int2 sodSize)
    {
        nodeState = Eu_NodeState.SoldierOccupy;
        entity = occupant;
        entitySide = side;
        IsGiant = sodSize != Int2.One;
    }

    public void SmallNodeExit()
    {
        entity = Entity.Null;
        nodeState = Eu_NodeState.Empty;
        IsGiant = false;
    }
}
