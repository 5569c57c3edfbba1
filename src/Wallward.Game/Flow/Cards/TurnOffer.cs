using static Wallward.Game.Core.CFG_Card_Data;

namespace Wallward.Game.Flow;

// The offer of a paid pick. Each entry is a card id and the number of times that a pick applies it.
public sealed partial class CardPoolManager
{
    /// <summary>One pick in this many is of soldiers, the first among them.</summary>
    private const int PicksPerCycle = 3;

    /// <summary>Whether the pick with this index is one of enhancements.</summary>
    public static bool GetCycleValue(int input) => input >= 0 && input % PicksPerCycle != 0;

    public Int2[] GetTurnRewards() => Save.GetArray<Int2>(Eu_FX.turnCardPoolArray);

    public int GetCurRewardMultiple() =>
        Save.GetArray<int>(Eu_FX.doubleRewardSelectTimes).Contains(Save.GetInt(Eu_FX.selectRewardTimes)) ? 2 : 1;

    /// <summary>Draws a new offer. A pool that has run short may give the other kind of card, repeats, or too few.</summary>
    public void GenTurnCardPool()
    {
        if (TeachManager.Instance.Teach_GenTurnCardPool()) return;
        var isEnhancement = GetCycleValue(Save.GetInt(Eu_FX.selectRewardTimes));
        var offer = DrawOffer(isEnhancement ? EnhancementCard : SoldierCard);
        if (offer.Length == 0) offer = DrawOffer(isEnhancement ? SoldierCard : EnhancementCard);
        Save.SetArray(Eu_FX.turnCardPoolArray, offer);
    }

    public void OnPlayerSelectRewardFromTurnPool(int[] rewardIndexArray)
    {
        var offer = GetTurnRewards();
        var picks = Array.ConvertAll(rewardIndexArray, index => offer[index]);
        foreach (var (cardID, multiple) in picks) OnPlayerSelectReward(cardID, multiple);
        Save.SetArray(Eu_FX.turnCardPoolArray, picks.Aggregate(offer, Tool_RunTime.ArrayRemove));
    }

    /// <summary>Keeps the cards still on offer out of later offers, for as long as the pool has others.</summary>
    public void ExcludeNonSelectedCard()
    {
        foreach (var (cardID, _) in GetTurnRewards())
        {
            var key = ExclusionKey(Cards[cardID].cardType);
            Save.SetArray<int>(key, [.. Save.GetArray<int>(key), cardID]);
        }
    }

    private static Eu_FX ExclusionKey(int cardType) =>
        cardType == EnhancementCard ? Eu_FX.excludeEncCardPool : Eu_FX.excludeSodCardPool;

    private Int2[] DrawOffer(int cardType)
    {
        const int Size = StaticParam.MaxTurnRewardNum;
        var multiple = GetCurRewardMultiple();
        GenTurnCardPoolSub(Size, ref multiple, ExclusionKey(cardType), cardType, out var randomPool, out var offer);
        foreach (var id in offer) randomPool.Remove(id);
        while (offer.Count < Size && randomPool.Count > 0) offer.Add(Dice.Take(randomPool));
        return [.. offer.Order().Select(id => new Int2(id, multiple))];
    }

    /// <param name="rewardMultiple">Drops to 1 when no card has the copies for it.</param>
    /// <param name="randomPool">The cards to draw from, which include the fixed ones.</param>
    /// <param name="fixedPool">The cards that are offered for sure, because they have not been passed over yet.</param>
    private static void GenTurnCardPoolSub(
        int rewardNum, ref int rewardMultiple, Eu_FX excludeKey, int cardType, out List<int> randomPool, out List<int> fixedPool)
    {
        var passedOver = Save.GetArray<int>(excludeKey);
        (randomPool, fixedPool) = (GenRandomPool(rewardMultiple, excludeKey, cardType), []);
        if (randomPool.Count >= rewardNum) return;

        Save.SetArray<int>(excludeKey, []);
        (fixedPool, randomPool) = (randomPool, GenRandomPool(rewardMultiple, excludeKey, cardType));
        if (randomPool.Count == 0 && rewardMultiple > 1)
        {
            Save.SetArray(excludeKey, passedOver);
            rewardMultiple = 1;
            GenTurnCardPoolSub(rewardNum, ref rewardMultiple, excludeKey, cardType, out randomPool, out fixedPool);
        }
        else if (randomPool.Count < rewardNum)
        {
            // Too few different cards: each may be offered as often as its stock allows.
            var (pool, multiple) = (MainPool, rewardMultiple);
            randomPool = [.. randomPool.SelectMany(id => Enumerable.Repeat(id, pool.Count(id) / multiple))];
        }
    }

    /// <summary>Once each, the cards of a kind that are not excluded and have enough copies.</summary>
    private static List<int> GenRandomPool(int rewardMultiple, Eu_FX excludeKey, int cardType)
    {
        var excluded = Save.GetArray<int>(excludeKey);
        var stock = MainPool.Where(id => Cards[id].cardType == cardType && !excluded.Contains(id))
            .GroupBy(id => id, (id, copies) => new CardNumCount(id, copies.Count()));
        return [.. stock.Where(card => card.CardNum >= rewardMultiple).Select(card => card.CardID)];
    }

    private readonly record struct CardNumCount(int CardID, int CardNum);
}
