namespace Wallward.Game.Battlefield;

// Ordering effects, and keeping those on one soldier from piling up.
public sealed partial class ToolSystem
{
    private const float REP_Time = 0.5f;

    // The last floating text, and the last other effect, on each soldier.
    private readonly Dictionary<int, PreventEffectRepetition> PER_Dict = [];
    private readonly Dictionary<int, PreventEffectRepetition> PER_Dict_Normal = [];

    /// <summary>By world-object id: an effect's order while that is pending, and then the effect.</summary>
    private readonly List<Entity> effectsById = [];

    /// <summary>Orders an effect, and returns the world-object id that it will have.</summary>
    public int SpawnEffect(SpawnInfo_Effect spawnInfo)
    {
        var id = spawnInfo.WorldObjectID = Tool_RunTime.GetWorldObjectID();
        TrackEffect(id, orders.Effects.Place(new SpawnOrder_Effect { SpawnInfo = spawnInfo }));
        return id;
    }

    /// <summary>
    /// An effect on a soldier's body. Soon after another it replaces that one, and soon after its like it is dropped.
    /// </summary>
    public void SpawnEffect_PreventRepetition(SpawnInfo_Effect spawnInfo, CommandBuffer ecb, int soldierWorldObjectID, int sodID)
    {
        var now = Clock.Now;
        if (PER_Dict_Normal.TryGetValue(soldierWorldObjectID, out var last) && (now - last.StartTime).TotalSeconds < REP_Time)
        {
            if (last.LastEffectID == spawnInfo.EffectID) return;
            DestroyEffect(last.LastEffectWorldObjectID, ecb);
        }
        PER_Dict_Normal[soldierWorldObjectID] = new(SpawnOnBody(spawnInfo, sodID), spawnInfo.EffectID, now);
    }

    /// <summary>A floating text on a soldier, in place of the one it shows.</summary>
    public void SpawnEffect_PreventRepetition_Text(
        SpawnInfo_Effect spawnInfo, CommandBuffer ecb, int soldierWorldObjectID, int sodID)
    {
        if (PER_Dict.TryGetValue(soldierWorldObjectID, out var last)) DestroyEffect(last.LastEffectWorldObjectID, ecb);
        PER_Dict[soldierWorldObjectID] = new() { LastEffectWorldObjectID = SpawnOnBody(spawnInfo, sodID) };
    }

    public void ShowText(int effectId, Entity over, CommandBuffer ecb)
    {
        ref var soldier = ref soldiers[over];
        var text = SpawnInfo_Effect.Following(effectId, over);
        SpawnEffect_PreventRepetition_Text(text, ecb, soldier.WorldObjectID, soldier.SoldierID);
    }

    /// <summary>
    /// Ends an effect, or cancels its order if it has not appeared yet. One that is already over is left alone.
    /// </summary>
    public void DestroyEffect(int worldObjectID, CommandBuffer ecb)
    {
        if ((uint)worldObjectID >= (uint)effectsById.Count) return;
        var entity = effectsById[worldObjectID];
        effectsById[worldObjectID] = Entity.Null;
        if (world.Has<SpawnOrder_Effect>(entity)) orders.Effects.Cancel(entity);
        else ecb.Destroy(entity);
    }

    public void CleanPRE_Dict()
    {
        PER_Dict.Clear();
        PER_Dict_Normal.Clear();
    }

    internal void TrackEffect(int worldObjectID, Entity entity)
    {
        while (effectsById.Count <= worldObjectID) effectsById.Add(Entity.Null);
        effectsById[worldObjectID] = entity;
    }

    private int SpawnOnBody(SpawnInfo_Effect spawnInfo, int sodID) =>
        SpawnEffect(spawnInfo with { Offset = SodCFG.GetSodMiddleOffset(sodID) });

    private readonly record struct PreventEffectRepetition(int LastEffectWorldObjectID, int LastEffectID, DateTime StartTime);
}
