using Wallward.Lab.Battles;

namespace Wallward.Lab.Stress;

// What must hold whatever the monkey does.
public sealed partial class Monkey
{
    // The mean seconds between two of the checks that are too slow for every frame.
    private const float FieldCheckInterval = 2, PaintInterval = 20;

    /// <summary>Each of these leads on by itself, so two at once would run the loop twice. Those of a turn need a stage.</summary>
    private static readonly Type[]
        TurnScreens =
        [
            typeof(UI_BeginReward), typeof(UI_TurnResult), typeof(UI_Reward), typeof(UI_Deploy), typeof(UI_MoveSoldier),
            typeof(UI_EneArmy), typeof(UI_BattleData), typeof(UI_Menu), typeof(UI_Battle), typeof(UI_TipsStageFail),
        ],
        HomeScreens = [typeof(UI_Main), typeof(UI_StageResult)];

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
        var reached = milestone with { IsLoggedIn = loader.IsOnLoginPassExecuted, BattleStep = loader.BattleStep };
        if (hasSaved || game.Frames == 1)
        {
            reached = reached with { Turn = save.GetInt(Eu_FX.turn), Picks = save.GetInt(Eu_FX.selectRewardTimes) };
            CheckEarnings();
            if (random.OneIn(SavesPerKill)) MarkKill();
        }
        NoteMilestone(reached);
        CheckScreens();
        if (loader.BattleStep != Eu_BattleStep.NonBattle && Strikes(FieldCheckInterval))
            new Invariants(BattleWorld.Instance.World, run.Fail).Check();
        if (Strikes(PaintInterval)) game.PaintInterface().Dispose();
    }

    private void CheckEarnings()
    {
        var now = Earnings.Read();
        if (now.IsLessThan(earned)) run.Fail($"{earned} shrank to {now}.");
        earned = now;
    }

    private void CheckScreens()
    {
        var open = OpenScreens;
        if (open.SequenceEqual(lastOpen)) return;
        if (open.Except(lastOpen).Contains(typeof(UI_StageResult))) CountResult();
        lastOpen = open;
        tally.Screens.UnionWith(open);

        var (ofTurn, ofHome) = (open.Count(TurnScreens.Contains), open.Count(HomeScreens.Contains));
        if (ofTurn + ofHome > 1 || (milestone.Turn == 0 ? ofTurn : ofHome) > 0) run.Fail($"[{Names(open)}] are open at {milestone}.");
    }

    private void CountResult()
    {
        if (SaveData.Instance.GetInt(Eu_FX.wallHP) > 0) tally.StagesWon++;
        else tally.StagesLost++;
    }
}
