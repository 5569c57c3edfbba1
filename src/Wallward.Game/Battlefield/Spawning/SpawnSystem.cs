namespace Wallward.Game.Battlefield;

/// <summary>An element of one of the holder's template lists.</summary>
public interface ITemplateEntry
{
    int Id { get; }
    Entity Template { get; }
}

/// <summary>Serves one kind of spawn order by copying templates.</summary>
public abstract class SpawnSystem<TEntry>(World world) : EntitySystem(world) where TEntry : struct, ITemplateEntry
{
    protected abstract bool HasOrders { get; }

    protected sealed override void OnUpdate()
    {
        if (HasOrders && World.First<PrefabHolder>() != Entity.Null) ServeOrders();
    }

    protected abstract void ServeOrders();

    /// <summary>A copy of the first template with an id. If there is none, that is logged and the handle is null.</summary>
    protected Entity Instantiate(int id)
    {
        foreach (var entry in World.GetList<TEntry>(World.First<PrefabHolder>()))
        {
            if (entry.Id == id) return World.Instantiate(entry.Template);
        }
        Log.Error($"{GetType().Name} dropped an order: there is no template {id}.");
        return Entity.Null;
    }

    /// <summary>Starts a new rig's first clip, and tells its bones whose they are.</summary>
    protected void StartAnimation(Entity root, int worldObjectID, bool isLoop)
    {
        ref var animation = ref World.Get<Animation>(root);
        (animation.WorldObjectID, animation.IsLoop) = (worldObjectID, isLoop);
        AniCFGManager.RegistAni(worldObjectID);
        AniCFGManager.OnUnitChangeAni(worldObjectID, animation.UnitType, animation.UnitID, animation.AniID,
            out animation.TotalAniTime, out animation.TriggerEventTime);
        foreach (var part in World.LinkedGroup(root))
        {
            if (World.Has<AniBone>(part)) World.Get<AniBone>(part).WorldObjectID = worldObjectID;
        }
    }
}
