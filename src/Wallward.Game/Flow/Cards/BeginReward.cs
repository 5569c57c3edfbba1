namespace Wallward.Game.Flow;

// The free pick that opens a stage: one of three bundles of soldier cards.
public sealed partial class CardPoolManager
{
    private const int BeginOptions = 3;

    /// <summary>A roll of 0 to 100 from this on gives a bundle of one type, and a lower one a bundle of two.</summary>
    private const int SingleTypeFrom = 50;

    /// <summary>Soldiers that cannot hold a line alone: a bundle has at most one of these types, and never only that.</summary>
    private readonly List<int> assistSod = [CardIds.Assassin, CardIds.Priest];

    public int[][] GetBeginReward()
    {
        if (TeachManager.Instance.GetBeginReward() is { } scripted) return scripted;
        if (Save.GetArray<SA_IntArray>(Eu_FX.beginRewardArray).Length == 0) GenBeginReward();
        return Array.ConvertAll(Save.GetArray<SA_IntArray>(Eu_FX.beginRewardArray), option => option.DataArray);
    }

    public void GenBeginReward()
    {
        var options = Enumerable.Range(0, BeginOptions).Select(_ => DrawBundle(Unlocked))
            .OrderBy(bundle => bundle.Distinct().Count()).ThenBy(bundle => bundle.Select(TypeOf).FirstOrDefault());
        Save.SetArray(Eu_FX.beginRewardArray, options.Select(bundle => new SA_IntArray(bundle)).ToArray());
    }

    private static int TypeOf(int cardID) => Cards[cardID].refSodID;

    private int[] DrawBundle(PlayerLvBonus unlocked)
    {
        var candidates = unlocked.UnlockedSodCardIDList;
        var wanted = Dice.Range(0, 101) >= SingleTypeFrom ? 1 : 2;
        if (wanted == 1) candidates.RemoveAll(assistSod.Contains);
        var chosen = candidates.Count > wanted ? DrawTypes(candidates, wanted) : candidates;
        return [.. Enumerable.Range(0, unlocked.BeginReward).Select(i => chosen[i % chosen.Count]).OrderBy(TypeOf)];
    }

    private List<int> DrawTypes(List<int> candidates, int wanted)
    {
        List<int> chosen = [];
        while (chosen.Count < wanted)
        {
            chosen.Add(Dice.Take(candidates));
            if (assistSod.Contains(chosen[^1])) candidates.RemoveAll(assistSod.Contains);
        }
        return chosen;
    }
}
