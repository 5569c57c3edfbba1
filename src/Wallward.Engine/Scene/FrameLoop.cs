using System.Diagnostics;

namespace Wallward.Engine.Scene;

/// <summary>
/// Owns the scene and advances it. Each frame runs, in this order: input, start callbacks, updates, routines, the
/// simulation, late updates, end-of-frame routines, and the commit of what the frame saved.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    /// <summary>The most game time that one frame may take, so that a stalled window never jumps ahead.</summary>
    public const float MaxFrameTime = 0.05f;

    private static FrameLoop? current;

    private readonly List<Component> unstarted = [];
    private readonly List<Component> framed = [];
    private readonly List<Routine> routines = [];
    private List<Component>? deferred;

    public FrameLoop(Host host)
    {
        if (current is not null) throw new InvalidOperationException("Dispose the running frame loop before starting another.");
        Host = host;
        Workers = new WorkerPool(host.Workers, host.AdaptsSharing);
        current = this;
    }

    public static FrameLoop Current => current ?? throw new InvalidOperationException("No frame loop is running.");
    public static FrameLoop? CurrentOrNull => current;

    public Host Host { get; }

    /// <summary>
    /// The threads that share the frame's heaviest loops; they sleep between frames. Unless the host says otherwise, the pool
    /// shares with fewer of them when the simulation is faster so, as on a machine whose other cores are busy.
    /// </summary>
    public WorkerPool Workers { get; }

    internal List<SceneObject> Roots { get; } = [];
    internal int Frame { get; private set; }
    internal float DeltaTime { get; private set; }
    internal double Elapsed { get; private set; }

    public event Action? Disposed;

    public SceneObject? FindRoot(string name) => Roots.Find(root => root.Name == name);

    /// <summary>
    /// Runs <paramref name="build"/> and only then creates the components it added, so they find their children.
    /// </summary>
    public T BuildTogether<T>(Func<T> build)
    {
        if (deferred is not null) return build();
        List<Component> added = deferred = [];
        T result;
        try
        {
            result = build();
        }
        finally
        {
            deferred = null;
        }
        added.ForEach(Adopt);
        return result;
    }

    /// <summary>Advances one frame. An exception leaves the frame uncommitted, so the save keeps its last whole state.</summary>
    public void Tick(float seconds)
    {
        Frame++;
        DeltaTime = Math.Clamp(seconds, 0, MaxFrameTime);
        Elapsed += DeltaTime;
        Host.Input.BeginFrame();
        Host.Graphics.BeginFrame();
        StartNewComponents();

        // Components made during this frame have not started yet; they join in the next one.
        var started = framed.Count;
        for (var i = 0; i < started; i++)
        {
            if (framed[i] is IUpdatable updatable && framed[i].IsRunning) updatable.Update();
        }
        ResumeRoutines(isEndOfFrame: false);
        var simulating = Stopwatch.GetTimestamp();
        for (var i = 0; i < started; i++)
        {
            if (framed[i] is ISimulation simulation && framed[i].IsRunning) simulation.Simulate();
        }
        Workers.EndFrame(Stopwatch.GetTimestamp() - simulating);
        StartNewComponents();
        for (var i = 0; i < framed.Count; i++)
        {
            if (framed[i] is ILateUpdatable late && framed[i].IsRunning) late.LateUpdate();
        }
        ResumeRoutines(isEndOfFrame: true);

        framed.RemoveAll(static component => component.Owner.IsDestroyed);
        unstarted.RemoveAll(static component => component.Owner.IsDestroyed);
        routines.RemoveAll(static routine => !routine.IsRunning);
        Host.Preferences.Commit();
    }

    public void Dispose()
    {
        if (current != this) return;
        try
        {
            while (Roots.Count > 0) Roots[^1].Destroy();
        }
        finally
        {
            Workers.Dispose();
            Disposed?.Invoke();
            current = null;
        }
    }

    internal void Adopt(Component component)
    {
        if (deferred is not null)
        {
            deferred.Add(component);
            return;
        }
        unstarted.Add(component);
        component.Create();
    }

    internal void Start(Routine routine)
    {
        routines.Add(routine);
        routine.Step();
    }

    private void StartNewComponents()
    {
        for (var i = 0; i < unstarted.Count; i++)
        {
            var component = unstarted[i];
            if (!component.IsRunning) continue;
            unstarted.RemoveAt(i--);
            if (component is IUpdatable or ISimulation or ILateUpdatable) framed.Add(component);
            component.OnStart();
        }
    }

    private void ResumeRoutines(bool isEndOfFrame)
    {
        for (int i = 0, count = routines.Count; i < count; i++) routines[i].ResumeIfDue(isEndOfFrame);
    }
}
