namespace Wallward.Engine.Entities;

/// <summary>
/// Changes to a world that wait for <see cref="Playback"/>. A command for an entity that is gone by then does nothing.
/// </summary>
public sealed class CommandBuffer(World world)
{
    private readonly List<Command> commands = [];
    private readonly Dictionary<ComponentStore, IStagedValues> staged = [];

    private enum Kind
    {
        Add,
        Remove,
        Enable,
        Disable,
        Destroy,
    }

    private interface IStagedValues
    {
        void AddNext(World world, Entity entity);
    }

    private readonly record struct Command(Kind Kind, Entity Entity, ComponentStore? Store = null);

    /// <summary>A new entity. No query meets it before the components added to it here have been played back.</summary>
    public Entity CreateEntity() => world.CreateEntity();

    public void Add<T>(Entity entity, in T component = default) where T : struct
    {
        var store = world.Query<T>();
        if (!staged.TryGetValue(store, out var values)) staged[store] = values = new StagedValues<T>();
        ((StagedValues<T>)values).Enqueue(component);
        commands.Add(new Command(Kind.Add, entity, store));
    }

    public void Remove<T>(Entity entity) where T : struct => commands.Add(new Command(Kind.Remove, entity, world.Query<T>()));

    public void SetEnabled<T>(Entity entity, bool isEnabled) where T : struct =>
        commands.Add(new Command(isEnabled ? Kind.Enable : Kind.Disable, entity, world.Query<T>()));

    public void Destroy(Entity entity) => commands.Add(new Command(Kind.Destroy, entity));

    /// <summary>Carries out the commands in the order they were given, and leaves the buffer empty.</summary>
    public void Playback()
    {
        foreach (var (kind, entity, store) in commands)
        {
            if (kind == Kind.Add) staged[store!].AddNext(world, entity);
            else if (kind == Kind.Remove) store!.Remove(entity);
            else if (kind == Kind.Destroy) world.Destroy(entity);
            else if (world.Exists(entity)) store!.SetEnabled(entity, kind == Kind.Enable);
        }
        commands.Clear();
    }

    private sealed class StagedValues<T> : Queue<T>, IStagedValues where T : struct
    {
        public void AddNext(World world, Entity entity)
        {
            var component = Dequeue();
            if (world.Exists(entity)) world.Add(entity, component);
        }
    }
}
