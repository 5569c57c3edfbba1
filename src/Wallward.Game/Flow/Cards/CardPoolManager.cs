namespace Wallward.Game.Flow;

/// <summary>
/// Decides which cards are offered and what a picked card does. In a stage's main pool every copy of a card is both stock
/// and weight. All of it lives in the save, so an interrupted turn shows the same offer again.
/// </summary>
public sealed partial class CardPoolManager
{
    public CardPoolManager() => Singleton<CardPoolManager>.Set(this);

    public static CardPoolManager Instance => Singleton<CardPoolManager>.Instance;

    private static SaveData Save => SaveData.Instance;
    private static CFG_CardManager Cards => CFG_CardManager.Instance;
    private static PlayerLvBonus Unlocked => PlayerLvManager.Instance.GetUnlockedPlayerLvBonus();

    private static int[] MainPool
    {
        get => Save.GetArray<int>(Eu_FX.mainCardPoolArray);
        set => Save.SetArray(Eu_FX.mainCardPoolArray, value);
    }

    /// <summary>A stage begins with soldier cards only; each type brings its enhancements when it joins the roster.</summary>
    public void GenMainCardPool()
    {
        if (!TeachManager.Instance.GenMainCardPool()) MainPool = [.. GetUnlockedSoldierOnlyCardPool()];
    }

    public List<int> GetUnlockedSoldierOnlyCardPool() =>
    [
        .. Cards.GetAllSoldierCardCFG().Select(card => card.id).Where(Unlocked.UnlockedSodCardIDList.Contains)
            .SelectMany(id => Enumerable.Repeat(id, ConfigManager.SoldierCardNumInPool)),
    ];

    /// <summary>The unlocked enhancement cards of a type, with one copy for each level.</summary>
    public List<int> GetRefCardPoolBySoliderID(int sodID) =>
    [
        .. Unlocked.UnlockedEncCardIDList.Select(id => Cards[id]).Where(card => card.refSodID == sodID)
            .SelectMany(card => Enumerable.Repeat(card.id, CFG_SoldierEnhanceManager.Instance[card.refEncID].paramArray.Length)),
    ];

    public void OnPlayerSelectReward(int cardID, int rewardMultiple)
    {
        var (card, pool) = (Cards[cardID], MainPool);
        for (var i = 0; i < rewardMultiple; i++) pool = Tool_RunTime.ArrayRemove(pool, cardID);
        var isNewType = card.IsSoldier && PlayerSoldierManager.Instance.GetSoldierInfo(card.refSodID).SodID != card.refSodID;
        MainPool = isNewType ? [.. pool, .. GetRefCardPoolBySoliderID(card.refSodID)] : pool;

        for (var i = 0; i < rewardMultiple; i++) Apply(card);
        CheckSodTypeFull();
        CheckEncTypeFull();
    }

    /// <summary>Once the roster has all the types it may, the cards of other types leave the pool.</summary>
    public void CheckSodTypeFull()
    {
        var roster = PlayerSoldierManager.Instance.GetSoldierArray();
        if (roster.Length >= StaticParam.PleMaxSodType)
            Withdraw(card => card.IsSoldier && !roster.Any(owned => owned.SodID == card.refSodID));
    }

    /// <summary>Once a type has all the enhancements it may, the cards of its other enhancements leave the pool.</summary>
    public void CheckEncTypeFull()
    {
        foreach (var (type, _, held) in PlayerSoldierManager.Instance.GetSoldierArray())
        {
            if (held.Length >= StaticParam.PleMaxSodEnc)
                Withdraw(card => card.IsEnhancement && card.refSodID == type && !held.Any(enc => enc.EncID == card.refEncID));
        }
    }

    private static void Withdraw(Func<CFG_Card_Data, bool> isUseless) =>
        MainPool = [.. MainPool.Where(id => !isUseless(Cards[id]))];

    private static void Apply(CFG_Card_Data card)
    {
        if (card.IsSoldier)
        {
            ToolSystem.Instance.SpawnSoldierByTeam_AutoSetPos(Eu_Side.Player, card.refSodID);
            return;
        }
        PlayerSoldierManager.Instance.EnhanceSoldier(card.refSodID, card.refEncID);
        if (card.id == CardIds.BlessingOfMight) ToolSystem.Instance.Player_UpdateTeamBuff();
        else ToolSystem.Instance.Player_UpdateAllSoldierBuff();
    }
}
