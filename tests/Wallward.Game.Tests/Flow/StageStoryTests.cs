/*
 * Plays stages through the real screens and compares the save with what the rules promise. A test
 * builds its Game from a Veteran, in a stage or directly in a turn, then taps buttons and waits
 * for the screen that must follow. Restarts happen in the middle of this, and RestartInto compares
 * Progress before and after them. Game, Save, Squads and Restart come from Story, and the helpers
 * at the end pick cards and lose the wall.
 */
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Flow;

/// <summary>Stages from their start to their end, and what a restart finds on the way.</summary>
public sealed class StageStoryTests : Story
{
    /// <summary>
    /// Turns has to match the length of stage 3 for the group in Player; another group would have 5
    /// turns here.
    /// </summary>
    private const int Stage = 3, Turns = 3;

    private static readonly Veteran Player = new() { Group = Eu_TestVer.shortTeachShortTurn, Stage = Stage, IsAdFree = true };

    private static PlayerLvBonus Bonus => PlayerLvManager.Instance.GetUnlockedPlayerLvBonus();
    private static int Turn => Save.GetInt(Eu_FX.turn);

    /// <summary>All that a player would miss if a restart changed it.</summary>
    private static string Progress => string.Join(' ',
        new[] { Eu_FX.turn, Eu_FX.turnRewardEng, Eu_FX.wallHP, Eu_FX.turnCardPoolArray, Eu_FX.playerSoldierArray }
            .Select(Save.GetString)
            .Concat(Squads.Select(team => $"{team.SoldierID}{team.SmallNode}").Order(StringComparer.Ordinal)));

