using System.Runtime.InteropServices;

namespace Wallward.Game.Battlefield;

/// <summary>
/// The coarse grid, which lets a soldier look for others among the few nearby. Its queries go ring by ring round the asker's
/// cell and through each cell in the order in which the soldiers entered it; that order settles every tie.
/// </summary>
public sealed partial class BigNodeManager : NodeManagerBase
{
    private const string ListOutOfStep = "bug-----------";
    private const int SmallCellsAcross = ConfigManager.BigNodeSmallNodeRate;

    private readonly ComponentStore<HPCahnge> pendingChanges;

    public BigNodeManager(World world, float width, int xCount, int yCount) : base(world, width, xCount, yCount)
    {
        pendingChanges = world.Query<HPCahnge>();
        Singleton<BigNodeManager>.Set(this);
    }

    public static BigNodeManager Instance => Singleton<BigNodeManager>.Instance;

    public Node? EnterNode(Entity entity, Vector2 worldPos, Eu_Side side)
    {
        var node = GetNode(worldPos);
        EnterNode(entity, node, side);
        return node;
    }

    public void EnterNode(Entity entity, Node? node, Eu_Side side)
    {
        if (node?.EntityList(side) is not { } list) return;
        if (list.Contains(entity)) Log.Error(ListOutOfStep);
        else list.Add(entity);
    }

    public void ExitNode(Entity entity, Int2 nodeXY, Eu_Side side) => ExitNode(entity, GetNode(nodeXY), side);

    public void ExitNode(Entity entity, Node? node, Eu_Side side)
    {
        if (node is null) Log.Error("big node exit error, node is null");
        else if (!node.EntityList(side).Remove(entity)) Log.Error(ListOutOfStep);
    }

    private static ReadOnlySpan<Entity> Listed(Node node, Eu_Side side) => CollectionsMarshal.AsSpan(node.EntityList(side));

    /// <summary>One side's soldiers in a cell, or none if even its nearest corner is out of the asker's reach.</summary>
    private static ReadOnlySpan<Entity> ListedNear(Node node, Eu_Side side, in Soldier asker, int reachSqr)
    {
        var listed = Listed(node, side);
        if (listed.IsEmpty) return listed;
        var toCorner = node.nodeXY * SmallCellsAcross - asker.SmallNode0;
        return new Int2(Gap(toCorner.X), Gap(toCorner.Y)).LengthSquared() <= reachSqr ? listed : [];

        static int Gap(int toFirstCell) => Math.Max(toFirstCell, Math.Min(0, toFirstCell + SmallCellsAcross - 1));
    }

    private static int DistanceSqr(in Soldier a, in Soldier b) => (a.SmallNode0 - b.SmallNode0).LengthSquared();
}
