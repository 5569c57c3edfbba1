namespace Wallward.Engine.Entities;

/// <summary>
/// A store's query cut into ranges of whole blocks, for loops that the threads of a frame share and whose results must come
/// out in query order. Each range knows how many entities the ranges before it visit, which is where its results begin.
/// </summary>
public sealed class BlockRanges
{
    private ComponentStore store = null!;
    private int blocks;
    private int[] visitedBefore = [];

    /// <summary>How many ranges the store is cut into.</summary>
    public int Count { get; private set; }

    /// <summary>How many entities the whole query visits.</summary>
    public int Visited { get; private set; }

    /// <summary>Cuts the store into <paramref name="wanted"/> ranges, or as many as it has blocks, that differ by one.</summary>
    public void Cut(ComponentStore store, int wanted)
    {
        (this.store, blocks) = (store, store.Blocks);
        Count = Math.Clamp(wanted, 1, Math.Max(1, blocks));
        if (visitedBefore.Length < Count) visitedBefore = new int[BitOperations.RoundUpToPowerOf2((uint)Count)];
        Visited = 0;
        for (var range = 0; range < Count; range++)
        {
            visitedBefore[range] = Visited;
            Visited += store.CountInBlocks(FirstBlock(range), FirstBlock(range + 1));
        }
    }

    /// <summary>The part of the query that lies in the range.</summary>
    public ComponentStore.Enumerator this[int range] => store.InBlocks(FirstBlock(range), FirstBlock(range + 1));

    /// <summary>How many entities the query visits before the range.</summary>
    public int VisitedBefore(int range) => visitedBefore[range];

    private int FirstBlock(int range) => (int)((long)range * blocks / Count);
}
