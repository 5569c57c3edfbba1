namespace Wallward.Game.Battlefield;

/// <summary>A grid of square cells over the battle plane, and the scans that go round a cell ring by ring.</summary>
public abstract partial class NodeManagerBase
{
    private static readonly Int2[] loopOrder = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly float nodeWidth;
    private readonly int nodeNumberX;
    private readonly int nodeNumberY;
    private readonly Node[] nodeArray;

    /// <summary>The steps from a centre to the cells of all its rings, in visiting order.</summary>
    private readonly Int2[] ringSteps;

    protected NodeManagerBase(World entityManager, float width, int xCount, int yCount)
    {
        (nodeWidth, nodeNumberX, nodeNumberY) = (width, xCount, yCount);
        nodeArray = [.. Enumerable.Range(0, xCount * yCount).Select(index => NewNode(new Int2(index / yCount, index % yCount)))];
        ringSteps = [.. Enumerable.Range(0, OutermostRing + 1).SelectMany(StepsOfRing)];
        soldiers = entityManager.Query<Soldier>();
        poisons = entityManager.Query<Tag_Poision>();
    }

    public float HalfNodeWidth => nodeWidth / 2;
    public ReadOnlySpan<Node> Nodes => nodeArray;

    private int OutermostRing => Math.Max(nodeNumberX, nodeNumberY) - 1;

    /// <summary>The node of a cell that is known to lie on the grid.</summary>
    public Node this[Int2 nodeXY] =>
        GetNode(nodeXY) ?? throw new ArgumentOutOfRangeException(nameof(nodeXY), nodeXY, "Off the grid.");

    public Node? GetNode(int x, int y) =>
        (uint)x < (uint)nodeNumberX && (uint)y < (uint)nodeNumberY ? nodeArray[x * nodeNumberY + y] : null;

    public Node? GetNode(Int2 nodeXY) => GetNode(nodeXY.X, nodeXY.Y);

    /// <summary>Truncates towards zero, so a point less than one cell before the grid still falls in its first cell.</summary>
    public Node? GetNode(Vector2 worldPos) => GetNode((int)(worldPos.X / nodeWidth), (int)(worldPos.Y / nodeWidth));

    public int GetNodeNumberX() => nodeNumberX;
    public int GetNodeNumberY() => nodeNumberY;

    /// <summary>The extent of the cell centres: least x, greatest x, least y, greatest y.</summary>
    public Vector4 GetMapRect() =>
        new(HalfNodeWidth, nodeNumberX * nodeWidth - HalfNodeWidth, HalfNodeWidth, nodeNumberY * nodeWidth - HalfNodeWidth);

    /// <summary>The cells of one ring: first those on the axes, then outwards from them, the corners last.</summary>
    public RingScan ForeachAroundNodes_OneLayer(Int2 nodeXY, int layer)
    {
        if (GetNode(nodeXY) is null) Log.Error("ForeachAroundNodes_OneLayer error, sorcNode is null");
        return Rings(nodeXY, layer, layer);
    }

    public RingScan ForeachAroundNodes_MultiLayer(Int2 nodeXY, int layer, bool includeStartNode) =>
        Rings(nodeXY, includeStartNode ? 0 : 1, layer);

    public RingScan ForeachAroundNodes_FullMap(Int2 nodeXY, bool includeStartNode) =>
        ForeachAroundNodes_MultiLayer(nodeXY, OutermostRing, includeStartNode);

    /// <summary>Shows the cells of one ring to a visitor until it answers true, and tells whether it did.</summary>
    public bool LoopAroundNodes_OneLayer(Int2 nodeXY, int layer, Func<Node, bool> visitor) =>
        Rings(nodeXY, layer, layer).Any(visitor);

    public bool LoopAroundNodes_MultiLayer(Int2 nodeXY, int layer, Func<Node, bool> visitor, bool includeStartNode) =>
        ForeachAroundNodes_MultiLayer(nodeXY, layer, includeStartNode).Any(visitor);

    public void LoopAroundNodes_FullMap(Int2 nodeXY, Func<Node, bool> visitor, bool includeStartNode) =>
        ForeachAroundNodes_FullMap(nodeXY, includeStartNode).Any(visitor);

    /// <summary>Empties every cell. The squad ids stay until the squads are marked again.</summary>
    public void Clean()
    {
        foreach (var node in nodeArray)
        {
            node.SmallNodeExit();
            node.IsGap = false;
            node.AIEntityList.Clear();
            node.PlayerEntityList.Clear();
        }
    }

    /// <summary>The rings from <paramref name="first"/> to <paramref name="last"/>; none around a centre off the grid.</summary>
    protected RingScan Rings(Int2 centre, int first, int last)
    {
        var furthest = Math.Max(Math.Max(centre.X, nodeNumberX - 1 - centre.X), Math.Max(centre.Y, nodeNumberY - 1 - centre.Y));
        last = Math.Min(last, furthest);
        if (first > last || GetNode(centre) is null) return new RingScan(this, centre, []);
        return new RingScan(this, centre, ringSteps.AsSpan(CellsInside(first)..CellsInside(last + 1)));
    }

    private static int CellsInside(int ring) => ring <= 0 ? 0 : (2 * ring - 1) * (2 * ring - 1);

    private static IEnumerable<Int2> StepsOfRing(int ring)
    {
        if (ring == 0) return [Int2.Zero];
        return
        [
            .. loopOrder.Select(axis => axis * ring),
            .. Enumerable.Range(1, ring - 1).SelectMany(i => (Int2[])
            [
                new(ring, i), new(ring, -i), new(-ring, i), new(-ring, -i),
                new(i, ring), new(-i, ring), new(i, -ring), new(-i, -ring),
            ]),
            new(ring, ring), new(ring, -ring), new(-ring, ring), new(-ring, -ring),
        ];
    }

    private Node NewNode(Int2 cell) =>
        new(cell, new Vector2(cell.X * nodeWidth + HalfNodeWidth, cell.Y * nodeWidth + HalfNodeWidth));
}
