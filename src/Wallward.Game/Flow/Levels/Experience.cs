namespace Wallward.Game.Flow;

// The experience that levels need and that stages grant.
public sealed partial class PlayerLvManager
{
    /// <summary>Each level takes this much more experience than the one before.</summary>
    private const int EXPIncrease = 100;

    /// <summary>The share of a level that a stage grants, unless the level is in <see cref="spcExpRate"/>.</summary>
    private const float NmlExp_Rate = 0.415f;

    /// <summary>An ad grants <see cref="ADExp_Lv"/> levels in this many stages.</summary>
    private const int ADExp_Stage = 1;
    private const int ADExp_Lv = 2;

    /// <summary>A replay loses one share of its experience for each stage that it lies behind the furthest one.</summary>
    private const int ReplayShares = 4;
    private const int LeastExp_Nml = 10;
    private const int LeastExp_AD = 30;

    private readonly Dictionary<int, float> spcExpRate = new() { [1] = 1f };

    public int GetLvByExp(int exp)
    {
        var level = 1;
        while (level < MaxPleLv && exp >= GetLvNeedEXP_Total(level + 1)) level++;
        return level;
    }

    /// <summary>The experience between the level before and this one.</summary>
    public int GetLvNeedEXP_Normaliz(int lv) => EXPIncrease * (lv - 1);

    /// <summary>The total experience at which a level begins.</summary>
    public int GetLvNeedEXP_Total(int lv) => lv < 2 ? 0 : EXPIncrease * lv * (lv - 1) / 2;

    /// <summary>The experience gained within the current level, and all that the level needs.</summary>
    public int[] GetExpShowUIData()
    {
        var exp = SaveData.Instance.GetInt(Eu_FX.playerEXP);
        var level = GetLvByExp(exp);
        return [exp - GetLvNeedEXP_Total(level), GetLvNeedEXP_Normaliz(level + 1)];
    }

    public int GetStageTotalExp_Nml()
    {
        var level = GetPlayerLV();
        return (int)(spcExpRate.GetValueOrDefault(level, NmlExp_Rate) * (level * EXPIncrease)) + 1;
    }

    public int GetStageTotalExp_AD()
    {
        var (curLv, totalExp) = (GetPlayerLV(), 0);
        Log.Info($"curLv {curLv}");
        for (var i = 0; i < ADExp_Lv; i++)
        {
            totalExp += EXPIncrease * (curLv + i);
            Log.Info($"curLv {curLv + i}, totalExp {totalExp}");
        }
        return totalExp / ADExp_Stage + 1;
    }

    /// <param name="turn">The turn reached; a won stage passes its last.</param>
    public int GetEXPByStageAndTurn(int stage, int turn, bool isAD, bool isFirstClear)
    {
        var exp = isAD ? GetStageTotalExp_AD() : GetStageTotalExp_Nml();
        if (!isFirstClear)
        {
            var shares = Math.Max(0, ReplayShares - (SaveData.Instance.GetInt(Eu_FX.maxStage) - stage));
            var wholeStage = (int)((float)shares / ReplayShares * exp);
            exp = (int)(wholeStage * ((float)turn / ConfigManager.Instance.GetTurnNumByStage(stage)));
        }
        return Math.Max(exp, isAD ? LeastExp_AD : LeastExp_Nml);
    }
}
