namespace Wallward.Game.Flow;

// Which types an army has, and how many squads of each.
public sealed partial class AIArmyManager
{
    private const int minShowUpTypes = 3;
    private const int maxShowUpTypes = 4;
    private const int aiTeamNum_Max = 30;

    // An army's squads for each card that the player can get in the stage: at level 0, and well after the last gift.
    private const float AINumDiff_Start = 0.55f;
    private const float AINumDiff_Max = 1.25f;
    private const int LevelsFromLastGiftToMax = 50;

    /// <summary>The part of the squads that is shared out evenly; chance deals the rest.</summary>
    private const float EvenShare = 0.8f;

    /// <summary>Wolves are weak, so this many squads of them earn the army one more.</summary>
    private const int WolfPack = 2;

    /// <summary>The most rare types, by the number of types in the army.</summary>
    private readonly Dictionary<int, int> rareSodNumCFG = new() { [1] = 1, [2] = 1, [3] = 1, [4] = 2 };

    /// <summary>The rare types and the most squads of each.</summary>
    private readonly Dictionary<int, int> rareSodCFG = new()
    {
        [SoldierIds.Wolf] = 2,
        [SoldierIds.BombWolf] = 2,
        [SoldierIds.OrcHealer] = 2,
    };

    /// <summary>Draws a stage's army for the player's present level, and stores it.</summary>
    public Int3[] GenSpawnCFG(int stage)
    {
        var types = ChooseTypes();
        var squads = GetAISodNumByStage(stage);
        if (squads < types.Count)
        {
            Log.Error($"Stage {stage} has {squads} enemy squads for {types.Count} types.");
            squads = types.Count;
        }
        var army = InFightingOrder(FormUp(ShareOut(types, squads)));
        SaveData.Instance.SetArray_WithSuffix(Eu_FX.StageSpawn, Suffix(stage), army);
        return army;
    }

    /// <summary>The number of squads, which follows the cards that the player can get in the stage.</summary>
    public int GetAISodNumByStage(int stage)
    {
        var levels = PlayerLvManager.Instance;
        var bonus = levels.GetUnlockedPlayerLvBonus();
        var cards = bonus.DoubleReward + bonus.BeginReward + ConfigManager.Instance.GetPleTurnRewardTimesByStage(stage);
        var progress = (float)levels.GetPlayerLV() / (levels.UnlockAllGiftPleLv + LevelsFromLastGiftToMax);
        return Math.Min(aiTeamNum_Max, (int)((AINumDiff_Start + progress * (AINumDiff_Max - AINumDiff_Start)) * cards));
    }

    public List<int> GetUnlockedAISodIDListe() => PlayerLvManager.Instance.GetUnlockedPlayerLvBonus().UnlockedEnemyIDList;

    private bool IsRare(int type) => rareSodCFG.ContainsKey(type);

    private List<int> ChooseTypes()
    {
        var candidates = GetUnlockedAISodIDListe();
        var wanted = Dice.Range(Math.Min(candidates.Count, minShowUpTypes), Math.Min(candidates.Count, maxShowUpTypes) + 1);
        List<int> chosen = [];
        while (chosen.Count < wanted && candidates.Count > 0)
        {
            chosen.Add(Dice.Take(candidates));
            if (chosen.Count(IsRare) >= rareSodNumCFG[wanted]) candidates.RemoveAll(IsRare);
        }
        return chosen;
    }

    /// <summary>The type of each squad: the rare types take their capped shares, and the others share what is left.</summary>
    private List<int> ShareOut(List<int> types, int total)
    {
        List<int> squads = [];
        var (share, rest) = EvenShares(total, types.Count);
        foreach (var rare in types.Where(IsRare))
            Recruit(rare, Dice.Range(Math.Min(share, rareSodCFG[rare]), Math.Min(share + rest, rareSodCFG[rare]) + 1));

        var common = types.FindAll(type => !IsRare(type));
        if (common.Count == 0) return squads;
        if (total < aiTeamNum_Max && squads.Count(type => type == SoldierIds.Wolf) >= WolfPack) total++;
        (share, rest) = EvenShares(total - squads.Count, common.Count);
        foreach (var type in common) Recruit(type, type == common[^1] ? share + rest : Dice.Range(share, share + rest + 1));
        return squads;

        void Recruit(int type, int count)
        {
            squads.AddRange(Enumerable.Repeat(type, count));
            rest += share - count;
        }
    }

    private static (int Share, int Remainder) EvenShares(int squads, int types)
    {
        var share = (int)(squads * EvenShare) / types;
        return (share, squads - share * types);
    }
}
