namespace Wallward.Lab.Stress;

/// <summary>What a player never loses, whatever happens to the game.</summary>
internal readonly record struct Earnings(int Experience, int HighestStage)
{
    public static Earnings Read() => new(SaveData.Instance.GetInt(Eu_FX.playerEXP), SaveData.Instance.GetInt(Eu_FX.maxStage));

    public bool IsLessThan(Earnings before) => Experience < before.Experience || HighestStage < before.HighestStage;
}
