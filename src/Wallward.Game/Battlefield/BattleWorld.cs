namespace Wallward.Game.Battlefield;

/// <summary>The world in which battles are fought, and the order in which its systems run in every frame.</summary>
public sealed class BattleWorld : Component, ISimulation
{
    private EntitySystem[] chain = [];
    private EntitySystem? wakesWorkers;
    private AniBoneSystem? poser;
    private PrefabHolderAuthoring templates = null!;

    public static BattleWorld Instance => Singleton<BattleWorld>.Instance;

    public World World { get; } = new();
    public IReadOnlyList<EntitySystem> Systems => chain;

    public void Simulate()
    {
        templates.FollowLanguage();
        foreach (var system in chain)
        {
            if (system == wakesWorkers) poser?.PrepareWorkers();
            system.Update();
        }
    }

    /// <summary>Takes systems out of the chain for good.</summary>
    public void Retire(Predicate<EntitySystem> isRetired)
    {
        foreach (var system in Array.FindAll(chain, isRetired)) system.OnDestroy();
        chain = Array.FindAll(chain, system => !isRetired(system));
        if (poser is not null && isRetired(poser)) poser = null;
    }

    protected override void OnCreate()
    {
        Singleton<BattleWorld>.Set(this);
        _ = new ToolSystem(World, new BattleOrders(World));
        _ = new UIMoveSoldierSystem(World);
        templates = new PrefabHolderAuthoring(World);
        chain = CreateChain(World);

        // The posing is the first loop that the frame's threads share, and the effects before it give them time to wake.
        poser = chain.OfType<AniBoneSystem>().First();
        wakesWorkers = chain.First(system => system is SpawnEffectSystem);
    }

    protected override void OnDestroy()
    {
        foreach (var system in chain) system.OnDestroy();
    }

    // Every system that gives an order runs before the one that serves it.
    private static EntitySystem[] CreateChain(World world) =>
    [
        new RemoveDoNotRenderSystem(world),
        new SpawnSoldierSystem(world),
        new StateSystem(world),
        new SpawnProjectileSystem(world),
        new ProjectileSystem(world),
        new TrailRenderSystem(world),
        new BuffSystem(world),
        new BurningGroundSystem(world),
        new HPOperateSystem(world),
        new SpawnEffectSystem(world),
        new EffectSystem(world),
        new AnimatonSystem(world),
        new AniBoneSystem(world),
        new WordLayoutSystem(world),
        new MapItemRenderSystem(world),
        new ShadowRenderSystem(world),
        new RenderSystem(world),
        new AureoRenderSystem(world),
        new HPBarSystem(world),
        new HitEffectSystem(world),
        new MyTransformSystem(world),
        new TransformSystem(world),
        new UISoldierInfoPosSyncSystem(world),
    ];
}
