using System.Runtime.CompilerServices;

namespace Wallward.Engine.Entities;

/// <summary>
/// Which entities have one type of component. Each holds a slot for as long as it has the component, and a new one takes the
/// lowest free slot, so queries meet entities in an order that no removal disturbs. The flags are bit sets over the slots:
/// a query steps over 64 switched-off components at a time.
/// </summary>
public abstract class ComponentStore
{
    private protected const int Absent = -1;
    private const int WordShift = 6;
    private const int SlotsPerWord = 1 << WordShift;

    /// <summary>Enough slots for one page of components.</summary>
    private const int LeastWords = 4;

    private Link[] links = [];
    private Entity[] owners = [];
    private ulong[] taken = [];
    private ulong[] enabled = [];
    private ulong[] hidden = [];
    private int firstWordWithRoom;

    /// <summary>Where the store stands among its world's stores, in the order they were made.</summary>
    internal int Ordinal { get; init; }

    /// <summary>How many entities a query would visit now.</summary>
    public int Count => CountInBlocks(0, enabled.Length);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Has(Entity entity) => FindSlot(entity) != Absent;

    /// <summary>Whether the entity has the component and its flag is on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsEnabled(Entity entity) => FindSlot(entity) is var slot and not Absent && IsSet(enabled, slot);

    public void SetEnabled(Entity entity, bool isEnabled) => Set(enabled, SlotOf(entity), isEnabled);

    /// <summary>
    /// How many blocks of 64 slots the store uses, up to the last that holds a component. A query can be cut up by blocks,
    /// so that threads can share it; the parts, taken together, visit what the whole query would.
    /// </summary>
    public int Blocks
    {
        get
        {
            var blocks = taken.Length;
            while (blocks > 0 && taken[blocks - 1] == 0) blocks--;
            return blocks;
        }
    }

    /// <summary>
    /// Has <paramref name="work"/> visit the store by blocks, on the threads of <paramref name="pool"/> when the store holds
    /// at least <paramref name="leastShared"/> entities, else on the caller's alone.
    /// </summary>
    public void ShareOut(WorkerPool pool, int leastShared, IRangeWork work) =>
        pool.Split(Blocks, pool.RangesFor(Count, leastShared), work);

    // A query that adds components may grow the store, and the whole query goes on into the new blocks.
    public Enumerator GetEnumerator() => new(this, 0, int.MaxValue);

    /// <summary>How many entities the query visits in the blocks <paramref name="from"/> to <paramref name="to"/> - 1.</summary>
    public int CountInBlocks(int from, int to)
    {
        var count = 0;
        for (var word = from; word < Math.Min(to, enabled.Length); word++)
            count += BitOperations.PopCount(enabled[word] & ~hidden[word]);
        return count;
    }

    /// <summary>The part of the query that lies in the blocks from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public Enumerator InBlocks(int from, int to) => new(this, from, to);

    internal void Remove(Entity entity)
    {
        var slot = FindSlot(entity);
        if (slot == Absent) return;
        links[entity.Index] = new Link(Absent, Absent);
        Set(taken, slot, false);
        Set(enabled, slot, false);
        Set(hidden, slot, false);
        firstWordWithRoom = Math.Min(firstWordWithRoom, slot >> WordShift);
    }

    internal void Reserve(int entities)
    {
        var known = links.Length;
        if (entities <= known) return;
        Array.Resize(ref links, (int)BitOperations.RoundUpToPowerOf2((uint)entities));
        links.AsSpan(known).Fill(new Link(Absent, Absent));
    }

    /// <summary>Makes room for as many components again as the store holds now.</summary>
    internal void ReserveHeadroom()
    {
        var held = 0;
        foreach (var word in taken) held += BitOperations.PopCount(word);
        var words = (2 * held + SlotsPerWord - 1) >> WordShift;
        if (words > taken.Length) GrowSlots((int)BitOperations.RoundUpToPowerOf2((uint)words));
    }

    internal void Hide(Entity entity)
    {
        if (Has(entity)) Set(hidden, SlotOf(entity), true);
    }

    internal void Copy(Entity original, Entity copy)
    {
        var from = SlotOf(original);
        var to = Claim(copy);
        CopyValue(from, to);
        Set(enabled, to, IsSet(enabled, from));
    }

    private protected abstract void CopyValue(int from, int to);

    private protected abstract void Grow(int slots);

