/*
 * Compares the game after each frame with rules that hold whatever was tapped. RunFrame calls
 * Observe, which brings the milestone up to date before the screens and the field are checked, as
 * both judge by it. What is read from the save is looked at only when the save has changed or a
 * game has just begun. The field and the painting come up by chance, drawn from the seeded random,
 * so an added draw changes what a seed replays.
 */
using Wallward.Lab.Battles;

namespace Wallward.Lab.Stress;

// What must hold whatever the monkey does.
public sealed partial class Monkey
{
    // The mean seconds between two of the checks that are too slow for every frame.
    private const float FieldCheckInterval = 2, PaintInterval = 20;

    // Each of these screens leads on by itself, so two at once would run the loop twice.
    private static readonly Type[] ScreensBetweenStages = [typeof(UI_Main), typeof(UI_StageResult)];
    private static readonly Type[] ScreensOfATurn =
    [
        typeof(UI_BeginReward), typeof(UI_TurnResult), typeof(UI_Reward), typeof(UI_Deploy), typeof(UI_MoveSoldier),
        typeof(UI_EneArmy), typeof(UI_BattleData), typeof(UI_Menu), typeof(UI_Battle), typeof(UI_TipsStageFail),
    ];

    /// <summary>
    /// The last reading, below which no later one may fall. Restart sets it back to what the kill
    /// had kept, as the older save may hold less.
    /// </summary>
    private Earnings earned;
    private List<Type> lastOpen = [];

    private static List<Type> OpenScreens =>
    [
        .. (Singleton<UIManager>.InstanceOrNull?.Screens ?? [])
            .Where(screen => screen.UIState == UIState.Showing)
            .Select(screen => screen.GetType()),
    ];

    private static string Names(IEnumerable<Type> screens) => string.Join(", ", screens.Select(screen => screen.Name));

    private void Observe(bool hasSaved)
    {
        var (loader, save) = (GameLoader.Instance, SaveData.Instance);
        // Turn and picks are carried over from the last milestone until the save is read again.
        var reached = milestone with { IsLoggedIn = loader.IsOnLoginPassExecuted, BattleStep = loader.BattleStep };
        // The first frame reads the save even if nothing was stored, or the turn of the game
        // before a restart would linger.
        if (hasSaved || game.Frames == 1)
        {
            reached = reached with { Turn = save.GetInt(Eu_FX.turn), Picks = save.GetInt(Eu_FX.selectRewardTimes) };
            // Comes before the counters, whose limit for curStage is the highest stage read here.
            CheckEarnings();
            CheckCounters();
            if (random.OneIn(SavesPerKill)) MarkKill();
        }
        NoteMilestone(reached);
        CheckScreens();
        // At 60 frames a second this strikes in about one frame of 120.
        if (Strikes(FieldCheckInterval)) CheckField();
        if (Strikes(PaintInterval)) CheckPainting();
    }

    private void CheckCounters()
    {
        Check(Eu_FX.turnRewardEng, int.MaxValue);
        Check(Eu_FX.curStage, earned.HighestStage);
        Check(Eu_FX.reTimes, 1);
        Check(Eu_FX.adFlashTimes, StaticParam.MaxADFlashTimes);
        Check(Eu_FX.adTwoSelectTimes, StaticParam.MaxADTwoSelectTimes);

        void Check(Eu_FX key, int most)
        {
            var value = SaveData.Instance.GetInt(key);
            if (value < 0 || value > most) run.Fail($"The saved {key} is {value}.");
        }
    }

    private void CheckField()
    {
        var isDeploying = game.IsShowing<UI_Deploy>() && !UILayer.Instance.IsInputBlocked;
        if (!isDeploying && milestone.BattleStep == Eu_BattleStep.NonBattle) return;
        var world = BattleWorld.Instance.World;
        new Invariants(world, run.Fail).Check();
        if (!isDeploying) return;

        var fielded = ToolSystem.Instance.Squads.Select(squad => world.Get<Team>(squad.Entity))
            .Where(team => team.Side == Eu_Side.Player)
            .Select(team => (team.SoldierID, team.SmallNode));
        var saved = PlayerSoldierManager.Instance.GetSoldierArray()
            .SelectMany(owned => owned.Pos, (owned, anchor) => (owned.SodID, anchor));
        // Compared as sets of soldier and cell, so order does not matter.
        if (!fielded.ToHashSet().SetEquals(saved)) run.Fail("A restart would field other squads than those on show.");
    }

    private void CheckPainting()
    {
        game.PaintInterface().Dispose();
        foreach (var text in game.OverflowingTexts()) run.Fail($"A text overflows: {text}");
    }

    private void CheckEarnings()
    {
        var now = Earnings.Read();
        if (now.IsLessThan(earned)) run.Fail($"{earned} shrank to {now}.");
        // Also taken over after a failure, so one loss is not reported at every later save.
        earned = now;
    }

    private void CheckScreens()
    {
        var open = OpenScreens;
        if (open.SequenceEqual(lastOpen)) return;
        // Only a newly opened result counts, not one that stays while other screens change.
        if (open.Except(lastOpen).Contains(typeof(UI_StageResult))) CountResult();
        lastOpen = open;
        tally.Screens.UnionWith(open);

        // At turn 0, UI_Main alone passes, but UI_Main with UI_StageResult fails, and so does
        // UI_Deploy. A screen in neither list is let through.
        var (due, undue) = milestone.Turn == 0 ? (ScreensBetweenStages, ScreensOfATurn) : (ScreensOfATurn, ScreensBetweenStages);
        if (open.Count(due.Contains) > 1 || open.Any(undue.Contains)) run.Fail($"[{Names(open)}] are open at {milestone}.");
    }

    private void CountResult()
    {
        if (SaveData.Instance.GetInt(Eu_FX.wallHP) > 0) tally.StagesWon++;
        else tally.StagesLost++;
    }
}
