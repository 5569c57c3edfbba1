namespace Wallward.Game.Battlefield;

/// <summary>
/// The order entities of one kind. An order is pending while its <typeparamref name="TMarker"/> is switched on; once served,
/// its entity waits for the next order.
/// </summary>
/// <param name="equip">Adds what else a new order entity carries.</param>
public sealed class OrderPool<TOrder, TMarker>(World world, Action<Entity>? equip = null)
    where TOrder : struct where TMarker : struct
{
    private readonly ComponentStore<TMarker> markers = world.Query<TMarker>();
    private readonly List<Entity> pending = [];
    private readonly Stack<Entity> free = [];

    public int PendingCount => pending.Count;

    public Entity Place(in TOrder order)
    {
        if (!free.TryPop(out var entity))
        {
            entity = world.CreateEntity();
            equip?.Invoke(entity);
        }
        world.Add<TMarker>(entity);
        world.Add(entity, order);
        pending.Add(entity);
        return entity;
    }

    /// <summary>
    /// Visits the pending orders, oldest first. Each counts as served unless the visit calls <see cref="Postpone"/>.
    /// </summary>
    public Server Serve() => new(this);

    public void Postpone(Entity order) => markers.SetEnabled(order, true);

    public void Cancel(Entity order) => markers.SetEnabled(order, false);

    public void CancelAll()
    {
        foreach (var order in pending) Cancel(order);
        FreeServed();
    }

    private void FreeServed()
    {
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            if (markers.IsEnabled(pending[i])) pending[kept++] = pending[i];
            else free.Push(pending[i]);
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    public struct Server(OrderPool<TOrder, TMarker> pool) : IDisposable
    {
        private int next;

        public Entity Current { get; private set; }

        public readonly Server GetEnumerator() => this;

        public bool MoveNext()
        {
            while (next < pool.pending.Count)
            {
                Current = pool.pending[next++];
                if (!pool.markers.IsEnabled(Current)) continue;
                pool.markers.SetEnabled(Current, false);
                return true;
            }
            return false;
        }

        public readonly void Dispose() => pool.FreeServed();
    }
}
