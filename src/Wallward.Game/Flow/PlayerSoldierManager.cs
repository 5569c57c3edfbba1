namespace Wallward.Game.Flow;

/// <summary>
/// The player's army of the stage in progress, from which every turn's battlefield is built. It lives only in the save,
/// sorted by soldier type, and battles never change it.
/// </summary>
public sealed class PlayerSoldierManager
{
    public PlayerSoldierManager() => Singleton<PlayerSoldierManager>.Set(this);

    public static PlayerSoldierManager Instance => Singleton<PlayerSoldierManager>.Instance;

    public void Clean() => SaveData.Instance.DeleteByKey(Eu_FX.playerSoldierArray);

    public SA_PlayerSoldier[] GetSoldierArray() => SaveData.Instance.GetArray<SA_PlayerSoldier>(Eu_FX.playerSoldierArray);

    public void SetSoliderArray(SA_PlayerSoldier[] array) =>
        SaveData.Instance.SetArray(Eu_FX.playerSoldierArray, array.OrderBy(record => record.SodID).ToArray());

    /// <summary>The record of a type; an empty one with id 0 if the player does not own it.</summary>
    public SA_PlayerSoldier GetSoldierInfo(int soldierID) =>
        GetSoldierArray().FirstOrDefault(record => record.SodID == soldierID, new SA_PlayerSoldier(0, [], []));

    public void AddSoldier(int soldierID, Int2 pos)
    {
        var roster = GetSoldierArray();
        var index = Array.FindIndex(roster, record => record.SodID == soldierID);
        if (index >= 0) roster[index].Pos = [.. roster[index].Pos, pos];
        else roster = [.. roster, new SA_PlayerSoldier(soldierID, [pos], [])];
        SetSoliderArray(roster);
    }

    /// <summary>Raises an enhancement of an owned type by one level.</summary>
    public void EnhanceSoldier(int soldierID, int buffID)
    {
        var roster = GetSoldierArray();
        var index = Array.FindIndex(roster, record => record.SodID == soldierID);
        if (index < 0)
        {
            Log.Error($"Soldier {soldierID} is not in the roster and cannot take enhancement {buffID}.");
            return;
        }
        ref var owned = ref roster[index];
        var held = Array.FindIndex(owned.EncArray, enhancement => enhancement.EncID == buffID);
        if (held >= 0) owned.EncArray[held].EncLv++;
        else owned.EncArray = [.. owned.EncArray, new SA_Enc(buffID, StaticParam.MinEncLv)];
        SetSoliderArray(roster);
    }

    /// <param name="posDict">The anchors of all squads, by soldier type.</param>
    public void MoveSoldier(IReadOnlyDictionary<int, List<Int2>> posDict)
    {
        var roster = GetSoldierArray();
        foreach (ref var record in roster.AsSpan())
        {
            if (posDict.TryGetValue(record.SodID, out var anchors)) record.Pos = [.. anchors];
            else Log.Error($"移动士兵错误，找不到ID {record.SodID}");
        }
        SetSoliderArray(roster);
    }
}
