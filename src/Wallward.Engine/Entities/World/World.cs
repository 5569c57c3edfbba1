using System.Runtime.CompilerServices;

namespace Wallward.Engine.Entities;

/// <summary>Entities and their components. Every change made here takes effect at once, also in the middle of a query.</summary>
public sealed partial class World
{
    /// <summary>How many stores an entity's marks name. A store made after them is visited for every entity.</summary>
    private const int MarkedStores = 64;

    private static int storeTypeCount;

    private readonly List<ComponentStore> stores = [];
    private readonly Stack<int> freeIndices = [];
    private ComponentStore?[] storesByType = [];
    private Record[] records = new Record[1024];

    // For each index, a mark for each of the first stores that holds the entity: copying and destroying visit no other. They
    // lie apart from the records, which every walk through a hierarchy reads.
    private ulong[] storeMarks = new ulong[1024];

    // Index 0 belongs to the null handle.
    private int usedIndices = 1;

    public Entity CreateEntity()
    {
        if (!freeIndices.TryPop(out var index)) index = usedIndices++;
        if (index == records.Length)
        {
            Array.Resize(ref records, index * 2);
            Array.Resize(ref storeMarks, index * 2);
        }
        records[index] = new Record { Version = records[index].Version + 1 };
        storeMarks[index] = 0;
        return HandleAt(index);
    }

    /// <summary>
    /// Makes room for as many entities again as exist now, and in each store for as many components again as it holds. The
    /// stores would otherwise outgrow their tables in the busiest frame of a battle, so it is better done at a quiet moment.
    /// </summary>
    public void ReserveHeadroom()
    {
        var entities = 2 * (usedIndices - freeIndices.Count);
        if (entities > records.Length)
        {
            Array.Resize(ref records, (int)BitOperations.RoundUpToPowerOf2((uint)entities));
            Array.Resize(ref storeMarks, records.Length);
        }
        foreach (var store in stores)
        {
            store.Reserve(entities);
            store.ReserveHeadroom();
        }
    }

    public bool Exists(Entity entity) => entity.Index > 0 && records[entity.Index].Version == entity.Version;

    /// <summary>Destroys an entity with all its parts. One that is already gone is left alone.</summary>
    public void Destroy(Entity entity)
    {
        if (!Exists(entity)) return;
        while (records[entity.Index].FirstChild is var child and not 0) Destroy(HandleAt(child));
        Detach(entity.Index);
        foreach (var store in StoresOf(entity)) store.Remove(entity);
        records[entity.Index].Version++;
        freeIndices.Push(entity.Index);
    }

    /// <summary>Gives an entity a component, overwriting the one it has.</summary>
    public void Add<T>(Entity entity, in T component = default, bool isEnabled = true) where T : struct
    {
        var store = Query<T>();
        store.Add(Living(entity), component);
        store.SetEnabled(entity, isEnabled);
        Joined(entity, store);
    }

    public void Remove<T>(Entity entity) where T : struct
    {
        var store = Query<T>();
        store.Remove(entity);
        if (Exists(entity) && store.Ordinal < MarkedStores) storeMarks[entity.Index] &= ~(1UL << store.Ordinal);
    }

    /// <summary>The component itself, not a copy. The reference is good for as long as the entity has the component.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Get<T>(Entity entity) where T : struct => ref Query<T>()[entity];

    public bool Has<T>(Entity entity) where T : struct => Query<T>().Has(entity);

    /// <summary>Whether the entity has the component and its flag is on.</summary>
    public bool IsEnabled<T>(Entity entity) where T : struct => Query<T>().IsEnabled(entity);

    public void SetEnabled<T>(Entity entity, bool isEnabled) where T : struct => Query<T>().SetEnabled(entity, isEnabled);

    /// <summary>Gives an entity an empty list, in place of the one it has.</summary>
    public List<T> AddList<T>(Entity entity) where T : struct
    {
        var store = Store<ListStore<T>>();
        var list = store.Add(Living(entity));
        Joined(entity, store);
        return list;
    }

    public List<T> GetList<T>(Entity entity) where T : struct => Store<ListStore<T>>()[entity];

    /// <summary>
    /// The components of one type. Enumerating it visits the entities whose flag is on, templates aside; indexing it is
    /// <see cref="Get"/>. It is the same object for the life of the world, so a hot loop may keep it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ComponentStore<T> Query<T>() where T : struct
    {
        var (all, id) = (storesByType, StoreType<ComponentStore<T>>.Id);
        if ((uint)id < (uint)all.Length && all[id] is { } store) return Unsafe.As<ComponentStore<T>>(store);
        return Store<ComponentStore<T>>();
    }

    /// <summary>The first entity that a query would visit, or the null handle.</summary>
    public Entity First<T>() where T : struct
    {
        foreach (var entity in Query<T>()) return entity;
        return Entity.Null;
    }

    private TStore Store<TStore>() where TStore : ComponentStore, new()
    {
        var id = StoreType<TStore>.Id;
        if (id >= storesByType.Length) Array.Resize(ref storesByType, id * 2 + 1);
        if (storesByType[id] is null) stores.Add(storesByType[id] = new TStore { Ordinal = stores.Count });
        return Unsafe.As<TStore>(storesByType[id]!);
    }

    private Entity HandleAt(int index) => new(index, records[index].Version);

    private void Joined(Entity entity, ComponentStore store)
    {
        if (store.Ordinal < MarkedStores) storeMarks[entity.Index] |= 1UL << store.Ordinal;
    }

    /// <summary>The stores that may hold the entity: those its marks name, and every store beyond the marks.</summary>
    private StoreEnumerator StoresOf(Entity entity) => new(stores, storeMarks[entity.Index]);

    private Entity Living(Entity entity) =>
        Exists(entity) ? entity : throw new InvalidOperationException($"{entity} does not exist.");

    /// <summary>What the world knows of one index. The links are indices, and 0 is none.</summary>
    private struct Record
    {
        public int Version;
        public int Parent;
        public int FirstChild;
        public int NextSibling;
    }

    private struct StoreEnumerator(List<ComponentStore> stores, ulong marks)
    {
        private int unmarked = MarkedStores - 1;

        public ComponentStore Current { get; private set; } = null!;

        public readonly StoreEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            if (marks != 0)
            {
                Current = stores[BitOperations.TrailingZeroCount(marks)];
                marks &= marks - 1;
                return true;
            }
            if (++unmarked >= stores.Count) return false;
            Current = stores[unmarked];
            return true;
        }
    }

    private static class StoreType<TStore>
    {
        public static readonly int Id = Interlocked.Increment(ref storeTypeCount);
    }
}
