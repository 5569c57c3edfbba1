using System.Drawing;

namespace Wallward.Game.Core;

/// <summary>Stage data and the dimensions of the battlefield.</summary>
public sealed class ConfigManager
{
    /// <summary>The watched ads after which ads are off for good.</summary>
    public const int ParamCount = 30;
    public const int RewardCostEng = 100;
    public const int ShowRateStage = 10;
    public const int DamageToWallPerTeam = 32;
    public const int SoldierCardNumInPool = 5;

    public const int SmallNodeNumX = 68;
    public const int SmallNodeNumY = 44;
    public const float SmallNodeSize = 1.3f;
    public const int BigNodeSmallNodeRate = 4;
    public const int BigNodeNumX = 17;
    public const int BigNodeNumY = 11;
    public const float BigNodeSize = 5.2f;

    public const int RanderRange = 300;
    public const int FrameRate = 60;

    /// <summary>The step of baked animation; just over a sixtieth of a second, so a clip ends in its last frame.</summary>
    public const float FrameTime = 0.0166667f;

    private static readonly int[] RowsCentreOut = [4, 3, 5, 2, 6, 1, 7, 0];

    // Where the members of a squad stand in its block, front column first, by the footprint of one member.
    private readonly Dictionary<Int2, Int2[]> player_sodSpawnDict = new()
    {
        [new(1, 1)] = Slots([3, 2, 1, 0], RowsCentreOut),
        [new(2, 1)] = Slots([2, 0], RowsCentreOut),
    };

    private readonly Dictionary<Int2, Int2[]> ai_sodSpawnDict = new()
    {
        [new(1, 1)] = Slots([0, 1, 2, 3], RowsCentreOut),
        [new(2, 2)] = Slots([0, 2], [4, 2, 6, 0]),
    };

    private readonly CFG_StageInt[] CFG_TurnPerStage = TestVer.Instance.Version == Eu_TestVer.shortTeachShortTurn
        ? [new(1, 2), new(2, 3), new(5, 4), new(8, 5), new(11, 6), new(15, 7), new(19, 8), new(23, 9), new(27, 10)]
        : [new(1, 2), new(2, 5), new(7, 6), new(11, 7), new(15, 8), new(19, 9), new(23, 10)];

    public ConfigManager() => Singleton<ConfigManager>.Set(this);

    public static ConfigManager Instance => Singleton<ConfigManager>.Instance;

    public static float GetHalfSmallNodeSize() => SmallNodeSize / 2;
    public static Rectangle GetMapRect() => new(0, 0, SmallNodeNumX, SmallNodeNumY);

    /// <summary>Where a squad may be dragged: least x, greatest x, least y, greatest y.</summary>
    public static Vector4 GetMoveSodMouseLimitZone() => new(0.1f, 25.6f, 0.1f, 56.8f);
    public static Int2 GetPlayerMapSrcPoint() => new(19, 18);
    public static Int2 GetPlayerMapAutoSetPoint() => new(19, 0);
    public static Int2 GetAIMapMapSrcPoint() => new(36, 18);
    public static Int2 MaxTeamSize() => new(4, 8);

    public void MakeNodeMap()
    {
        var world = BattleWorld.Instance.World;
        _ = new SmallNodeManager(world, SmallNodeSize, SmallNodeNumX, SmallNodeNumY);
        _ = new BigNodeManager(world, BigNodeSize, BigNodeNumX, BigNodeNumY);
    }

    /// <summary>Whether ads are off for good.</summary>
    public bool IsParamPass() => SaveData.Instance.GetInt(Eu_FX.TestParamCount) >= ParamCount;

    public int GetTurnRewardEng() => TeachManager.Instance.GetTurnRewardEng() is var scripted and not Sentinel.None
        ? scripted
        : PlayerLvManager.Instance.GetUnlockedPlayerLvBonus().TurnEng;

    /// <summary>The picks that the energy of a whole stage pays for.</summary>
    public int GetPleTurnRewardTimesByStage(int stage) =>
        PlayerLvManager.Instance.GetUnlockedPlayerLvBonus().TurnEng * GetTurnNumByStage(stage) / RewardCostEng;

    public int GetTurnNumByStage(int stage)
    {
        var turns = TeachManager.Instance.GetTurnNumByStage(stage);
        if (turns != Sentinel.None) return turns;
        foreach (var row in CFG_TurnPerStage)
        {
            if (row.Stage <= stage) turns = row.Value;
        }
        return turns;
    }

    public Int2[] GetSodSpawnPos(Int2 sodSize, Eu_Side side) =>
        (side == Eu_Side.Player ? player_sodSpawnDict : ai_sodSpawnDict)[sodSize];

    private static Int2[] Slots(int[] columns, int[] rows) => [.. columns.SelectMany(_ => rows, (x, y) => new Int2(x, y))];

    /// <summary>From this stage on, this value.</summary>
    private readonly record struct CFG_StageInt(int Stage, int Value);
}
