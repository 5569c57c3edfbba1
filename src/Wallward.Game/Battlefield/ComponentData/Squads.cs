namespace Wallward.Game.Battlefield;

/// <summary>A squad. Its id is its index in the holder's list.</summary>
public struct Team
{
    public const int None = -1;

    public int TeamID;
    public Eu_Side Side;

    /// <summary>The squad's block, in small cells.</summary>
    public Int2 TeamSize;
    public int SoldierID;
    public Int2 SodSize;

    /// <summary>The lower-left cell of the block.</summary>
    public Int2 SmallNode;
}

/// <summary>List element on a squad: one of its soldiers, living or dead.</summary>
public struct BufferItem_SoldierTeam
{
    public Entity Entity;
}

/// <summary>Marks the one entity that lists the squads.</summary>
public struct TeamBufferHolder;

public struct BufferItem_Team
{
    public Entity Entity;
}
