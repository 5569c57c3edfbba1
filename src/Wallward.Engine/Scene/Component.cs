namespace Wallward.Engine.Scene;

/// <summary>Behaviour or data on a <see cref="SceneObject"/>.</summary>
public abstract class Component
{
    private List<Routine>? routines;

    public SceneObject Owner { get; internal set; } = null!;

    internal bool IsCreated { get; private set; }

    /// <summary>Whether the component takes part in frames.</summary>
    internal bool IsRunning { get; private set; }

    /// <summary>The one <typeparamref name="T"/> of this run, made on first use on an object named after its class.</summary>
    protected static T OnDemand<T>() where T : Component, new() =>
        Singleton<T>.GetOrCreate(static () => new SceneObject(typeof(T).Name).Add(new T()));

    /// <summary>Runs <paramref name="steps"/> up to its first wait now, and the rest while the owner stays active.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps.GetEnumerator());
        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        FrameLoop.Current.Start(routine);
        return routine;
    }

    /// <summary>
    /// Runs once, when the component is added or its template has been built, whether the owner is active or not.
    /// </summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs once, before the first update in which the owner is active.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs whenever the owner becomes active in the hierarchy, including just after <see cref="OnCreate"/>.</summary>
    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    internal void Create()
    {
        OnCreate();
        IsCreated = true;
        FollowOwner();
    }

    internal void FollowOwner()
    {
        if (!IsCreated || IsRunning == Owner.IsActiveInHierarchy) return;
        IsRunning = !IsRunning;
        if (IsRunning)
        {
            OnEnable();
            return;
        }
        routines?.ForEach(static routine => routine.Stop());
        OnDisable();
    }
}

/// <summary>A component that is called every frame, in order of creation.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>A component that is called every frame after all updates and routines.</summary>
public interface ISimulation
{
    void Simulate();
}

/// <summary>A component that is called every frame after the simulation.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
