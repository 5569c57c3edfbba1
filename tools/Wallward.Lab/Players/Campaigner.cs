using Wallward.Lab.Battles;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Players;

/// <summary>Plays stage after stage by a policy, and watches no ads. The tutorial's stages it plays as the finger says.</summary>
public sealed class Campaigner(HeadlessGame game, IPolicy policy)
{
    /// <summary>Longer than a battle and the march on the wall.</summary>
    private const float Patience = 90;

    /// <summary>Cards take no tap until they have been dealt.</summary>
    private const float ReadingTime = 1;

    /// <summary>More steps than the longest stage has.</summary>
    private const int MostSteps = 100;

    private readonly Novice novice = new(game);
    private int[] enemies = [];

    /// <summary>Plays the stage that the main screen offers up to its result, and answers whether that is a win.</summary>
    public bool PlayStage()
    {
        novice.PlayUntil(() => novice.IsAtMain);
        enemies = Sight.SmallCards(game.WaitFor<UI_Main>().Owner.GetAllBelow<UIItem_EneArmyPrev>().Single().Owner);
        game.Tap<UI_Main>("btn_stageStart");
        if (TeachManager.Instance.TeachState == Eu_TeachState.None) PlayTurns();
        else novice.PlayUntil(game.IsShowing<UI_StageResult>);
        return TakeResult();
    }

    private void PlayTurns()
    {
        for (var steps = 0; steps < MostSteps; steps++)
        {
            game.RunUntil(() => game.IsShowing<UI_StageResult>() || NextStep() is not null, Patience, "a decision");
            if (NextStep() is not { } step) return;
            step();
        }
        throw new InvalidOperationException($"The player is stuck at: {string.Join(" | ", game.VisibleTexts())}");
    }

    private Action? NextStep()
    {
        if (UILayer.Instance.IsInputBlocked) return null;
        if (game.IsShowing<UI_Tips>()) return () => game.Tap<UI_Tips>("btn_yes");
        if (game.IsShowing<UI_TipsStageFail>()) return () => game.Tap<UI_TipsStageFail>("btn_no");
        if (game.IsShowing<UI_BeginReward>()) return PickBundle;
        if (game.IsShowing<UI_Reward>()) return PickCard;
        return game.IsShowing<UI_Deploy>() ? Deploy : null;
    }

    private void PickBundle()
    {
        game.Run(ReadingTime);
        var bundle = policy.ChooseBundle(Sight.Bundles(game.WaitFor<UI_BeginReward>()));
        game.Tap<UI_BeginReward>($"btn_select_{bundle + 1}");
    }

    private void PickCard()
    {
        game.Run(ReadingTime);
        var offer = Sight.Offer(game.WaitFor<UI_Reward>());
        game.Tap(offer[policy.ChooseCard(offer, Sight.Army(), enemies)].Widget);
    }

    private void Deploy()
    {
        var plan = policy.Arrange(Sight.Army());
        if (plan.Except(Sight.Army()).Any())
        {
            game.Tap<UI_Deploy>("btn_moveSoldier");
            game.WaitFor<UI_MoveSoldier>();
            foreach (var wanted in plan) Fill(wanted, plan);
            game.Tap<UI_MoveSoldier>("btn_yes");
        }
        game.Tap<UI_Deploy>("btn_mainBtn");
    }

    /// <summary>Brings a squad of the wanted type to its place, after moving aside the one that stands there.</summary>
    private void Fill(SeenSquad wanted, IReadOnlyList<SeenSquad> plan)
    {
        var army = Sight.Army();
        if (army.Contains(wanted)) return;
        var taken = army.ConvertAll(squad => squad.Anchor);
        if (taken.Contains(wanted.Anchor)) Drag(wanted.Anchor, Places.OfPlayer.Except(taken).Last());
        Drag(army.Except(plan).First(squad => squad.Type == wanted.Type).Anchor, wanted.Anchor);
    }

    private void Drag(Int2 from, Int2 to)
    {
        var middle = ConfigManager.MaxTeamSize() / 2;
        game.Drag(game.ScreenPointOf(from + middle), game.ScreenPointOf(to + middle));
        if (!Sight.Army().Exists(squad => squad.Anchor == to))
            throw new InvalidOperationException($"The squad that was dragged from {from} did not reach {to}.");
    }

    /// <summary>Of the turntable's spins it takes only the one that is labelled as free.</summary>
    private bool TakeResult()
    {
        var screen = game.WaitFor<UI_StageResult>();
        var isWin = screen.Owner.Find("body/top/obj_win").IsActive;
        game.Run(2 * ReadingTime);
        var isSpinFree = game.VisibleTexts().Contains(LanguageManager.Translate("首次免费"));
        game.Tap<UI_StageResult>(isSpinFree ? "btn_turntable" : "btn_yes");
        game.RunUntil(() => !game.IsShowing<UI_StageResult>());
        return isWin;
    }
}
