namespace Wallward.Game.Battlefield;

public enum Eu_KnockbackDir
{
    All,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>The soldier on one cell is to move to the cell beside it.</summary>
public readonly record struct KnockbackTask(Int2 From, Int2 To);

// A pushed soldier needs a cell, so everyone between it and the nearest free one shuffles along by a step.
public sealed partial class SmallNodeManager
{
    private const int StraightCost = 10;
    private const int DiagonalCost = 14;

    private static readonly Int2[] neighborsAll =
        [new(-1, -1), new(-1, 0), new(-1, 1), new(0, -1), new(0, 1), new(1, -1), new(1, 0), new(1, 1)];
    private static readonly Int2[] neighborsUp = [new(-1, 1), new(0, 1), new(1, 1)];
    private static readonly Int2[] neighborsDown = [new(-1, -1), new(0, -1), new(1, -1)];
    private static readonly Int2[] neighborsLeft = [new(-1, -1), new(-1, 0), new(-1, 1)];
    private static readonly Int2[] neighborsRight = [new(1, -1), new(1, 0), new(1, 1)];

    private readonly List<KnockbackTask> knockbackTask = [];
    private readonly List<Node> open = [];
    private readonly HashSet<Node> reached = [];
    private readonly List<Node> path = [];

    public void Knockback_Start() => knockbackTask.Clear();

    /// <summary>Plans one chain of steps, free end first, and reserves its cells. False if no free cell can be reached.</summary>
    public bool Knockback_Add(Node? fromNode, Eu_KnockbackDir dir)
    {
        if (FindPath(fromNode, dir) is not { } chain) return false;
        for (var i = 0; i < chain.Count - 1; i++)
        {
            chain[i].KnockbackOccupy = true;
            knockbackTask.Add(new KnockbackTask(chain[i + 1].nodeXY, chain[i].nodeXY));
        }
        return true;
    }

    public List<KnockbackTask> Knockback_GetTask() => knockbackTask;

    public void Knockback_End()
    {
        foreach (var task in knockbackTask) this[task.To].KnockbackOccupy = false;
        knockbackTask.Clear();
    }

    /// <summary>The cheapest way to a free cell, from that cell back to the start. Giants and reserved cells are walls.</summary>
    private List<Node>? FindPath(Node? startNode, Eu_KnockbackDir dir)
    {
        if (startNode is null)
        {
            Log.Error("起点不能为空。");
            return null;
        }
        open.Clear();
        reached.Clear();
        startNode.G = 0;
        reached.Add(startNode);
        open.Add(startNode);
        while (open.Count > 0)
        {
            var node = TakeCheapest();
            if (node.IsEmpty) return RetracePath(startNode, node);
            foreach (var step in GetNeighbors(dir))
            {
                if (GetNode(node.nodeXY + step) is { IsGiant: false, KnockbackOccupy: false } next) Reach(next, node);
            }
        }
        return null;
    }

    // A node that has left the open list is never reached more cheaply, so the cost test also keeps it closed.
    private void Reach(Node next, Node from)
    {
        var cost = from.G + GetDistance(from, next);
        if (reached.Add(next)) open.Add(next);
        else if (cost >= next.G) return;
        (next.G, next.Parent) = (cost, from);
    }

    private Node TakeCheapest()
    {
        var cheapest = 0;
        for (var i = 1; i < open.Count; i++)
        {
            if (open[i].G < open[cheapest].G) cheapest = i;
        }
        var node = open[cheapest];
        open.RemoveAt(cheapest);
        return node;
    }

    private List<Node> RetracePath(Node startNode, Node endNode)
    {
        path.Clear();
        for (var node = endNode; node != startNode; node = node.Parent!) path.Add(node);
        path.Add(startNode);
        return path;
    }

    private static Int2[] GetNeighbors(Eu_KnockbackDir dir) => dir switch
    {
        Eu_KnockbackDir.All => neighborsAll,
        Eu_KnockbackDir.Up => neighborsUp,
        Eu_KnockbackDir.Down => neighborsDown,
        Eu_KnockbackDir.Left => neighborsLeft,
        Eu_KnockbackDir.Right => neighborsRight,
        _ => [],
    };

    private static int GetDistance(Node a, Node b)
    {
        var (dx, dy) = (Math.Abs(a.nodeXY.X - b.nodeXY.X), Math.Abs(a.nodeXY.Y - b.nodeXY.Y));
        return DiagonalCost * Math.Min(dx, dy) + StraightCost * Math.Abs(dx - dy);
    }
}