    [Theory]
    [InlineData(Stage, Stage + 1)]
    [InlineData(Stage + 2, Stage)]
    public void AStageRunsFromTheBeginRewardToTheWinAndOnlyAFirstClearMovesOn(int furthest, int chosenNext)
    {
        const int CarriedEnergy = 450;
        Game = HeadlessGame.InStage(Player with
        {
            Also = () =>
            {
                Save.SetInt(Eu_FX.maxStage, furthest);
                Save.SetInt(Eu_FX.turnRewardEng, CarriedEnergy);
            },
        });
        // The last turn leads to the stage's result and pays no turn energy, hence one payment
        // fewer than there are turns.
        var earned = CarriedEnergy + (Turns - 1) * Bonus.TurnEng;
        Game.Tap<UI_BeginReward>("btn_select_1");
        for (var turn = 1; turn <= Turns; turn++)
        {
            // The first turn follows the begin reward directly; only later ones are preceded by a
            // turn result.
            if (turn > 1) Game.WaitFor<UI_TurnResult>(limitSeconds: 60);
            SpendAllEnergy();
            Assert.Equal(turn, Turn);
            Game.Tap<UI_Deploy>("btn_mainBtn");
        }
        Game.WaitFor<UI_StageResult>(limitSeconds: 60);

        // A pick costs 100, so 450 carried in buys four cards and leaves 50, which must add to the
        // next turn's pay instead of being lost.
        Assert.Equal((earned / 100, earned % 100), (Save.GetInt(Eu_FX.selectRewardTimes), Energy));
        Assert.Equal((0, chosenNext), (Turn, Save.GetInt(Eu_FX.curStage)));
        // With stage 5 already reached, winning stage 3 again leaves the record at 5 and the
        // chosen stage at 3.
        Assert.Equal(Math.Max(furthest, Stage + 1), Save.GetInt(Eu_FX.maxStage));
        Game.Tap<UI_StageResult>("btn_yes");
        Game.Tap<UI_ExpChange>("btn_yes");
        Game.WaitFor<UI_Main>();
        Assert.Empty(Squads);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void AStageDrawsDistinctDoublePicksAmongThoseItPaysForAndATutorialNone(int stage)
    {
        Game = HeadlessGame.InStage(Player with { Level = 50, Stage = stage });
        var doubles = Save.GetArray<int>(Eu_FX.doubleRewardSelectTimes);

        // A pick drawn twice would lower the distinct count below the bonus, so this also proves
        // that the draws differ.
        Assert.Equal(stage == 1 ? 0 : Bonus.DoubleReward, doubles.Distinct().Count());
        Assert.All(doubles, pick => Assert.InRange(pick, 0, ConfigManager.Instance.GetPleTurnRewardTimesByStage(stage) - 1));
    }

    [Fact]
    public void ARestartInAnyStateResumesTheSameTurnWithTheSameOfferAndRoster()
    {
        Game = HeadlessGame.InStage(Player with { Also = () => Save.SetInt(Eu_FX.turnRewardEng, 300) });
        Game.WaitFor<UI_BeginReward>();
        Game.Run(1);
        // The bundles are compared on their own because Progress does not contain them.
        var bundles = CardPoolManager.Instance.GetBeginReward();
        RestartInto<UI_BeginReward>();
        Assert.Equal(bundles, CardPoolManager.Instance.GetBeginReward());

        Game.Tap<UI_BeginReward>("btn_select_1");
        RestartInto<UI_Reward>();
        PickFirstCard();
        RestartInto<UI_Reward>();
        SpendAllEnergy();
        RestartInto<UI_Deploy>();
        // A battle broken off is fought again, even when it was already won: the turn moves on
        // only by the time its result is shown.
        foreach (var step in new[] { Eu_BattleStep.InBattle, Eu_BattleStep.PlayerWin })
        {
            Game.Tap<UI_Deploy>("btn_mainBtn");
            RunUntilStep(step);
            RestartInto<UI_Deploy>();
        }

        Game.Tap<UI_Deploy>("btn_mainBtn");
        Game.WaitFor<UI_TurnResult>(limitSeconds: 60);
        RestartInto<UI_TurnResult>();
        Assert.Equal(2, Turn);
    }

    [Fact]
    public void QuittingDuringTheMarchKeepsTheDamageAndReplaysTheTurn()
    {
        // No soldiers are placed, so the enemies reach the wall unhindered. RestartInto then
        // demands the same wall HP and the same turn as before quitting.
        Game = HeadlessGame.InTurn(1, [], player: Player);
        Game.Tap<UI_Deploy>("btn_mainBtn");
        Game.RunUntil(() => Save.GetInt(Eu_FX.wallHP) < Bonus.WallHP, limitSeconds: 60);

        RestartInto<UI_Deploy>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReviveMendsHalfTheWallPaysTwiceAndIsOfferedOnlyOnce(bool quitsAtOnce)
    {
        LoseWallInTurn(1);
        Game.WaitFor<UI_TipsStageFail>(limitSeconds: 60);
        // The offer itself must survive a restart, since the next line taps it without another
        // battle.
        Restart();
        Game.Tap<UI_TipsStageFail>("btn_yes");
        if (quitsAtOnce) Restart();
        Game.WaitFor<UI_TurnResult>();
        // The revive counts the lost turn as passed: turn 2, half the wall, and double the usual
        // turn energy.
        Assert.Equal((2, Bonus.WallHP / 2, 2 * Bonus.TurnEng), (Turn, Save.GetInt(Eu_FX.wallHP), Energy));

        Save.SetInt(Eu_FX.wallHP, 1);
        // Without energy there is no card to pick, so the restart opens the deploy screen that the
        // next tap needs.
        Save.SetInt(Eu_FX.turnRewardEng, 0);
        Game.Tick();
        Restart();
        Game.Tap<UI_Deploy>("btn_mainBtn");
        // The second loss goes straight to the stage's result, without a new offer.
        Game.WaitFor<UI_StageResult>(limitSeconds: 60);
        Assert.Equal((0, Stage), (Turn, Save.GetInt(Eu_FX.maxStage)));

        // The next stage has a revive of its own, and owes nothing to this one's.
        Restart();
        GameLoader.Instance.NewStage_Start();
        Game.Tick();
        RestartInto<UI_BeginReward>();
        Assert.Equal(0, Save.GetInt(Eu_FX.reTimes));
    }

    /// <summary>
    /// Accepting in the last turn wins the stage and raises the record from 3 to 4, even if the
    /// player quits right after; declining leaves it at 3.
    /// </summary>
    [Theory]
    [InlineData("btn_yes", false, Stage + 1)]
    [InlineData("btn_yes", true, Stage + 1)]
    [InlineData("btn_no", false, Stage)]
    public void InTheLastTurnTheReviveDecidesTheStage(string answer, bool quitsAtOnce, int furthest)
    {
        LoseWallInTurn(Turns);
        Game.WaitFor<UI_TipsStageFail>(limitSeconds: 60);
        Game.Tap<UI_TipsStageFail>(answer);
        if (quitsAtOnce) Restart();
        Game.WaitFor<UI_StageResult>();

        Assert.Equal((0, furthest), (Turn, Save.GetInt(Eu_FX.maxStage)));
    }

    /// <summary>
    /// The rows differ from the second by one condition each: permissions not yet explained, stage
    /// 9 instead of 10, or no network. The first shows that the explanation goes before a rating
    /// that is due.
    /// </summary>
    [Theory]
    [InlineData(false, 10, true, "权限使用说明", 0)]
    [InlineData(true, 10, true, "评价", 1)]
    [InlineData(true, 9, true, null, 0)]
    [InlineData(true, 10, false, null, 0)]
    public void AfterAResultThePermissionsAreExplainedOrElseARatingIsAskedForWhenDue(
        bool wereExplained, int furthest, bool isOnline, string? dialog, int ratingsAsked)
    {
        Game = HeadlessGame.InTurn(1, [], player: Player with
        {
            Stage = furthest,
            Also = () =>
            {
                // A wall already at zero brings up the fail dialog without a battle.
                Save.SetInt(Eu_FX.wallHP, 0);
                Save.SetInt(Eu_FX.PermissionRequested, wereExplained ? 1 : 0);
                Save.SetInt(Eu_FX.HaveShowRate, 0);
            },
        });
        Game.Services.IsNetworkReachable = isOnline;
        Game.Tap<UI_TipsStageFail>("btn_no");
        Game.Tap<UI_StageResult>("btn_yes");
        Game.Tap<UI_ExpChange>("btn_yes");
        Game.WaitFor<UI_Main>();

        // SingleOrDefault throws on two matches, so this also fails if both dialogs are open
        // together.
        Assert.Equal(dialog, Game.VisibleTexts().SingleOrDefault(text => text is "权限使用说明" or "评价"));
        Assert.Equal((1, ratingsAsked), (Save.GetInt(Eu_FX.PermissionRequested), Save.GetInt(Eu_FX.HaveShowRate)));
    }

    [Fact]
    public void EnergyThatFindsNoCardLeftWaitsOnTheDeployScreenAlsoAfterARestart()
    {
        // The 300 energy would pay for three cards, but pool and offer hold one. After that pick
        // 200 must stay, and the empty offer must not hold the player on the reward screen.
        Game = HeadlessGame.InTurn(1, [SquadsOf(Swordsman, new Int2(16, 18))], energy: 300, Player with
        {
            Also = () =>
            {
                Save.SetArray<int>(Eu_FX.mainCardPoolArray, [CardIds.Swordsman]);
                Save.SetArray<Int2>(Eu_FX.turnCardPoolArray, [new(CardIds.Swordsman, 1)]);
            },
        });
        PickFirstCard();
        Game.WaitFor<UI_Deploy>();
        Assert.Empty(CardPoolManager.Instance.GetTurnRewards());

        RestartInto<UI_Deploy>();
        Assert.Equal(200, Energy);
    }

    [Fact]
    public void ADoublePickOnAFullFieldReLaysTheArmyWithoutGhostsOrStaleLabels()
    {
        // Six squads spread over the field leave the two archer squads of the double pick to be
        // fitted in by a new layout, which the dialog asks for.
        SA_PlayerSoldier[] scattered =
            [SquadsOf(Swordsman, new(4, 4), new(4, 22), new(4, 36)), SquadsOf(Archer, new(12, 4), new(12, 22), new(12, 36))];
        Game = HeadlessGame.InTurn(Turns, scattered, energy: 100, Player with
        {
            Also = () => Save.SetArray<Int2>(Eu_FX.turnCardPoolArray, [new(CardIds.Archer, 2)]),
        });
        PickFirstCard();
        Game.Tap<UI_Tips>("btn_yes");
        Game.WaitFor<UI_Deploy>();

        Assert.Equal(8, SavedAnchors.Distinct().Count());
        // The strict comparison fails on a squad that stands on the field but not in the save, as
        // well as on one that is missing.
        Assert.Equivalent(SavedAnchors, Squads.Where(team => team.Side == Eu_Side.Player).Select(team => team.SmallNode), true);
        // Six squads plus two make eight, of 32 soldiers each.
        Assert.Equal(8 * 32, ToolSystem.Instance.PleSodNum);
        Assert.Equal(EnemyTypes, LabelledTypes);
    }

    private void LoseWallInTurn(int turn)
    {
        // With one HP left and nobody to defend it, the wall falls to the first damage. Callers
        // wait for the dialog themselves.
        Game = HeadlessGame.InTurn(turn, [], player: Player with { Also = () => Save.SetInt(Eu_FX.wallHP, 1) });
        Game.Tap<UI_Deploy>("btn_mainBtn");
    }

    private void RestartInto<T>() where T : BaseUI
    {
        // Has to be read before the restart, and again only once the screen is up, when the field
        // has been rebuilt from the save.
        var before = Progress;
        Restart();
        Game.WaitFor<T>();
        Assert.Equal(before, Progress);
    }

    /// <summary>
    /// Stops when the rest is less than one card's price. It cannot loop forever, because
    /// PickFirstCard fails if a tap did not lower the energy.
    /// </summary>
    private void SpendAllEnergy()
    {
        while (Energy >= ConfigManager.RewardCostEng) PickFirstCard();
    }

    private void PickFirstCard()
    {
        var (screen, before) = (Game.WaitFor<UI_Reward>(), Energy);
        Game.Run(1);
        // Taps a point on the screen instead of calling the card, so a slot that is covered or
        // misplaced fails the energy check below.
        Game.TapAt(Game.ScreenPointOf((Widget)screen.Owner.Find("body/middle/rewards/ani_reward0/tran_cardPos0")));
        Assert.Equal(before - ConfigManager.RewardCostEng, Energy);
    }
}
