namespace Wallward.Engine.Entities;

/// <summary>One step of a world's frame. Whoever owns the world decides the order of its systems.</summary>
public abstract class EntitySystem(World world)
{
    /// <summary>Played back when <see cref="OnUpdate"/> returns, or earlier if the system asks for it.</summary>
    protected readonly CommandBuffer ecb = new(world);

    protected World World { get; } = world;

    /// <summary>The threads of the running frame loop, or the calling thread alone when there is none.</summary>
    protected WorkerPool Workers { get; } = FrameLoop.CurrentOrNull?.Workers ?? WorkerPool.Alone;

    public void Update()
    {
        OnUpdate();
        ecb.Playback();
    }

    /// <summary>Releases what the system holds outside the world.</summary>
    public virtual void OnDestroy() { }

    protected abstract void OnUpdate();
}
