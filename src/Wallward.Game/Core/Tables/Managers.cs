/*
 * Loads content tables when their managers are constructed and answers questions about their rows.
 * A constructor registers its object as the singleton of its own type, which is what Instance then
 * returns. The managers of rows with ids share a base class that holds the rows twice, in table
 * order for scans and by id for lookups. The level bonus rows have no id, so their manager stands
 * apart and hands out the whole table.
 */
namespace Wallward.Game.Core;

/// <summary>Loads one table and finds its rows by id.</summary>
public abstract class TableManager<TSelf, TRow> where TSelf : TableManager<TSelf, TRow> where TRow : class, IRowWithId
{
    private readonly CFG_Table<TRow> cfg;
    private readonly Dictionary<int, TRow> firstById = [];

    protected TableManager(string cfgName)
    {
        Singleton<TSelf>.Set((TSelf)this);
        cfg = Tool_RunTime.LoadExcelCFG<TRow>(cfgName);
        // The first row of a repeated id wins: if two rows had id 7, lookups would give the
        // earlier one, while GetAllCFG would still list both.
        foreach (var row in cfg.dataList) firstById.TryAdd(row.id, row);
    }

    public static TSelf Instance => Singleton<TSelf>.Instance;

    /// <summary>The row of an id that the content is known to hold.</summary>
    public TRow this[int id] => GetCFGByID(id) ?? throw new KeyNotFoundException($"{typeof(TRow).Name} has no row {id}.");

    public IReadOnlyList<TRow> GetAllCFG() => cfg.dataList;

    /// <summary>
    /// An unknown id gives null here, and the indexer turns that null into an exception.
    /// </summary>
    public TRow? GetCFGByID(int id) => firstById.GetValueOrDefault(id);
}

public sealed class CFG_SoldierManager() : TableManager<CFG_SoldierManager, CFG_Soldier_Data>("CFG_Soldier");

public sealed class CFG_SoldierEnhanceManager()
    : TableManager<CFG_SoldierEnhanceManager, CFG_SoldierEnhance_Data>("CFG_SoldierEnhance");

public sealed class CFG_ProjectileManager() : TableManager<CFG_ProjectileManager, CFG_Projectile_Data>("CFG_Projectile");

public sealed class CFG_CardManager() : TableManager<CFG_CardManager, CFG_Card_Data>("CFG_Card")
{
    public List<CFG_Card_Data> GetAllSoldierCardCFG() => [.. GetAllCFG().Where(card => card.IsSoldier)];

    /// <summary>
    /// Enhancement cards carry a refSodID too, so the kind must be tested as well as the number;
    /// null if no soldier card matches.
    /// </summary>
    public CFG_Card_Data? GetCFGBySodID(int sodID) =>
        GetAllCFG().FirstOrDefault(card => card.IsSoldier && card.refSodID == sodID);

    public List<CFG_Card_Data> GetAllEncCardCFGBySodID(int soldierID) =>
        [.. GetAllCFG().Where(card => card.IsEnhancement && card.refSodID == soldierID)];
}

public sealed class CFG_PlayerLvBonusManager
{
    private readonly CFG_Table<CFG_PlayerLvBonus_Data> cfg =
        Tool_RunTime.LoadExcelCFG<CFG_PlayerLvBonus_Data>("CFG_PlayerLvBonus");

    public CFG_PlayerLvBonusManager() => Singleton<CFG_PlayerLvBonusManager>.Set(this);

    public static CFG_PlayerLvBonusManager Instance => Singleton<CFG_PlayerLvBonusManager>.Instance;

    public CFG_Table<CFG_PlayerLvBonus_Data> GetAllCFG() => cfg;
}
