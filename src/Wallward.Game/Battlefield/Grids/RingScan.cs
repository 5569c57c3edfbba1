using System.Runtime.CompilerServices;

namespace Wallward.Game.Battlefield;

/// <summary>
/// The nodes at a run of steps from a centre, passing over those off the grid. Enumerating it allocates nothing.
/// </summary>
public ref struct RingScan(NodeManagerBase grid, Int2 centre, ReadOnlySpan<Int2> steps)
{
    private readonly ReadOnlySpan<Int2> steps = steps;
    private int next;

    public Node Current { get; private set; } = null!;

    public readonly RingScan GetEnumerator() => this;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MoveNext()
    {
        while (next < steps.Length)
        {
            if (grid.GetNode(centre + steps[next++]) is not { } node) continue;
            Current = node;
            return true;
        }
        return false;
    }

    public readonly bool Any(Func<Node, bool> test)
    {
        foreach (var node in this)
        {
            if (test(node)) return true;
        }
        return false;
    }
}
