/*
 * Makes the save a monkey begins with, by running a short-lived headless game or asking a drawn
 * Veteran for one. DrawSave picks one of four situations, and Origin describes the pick for the
 * progress report. The two situations late in a stage share LateInAStage, which stages a turn and
 * lets a callback change SaveData before the save is taken. All draws come from the monkey's own
 * random, so their order is part of what a seed means.
 */
using Wallward.Lab.Headless;

namespace Wallward.Lab.Stress;

// The saves that monkeys start from.
public sealed partial class Monkey
{
    private const int HighestLevel = 232, FurthestStage = 600, FirstStageAfterTutorial = 3;

    public string Origin { get; private set; } = "";

    private IReadOnlyDictionary<string, string> DrawSave() =>
        random.Pick([FirstStart, BetweenStages, OnTheBrink, WithEnergySavedUp]).Invoke();

    private IReadOnlyDictionary<string, string> FirstStart()
    {
        var group = random.Pick<Eu_TestVer>();
        Origin = $"a first start in {group}";
        using var first = HeadlessGame.FirstStart(group);
        first.Tick();
        return first.Save;
    }

    private IReadOnlyDictionary<string, string> BetweenStages() => DrawVeteran(FirstStageAfterTutorial - 1).MakeSave();

    /// <summary>A lone squad before a crumbling wall: left to itself, a monkey seldom loses.</summary>
    private IReadOnlyDictionary<string, string> OnTheBrink() => LateInAStage("on the brink", () =>
    {
        SaveData.Instance.SetInt(Eu_FX.wallHP, 1);
        SaveData.Instance.SetInt(Eu_FX.reTimes, random.OneIn(4) ? 1 : 0);
    });

    /// <summary>The picks of a whole stage or more, which fill the field and drain the card pool.</summary>
    private IReadOnlyDictionary<string, string> WithEnergySavedUp() => LateInAStage("with energy saved up", () =>
    {
        var picks = ConfigManager.Instance.GetPleTurnRewardTimesByStage(SaveData.Instance.GetInt(Eu_FX.curStage));
        SaveData.Instance.SetInt(Eu_FX.turnRewardEng, picks * ConfigManager.RewardCostEng * random.Next(1, 4));
        // The query is lazy and draws as it is read, so it must be read just once: a second pass
        // would give other picks.
        var doubled = Enumerable.Range(0, picks).Where(_ => random.OneIn(3));
        SaveData.Instance.SetArray(Eu_FX.doubleRewardSelectTimes, doubled.ToArray());
    });

    private IReadOnlyDictionary<string, string> LateInAStage(string situation, Action arrange)
    {
        var player = DrawVeteran(FirstStageAfterTutorial);
        // Appends to what DrawVeteran has just assigned, so it cannot come earlier.
        Origin += $", {situation}";
        using var staged = HeadlessGame.InTurn(1, [new(SoldierIds.Archer, [new(11, 18)], [])], player: player);
        // Gives the stage's number of turns or one less: 9 or 10 for a stage of 10.
        SaveData.Instance.SetInt(Eu_FX.turn, ConfigManager.Instance.GetTurnNumByStage(player.Stage) - random.Next(2));
        arrange();
        // The arranged values go through one frame before the save is read, and the save is read
        // before the game is disposed.
        staged.Tick();
        return staged.Save;
    }

    private Veteran DrawVeteran(int firstStage)
    {
        // All three are drawn though one is used. The upper bound of Next is exclusive, so 232
        // itself comes only from the last.
        var level = random.Pick([random.Next(2, 30), random.Next(30, HighestLevel), HighestLevel - random.Next(2)]);
        // A cap of 12 gives at most stage 11, and the largest cap at most 599. Low stages fit
        // under each cap and so come up more often.
        var stage = random.Next(firstStage, random.Pick([12, 60, FurthestStage]));
        var group = random.Pick<Eu_TestVer>();
        Origin = $"level {level} at stage {stage} in {group}";
        return new Veteran { Group = group, Level = level, Stage = stage, Spins = random.Next(3), Also = DrawPast };
    }

    private void DrawPast()
    {
        var save = SaveData.Instance;
        // Up to three short of ParamCount; a draw of 0 leaves none missing.
        if (random.OneIn(3)) save.SetInt(Eu_FX.TestParamCount, ConfigManager.ParamCount - random.Next(4));
        if (random.OneIn(4)) save.SetInt(Eu_FX.PermissionRequested, 0);
        if (random.OneIn(2)) save.SetInt(Eu_FX.HaveShowRate, 0);
    }
}
