using System.Runtime.InteropServices;

namespace Wallward.Game.Flow;

/// <summary>What all soldiers of one type did in one battle.</summary>
public record struct SoldierBattleData(int SolderID, int DealDamage, int TakeDamage, int DealHeal);

/// <summary>One battle, with the types in the order of their first event.</summary>
public readonly record struct SoldierBattleData_Round(SoldierBattleData[] SoldierArray);

/// <summary>Sums damage and healing by soldier type during a battle, and saves the sums when it closes.</summary>
public static class BattleDataRecorder
{
    /// <summary>The statistics screen compares the last two battles; older ones would only swell the save.</summary>
    private const int KeptBattles = 2;

    /// <summary>Room for every type, so that recording never allocates.</summary>
    private const int TypeCapacity = 16;

    public static List<SoldierBattleData> CurrentRoundData =>
        Singleton<List<SoldierBattleData>>.GetOrCreate(static () => new(TypeCapacity));

    public static void BattleStart() => CurrentRoundData.Clear();

    public static void BattleEnd()
    {
        var earlier = SaveData.Instance.GetArray<SoldierBattleData_Round>(Eu_FX.battleData).TakeLast(KeptBattles - 1);
        SaveData.Instance.SetArray<SoldierBattleData_Round>(Eu_FX.battleData, [.. earlier, new([.. CurrentRoundData])]);
    }

    public static void OnDealDamage(int soldierID, int value)
    {
        if (IsValid(soldierID)) LineOf(soldierID).DealDamage += value;
    }

    public static void OnTakeDamage(int soldierID, int value)
    {
        if (IsValid(soldierID)) LineOf(soldierID).TakeDamage += value;
    }

    public static void OnDealHeal(int soldierID, int value)
    {
        if (IsValid(soldierID)) LineOf(soldierID).DealHeal += value;
    }

    private static bool IsValid(int soldierID)
    {
        if (soldierID <= 0) Log.Error($"soldierID 异常 {soldierID}");
        return soldierID > 0;
    }

    private static ref SoldierBattleData LineOf(int soldierID)
    {
        var lines = CurrentRoundData;
        foreach (ref var line in CollectionsMarshal.AsSpan(lines))
        {
            if (line.SolderID == soldierID) return ref line;
        }
        lines.Add(new SoldierBattleData { SolderID = soldierID });
        return ref CollectionsMarshal.AsSpan(lines)[^1];
    }
}
