/*
 * Holds what the callers share about a running battle: the world, the order queues, the head
 * counts of both sides and the squad list. The counts are a snapshot that changes only when
 * UpdateSodNumInfo or CleanSodNumInfo is called; HPOperateSystem recounts after deaths, once the
 * dead have been removed. DeleteAllSoldier clears the field and leaves an empty squad list ready
 * for the next battle.
 */
namespace Wallward.Game.Battlefield;

/// <summary>The battle's toolbox. It has no place in the frame: the stage loop, the cards and the systems call it.</summary>
public sealed partial class ToolSystem
{
    private readonly World world;
    private readonly BattleOrders orders;
    private readonly ComponentStore<Soldier> soldiers;

    public ToolSystem(World world, BattleOrders orders)
    {
        this.world = world;
        this.orders = orders;
        soldiers = world.Query<Soldier>();
        CreateSquadList();
        Singleton<ToolSystem>.Set(this);
    }

    public static ToolSystem Instance => Singleton<ToolSystem>.Instance;

    public int PleSodNum { get; private set; }
    public int AISodNum { get; private set; }
    public bool IsHealerExist_Ple { get; private set; }
    public bool IsHealerExist_AI { get; private set; }

    public void UpdateSodNumInfo()
    {
        CleanSodNumInfo();
        // CleanSodNumInfo zeroes only the counts, so the healer flags, which are only ever or-ed
        // below, must be reset here.
        IsHealerExist_Ple = IsHealerExist_AI = false;
        foreach (var entity in soldiers)
        {
            ref var soldier = ref soldiers[entity];
            if (soldier.Side == Eu_Side.Player)
            {
                PleSodNum++;
                IsHealerExist_Ple |= soldier.SodType == Eu_SodType.Priest;
            }
            else
            {
                AISodNum++;
                IsHealerExist_AI |= soldier.SoldierID == SoldierIds.OrcHealer;
            }
        }
    }

    public void CleanSodNumInfo() => PleSodNum = AISodNum = 0;

    /// <summary>Removes all that a battle has made, and all that it has asked for and not got yet.</summary>
    public void DeleteAllSoldier()
    {
        DestroyAll<Team>();
        DestroyAll<TeamBufferHolder>();
        // The old holder has to go first, or the new one would be destroyed with it. Squads looks
        // the holder up on each use, and ids start from 0 again because they are indices into this
        // list.
        CreateSquadList();
        DestroyAll<Soldier>();
        DestroyAll<Projectile>();
        DestroyAll<Effect>();
        DestroyAll<BurningGround>();
        orders.CancelAll();
        effectsById.Clear();
    }

    /// <summary>The x of the player's foremost soldier, or <see cref="Sentinel.None"/>.</summary>
    public float GetMostFarSodX()
    {
        var grid = BigNodeManager.Instance;
        float foremost = Sentinel.None;
        // Columns are searched from the front backwards, and the first one with a soldier ends the
        // search. That column is still read to its end, since positions differ within a node.
        for (var x = grid.GetNodeNumberX() - 1; x >= 0 && foremost == Sentinel.None; x--)
        {
            for (var y = 0; grid.GetNode(x, y) is { } node; y++)
            {
                foreach (var entity in node.PlayerEntityList)
                    foremost = Math.Max(foremost, world.Get<MyTransform>(entity).Position.X);
            }
        }
        return foremost;
    }

    private void DestroyAll<T>() where T : struct
    {
        foreach (var entity in world.Query<T>())
        {
            // Prefab entities match the query as well, but are kept.
            if (!world.Has<Prefab>(entity)) world.Destroy(entity);
        }
    }
}
