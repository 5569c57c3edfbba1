using Wallward.Lab.Headless;

namespace Wallward.Lab.Battles;

/// <summary>Lays out whole armies for a staged battle, column by column from the front.</summary>
public static class Armies
{
    public const int MaxPlayerSquads = 20;
    public const int MaxEnemySquads = 30;

    public static CFG_Soldier_Data[] TypesOf(Eu_Side side) =>
        [.. CFG_SoldierManager.Instance.GetAllCFG().Where(type => SoldierIds.SideOf(type.id) == side)];

    /// <param name="squads">The soldier type of each squad, all of one side.</param>
    public static void Deploy(this StagedBattle battle, IEnumerable<int> squads)
    {
        foreach (var (place, type) in squads.Index())
        {
            var anchor = Places.Of(SoldierIds.SideOf(type), place / Places.Rows, place % Places.Rows);
            battle.AddSquad(type, anchor.X, anchor.Y);
        }
    }

    /// <summary>
    /// Starts the battle that is the most work for its size: full squads of every type, with every enhancement.
    /// </summary>
    public static void BeginBusiest(this StagedBattle battle, int playerSquads, int enemySquads)
    {
        battle.Clear();
        foreach (var enhancement in CFG_SoldierEnhanceManager.Instance.GetAllCFG()) battle.Enhance(enhancement.id);
        battle.Deploy(EveryOneCellType(Eu_Side.Player, playerSquads));
        battle.Deploy(EveryOneCellType(Eu_Side.AI, enemySquads));
        battle.Begin();

        // This frame also commits the roster to the save, which is no part of a battle.
        battle.Game.Tick();
    }

    private static IEnumerable<int> EveryOneCellType(Eu_Side side, int squads)
    {
        var types = TypesOf(side).Where(type => type.size == Int2.One).ToArray();
        return Enumerable.Range(0, squads).Select(squad => types[squad % types.Length].id);
    }
}
