/*
 * Answers questions about a lesson stage with fixed values instead of drawn ones. Queries that
 * take a stage number resolve it through LessonOf and so work for stages not in progress; energy,
 * cards and placement follow TeachState, so UpdateTeachState must run first once curStage changes.
 * Turn and Picks are read from the save, where the hooks also write energy, roster and cards.
 */
namespace Wallward.Game.Flow;

// The fixed turns, energy, cards and armies of the tutorial's stages.
public sealed partial class TeachManager
{
    private const int TurnsPerLesson = 2;
    private const int OnePick = ConfigManager.RewardCostEng;
    private const int TwoPicks = 2 * ConfigManager.RewardCostEng;

    public int GetTurnNumByStage(int stage) => IsTeachStage(stage) ? TurnsPerLesson : Sentinel.None;

    /// <summary>
    /// In the second lesson, two picks on turn 1 and one on turn 2 pay for the three counter-armour
    /// cards that UIReward's hints walk through.
    /// </summary>
    public int GetTurnRewardEng() => TeachState switch
    {
        Eu_TeachState.MoveSod => isShortTeach ? TwoPicks : OnePick,
        Eu_TeachState.CounterArmor => Turn switch { 1 => TwoPicks, 2 => OnePick, _ => 0 },
        _ => Sentinel.None,
    };

    /// <summary>Never takes over the stage's start.</summary>
    public bool OnNewStageStart()
    {
        if (TeachState == Eu_TeachState.MoveSod) SaveData.Instance.SetInt(Eu_FX.turnRewardEng, 0);
        if (TeachState != Eu_TeachState.CounterArmor) return false;
        SaveData.Instance.SetInt(Eu_FX.turnRewardEng, ConfigManager.Instance.GetTurnRewardEng());
        SaveData.Instance.SetInt(Eu_FX.beginRewardValid, 0);
        // Replaces the whole roster: four sword squads face the five clubber entries of turn 1.
        PlayerSoldierManager.Instance.SetSoliderArray([new(SoldierIds.Swordsman, FrontLine(4, 13, 22, 31), [])]);
        return false;
    }

    public void OnNextTurn()
    {
        if (TeachState != Eu_TeachState.CounterArmor || Turn != 2) return;
        var roster = PlayerSoldierManager.Instance.GetSoldierArray();
        // Relies on the swordsmen being record 0, as OnNewStageStart stores them alone. The new
        // list replaces the old anchors, so four squads become five.
        roster[0].Pos = FrontLine(0, 9, 18, 27, 36);
        PlayerSoldierManager.Instance.SetSoliderArray(roster);
    }

    /// <summary>Whether the tutorial has stored the stage's card pool.</summary>
    public bool GenMainCardPool()
    {
        if (TeachState != Eu_TeachState.CounterArmor) return false;
        var pool = Enumerable.Repeat(CardIds.CounterArmor, StaticParam.MaxEncLv);
        SaveData.Instance.SetArray(Eu_FX.mainCardPoolArray, pool.ToArray());
        return true;
    }

    /// <summary>Whether the tutorial has stored the turn's offer.</summary>
    public bool Teach_GenTurnCardPool()
    {
        if (TeachState == Eu_TeachState.None) return false;
        // The first lesson sells swordsmen first and counter-armour after; one card repeated
        // across the offer makes every choice the scripted one.
        var card = TeachState == Eu_TeachState.MoveSod && Picks == 0 ? CardIds.Swordsman : CardIds.CounterArmor;
        var offer = Enumerable.Repeat(new Int2(card, 1), StaticParam.MaxTurnRewardNum);
        SaveData.Instance.SetArray(Eu_FX.turnCardPoolArray, offer.ToArray());
        return true;
    }

    public int[][]? GetBeginReward()
    {
        int[] option = [CardIds.Swordsman, CardIds.Archer];
        return IsTeachStage(SaveData.Instance.GetInt(Eu_FX.curStage)) ? [option, option, option] : null;
    }

    /// <summary>The whole army of a stage, which is that of its last turn.</summary>
    public Int3[] GetSpawnCFG(int stage) => GetTeachSpawn(stage, TurnsPerLesson);

    /// <summary>
    /// Turn 2 of the second lesson builds on turn 1 by recursion: five clubbers plus two throwers
    /// give seven entries, which GetSpawnCFG returns as the whole army.
    /// </summary>
    public Int3[] GetTeachSpawn(int stage, int turn) => (LessonOf(stage), turn) switch
    {
        (Eu_TeachState.MoveSod, 1) => Clubbers(18),
        (Eu_TeachState.MoveSod, 2) => Clubbers(18, 9),
        (Eu_TeachState.CounterArmor, 1) => Clubbers(0, 9, 18, 27, 36),
        (Eu_TeachState.CounterArmor, 2) => [.. GetTeachSpawn(stage, 1), .. Throwers(9, 27)],
        _ => [],
    };

    /// <summary>The anchors at which a new squad may be placed, best first; none leaves the choice to the battlefield.</summary>
    public Int2[] SpawnSoldierByTeam_AutoSetPos(Eu_Side side, int soldierID)
    {
        // On turn 2 an archer squad goes to (11, 9), five columns behind the (16, 9) of any other
        // type.
        if (TeachState != Eu_TeachState.MoveSod || side != Eu_Side.Player) return [];
        return Turn switch
        {
            1 => [new(0, 9), new(0, 18)],
            2 => soldierID == SoldierIds.Archer ? [new(11, 9)] : FrontLine(9),
            _ => [],
        };
    }

    private static Int2[] FrontLine(params int[] rows) => Array.ConvertAll(rows, row => new Int2(16, row));

    private static Int3[] Clubbers(params int[] rows) => Array.ConvertAll(rows, row => new Int3(SoldierIds.OrcClubber, 36, row));

    private static Int3[] Throwers(params int[] rows) => Array.ConvertAll(rows, row => new Int3(SoldierIds.OrcThrower, 41, row));
}