    /// <summary>The entity's slot, newly taken if it had none, with its flag on.</summary>
    private protected int Claim(Entity entity)
    {
        var slot = FindSlot(entity);
        if (slot == Absent)
        {
            slot = LowestFreeSlot();
            Reserve(entity.Index + 1);
            links[entity.Index] = new Link(entity.Version, slot);
            owners[slot] = entity;
            Set(taken, slot, true);
        }
        Set(enabled, slot, true);
        return slot;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected int SlotOf(Entity entity)
    {
        var slot = FindSlot(entity);
        if (slot == Absent) ThrowMissing(entity);
        return slot;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected int FindSlot(Entity entity)
    {
        var all = links;
        if ((uint)entity.Index >= (uint)all.Length || all[entity.Index].Version != entity.Version) return Absent;
        return all[entity.Index].Slot;
    }

    private int LowestFreeSlot()
    {
        while (firstWordWithRoom < taken.Length && taken[firstWordWithRoom] == ulong.MaxValue) firstWordWithRoom++;
        if (firstWordWithRoom == taken.Length) GrowSlots(Math.Max(LeastWords, taken.Length * 2));
        return firstWordWithRoom * SlotsPerWord + BitOperations.TrailingZeroCount(~taken[firstWordWithRoom]);
    }

    private void GrowSlots(int words)
    {
        Array.Resize(ref taken, words);
        Array.Resize(ref enabled, words);
        Array.Resize(ref hidden, words);
        Array.Resize(ref owners, words * SlotsPerWord);
        Grow(owners.Length);
    }

    private void ThrowMissing(Entity entity) =>
        throw new InvalidOperationException($"{entity} has no {GetType().GenericTypeArguments[0].Name}.");

    // A shift counts modulo the word's width, so a slot's number is also its place in its word.
    private static bool IsSet(ulong[] bits, int slot) => (bits[slot >> WordShift] & 1UL << slot) != 0;

    private static void Set(ulong[] bits, int slot, bool isOn)
    {
        if (isOn) bits[slot >> WordShift] |= 1UL << slot;
        else bits[slot >> WordShift] &= ~(1UL << slot);
    }

    /// <summary>Reads the flags afresh at every step, so what one visit switches on or off counts for the next.</summary>
    public struct Enumerator(ComponentStore store, int firstWord, int endWord)
    {
        private int next = firstWord << WordShift;

        public Entity Current { get; private set; }

        /// <summary>The slot of <see cref="Current"/>.</summary>
        internal readonly int Slot => next - 1;

        public readonly Enumerator GetEnumerator() => this;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            var enabled = store.enabled;
            for (var word = next >> WordShift; word < enabled.Length && word < endWord; next = ++word << WordShift)
            {
                var ahead = (enabled[word] & ~store.hidden[word]) >> next;
                if (ahead == 0) continue;
                next += BitOperations.TrailingZeroCount(ahead);
                Current = store.owners[next++];
                return true;
            }
            return false;
        }
    }

    private readonly record struct Link(int Version, int Slot);
}

/// <summary>
/// The components of one type. They lie in pages that never move, so a reference to one outlives any other change.
/// </summary>
public sealed class ComponentStore<T> : ComponentStore where T : struct
{
    private const int PageBits = 8;
    private const int PageSize = 1 << PageBits;

    private T[][] pages = [];

    public ref T this[Entity entity]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref At(SlotOf(entity));
    }

    /// <summary>The query with each entity's component at hand, so that a visit needs no lookup of its own.</summary>
    public Visits WithComponents() => new(this, GetEnumerator());

    /// <summary>What <see cref="WithComponents()"/> visits in the blocks of <see cref="ComponentStore.InBlocks"/>.</summary>
    public Visits WithComponents(int from, int to) => new(this, InBlocks(from, to));

    /// <summary>
    /// The entity's component, or a null reference if it has none, which <see cref="Unsafe.IsNullRef{T}(ref readonly T)"/>
    /// tells. It spares a lookup where <see cref="ComponentStore.Has"/> would be asked first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Find(Entity entity)
    {
        var slot = FindSlot(entity);
        if (slot == Absent) return ref Unsafe.NullRef<T>();
        return ref At(slot);
    }

    internal void Add(Entity entity, in T value) => At(Claim(entity)) = value;

    private protected override void CopyValue(int from, int to) => At(to) = At(from);

    private protected override void Grow(int slots)
    {
        var known = pages.Length;
        Array.Resize(ref pages, slots / PageSize);
        for (var page = known; page < pages.Length; page++) pages[page] = new T[PageSize];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref T At(int slot) => ref pages[slot >> PageBits][slot & (PageSize - 1)];

    /// <summary>A query that hands each visit the component it found in the slot, as it goes.</summary>
    public struct Visits
    {
        private readonly ComponentStore<T> store;
        private Enumerator entities;

        // Only a query of this very store may lend the slots, or a visit would be handed another entity's component.
        internal Visits(ComponentStore<T> store, Enumerator entities) => (this.store, this.entities) = (store, entities);

        public readonly Visits GetEnumerator() => this;

        public readonly Visit Current
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => new(entities.Current, ref store.At(entities.Slot));
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext() => entities.MoveNext();
    }

    /// <summary>An entity of the query and its component, the stored one.</summary>
    public readonly ref struct Visit(Entity entity, ref T component)
    {
        public readonly Entity Entity = entity;
        public readonly ref T Component = ref component;
    }
}

/// <summary>
/// The per-entity lists of one type. A slot keeps its list for its next owner, so a running game makes no new ones.
/// </summary>
public sealed class ListStore<T> : ComponentStore where T : struct
{
    private const int StartCapacity = 8;

    private List<T>?[] lists = [];

    public List<T> this[Entity entity] => lists[SlotOf(entity)]!;

    internal List<T> Add(Entity entity) => Emptied(Claim(entity));

    private protected override void CopyValue(int from, int to) => Emptied(to).AddRange(lists[from]!);

    private protected override void Grow(int slots) => Array.Resize(ref lists, slots);

    private List<T> Emptied(int slot)
    {
        var list = lists[slot] ??= new List<T>(StartCapacity);
        list.Clear();
        return list;
    }
}
