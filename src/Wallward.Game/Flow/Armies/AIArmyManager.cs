using System.Globalization;

namespace Wallward.Game.Flow;

/// <summary>
/// The enemy army of each stage: one (type, x, y) for each squad, in fighting order. It is drawn when it is first asked
/// for and then kept for good, and each turn fields a longer part of it.
/// </summary>
public sealed partial class AIArmyManager
{
    private const int FirstTurnSquads = 1;

    public AIArmyManager() => Singleton<AIArmyManager>.Set(this);

    public static AIArmyManager Instance => Singleton<AIArmyManager>.Instance;

    public void SpawnAIArmy(int stage, int turn)
    {
        var squads = TeachManager.Instance.GetTeachSpawn(stage, turn);
        if (squads.Length == 0) squads = [.. GetSpawnCFG(stage).Take(GetSodNumByStageAndTurn(stage, turn))];
        foreach (var (type, x, y) in squads) ToolSystem.Instance.SpawnSoldierByTeam(Eu_Side.AI, type, new Int2(x, y));
    }

    public Int3[] GetSpawnCFG(int stage)
    {
        if (TeachManager.Instance.GetSpawnCFG(stage) is { Length: > 0 } scripted) return scripted;
        if (SaveData.Instance.GetStringWithSuffix(Eu_FX.StageSpawn, Suffix(stage)) == "") return GenSpawnCFG(stage);
        var army = SaveData.Instance.GetArray_WithSuffix<Int3>(Eu_FX.StageSpawn, Suffix(stage));

        // A damaged entry reads as empty, and a stage without enemies would be won for nothing.
        return army.Length > 0 ? army : GenSpawnCFG(stage);
    }

    public int GetSodNumByStageAndTurn(int stage, int turn)
    {
        if (turn <= 0) return 0;
        var turns = ConfigManager.Instance.GetTurnNumByStage(stage);
        return GetTurnIncrease(FirstTurnSquads, GetSpawnCFG(stage).Length, turns).Take(turn).Sum();
    }

    /// <summary>
    /// The squads that each turn adds. They are dealt one by one from the last turn backwards, so that the army grows faster
    /// towards the end; a deal may start over after every third turn.
    /// </summary>
    public int[] GetTurnIncrease(int startNum, int totalNum, int totalTurn)
    {
        const int StepsPerLook = 3, MostUnits = 499;
        var added = new int[totalTurn - 1];
        var units = Math.Max(1, totalNum - startNum);
        var (turn, steps) = (added.Length - 1, 0);
        for (var dealt = 0; dealt < Math.Min(units, MostUnits); dealt++)
        {
            var raised = ++added[turn--];
            steps = (steps + 1) % StepsPerLook;
            var goesOn = turn >= 0 && (steps != 0 || added[turn] == 0 || raised - added[turn] > 1);
            if (!goesOn) (turn, steps) = (added.Length - 1, 0);
        }
        if (units > MostUnits) Log.Error("dead loop");
        return [startNum, .. added];
    }

    private static string Suffix(int stage) => stage.ToString(CultureInfo.InvariantCulture);
}
