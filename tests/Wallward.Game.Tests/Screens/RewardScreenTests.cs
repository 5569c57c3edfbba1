/*
 * Plays the reward screens of a headless game by tapping named buttons, then checks the offer, the
 * energy, the roster and the saved counters. Most tests start through Open, which plants the offer
 * in the save, starts a turn and waits until the screen takes picks, after which TapCard and
 * CanTap work on the widgets. State is read back through the managers' static instances, so Game
 * has to be assigned before Offer, OwnedTypes or Save mean anything. Time is part of what is
 * tested: picks are refused for half a second after an offer appears, and ads end only when the
 * game is run on.
 */
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Screens;

public sealed class RewardScreenTests : Story
{
    private const int SpearmanCard = 500001;
    private const int SelfHealCard = 520001;
    private const int SwordWaveCard = 520002;
    private const int BlockCard = 520003;
    private const int ArcherSpeedCard = 522000;

    /// <summary>
    /// Stage 12 lies above the limit of 2 up to which the ad buttons are withheld. Tests that need
    /// an ad to run for a while set IsAdFree to false.
    /// </summary>
    private static readonly Veteran Player = new() { Level = 50, Stage = 12, IsAdFree = true };

    /// <summary>
    /// Two types leave room for just one more under the cap of three, and the swordsman already
    /// carries one enhancement, so the tests can reach either cap with few cards. The array is
    /// built anew on each read.
    /// </summary>
    private static SA_PlayerSoldier[] TwoTypes =>
        [new(Swordsman, [new(16, 18)], [new(EnhancementIds.CounterArmor, 1)]), SquadsOf(Archer, new Int2(11, 18))];

    private static Int2[] Offer => CardPoolManager.Instance.GetTurnRewards();
    private static IEnumerable<int> OwnedTypes => PlayerSoldierManager.Instance.GetSoldierArray().Select(owned => owned.SodID);

    [Fact]
    public void TheBeginRewardIsRerolledThreeTimesAndGrantsTheBundleOnShow()
    {
        Game = HeadlessGame.InStage(Player);
        var first = CardPoolManager.Instance.GetBeginReward();
        // Uses up the whole allowance of rerolls, which is why the button can no longer be tapped
        // below.
        for (var roll = 0; roll < StaticParam.MaxADFlashTimes; roll++) Game.Tap<UI_BeginReward>("btn_adFlash");
        Game.Run(1);

        var bundles = CardPoolManager.Instance.GetBeginReward();
        Assert.NotEqual(first, bundles);
        Assert.False(CanTap("btn_adFlash"));
        // The same bundle is index 2 in the array and in the panel's name, but number 3 in the
        // name of its button.
        var types = bundles[2].Select(card => CFG_CardManager.Instance[card].refSodID).ToList();
        var panel = Game.WaitFor<UI_BeginReward>().Owner.Find("body/rewards/ani_rewardBG2");
        Assert.Equal(types.Select(type => CFG_SoldierManager.Instance[type].name), Game.VisibleLabels()
            .Where(label => label.Owner.Name == "txt_name" && label.Owner.Path.StartsWith(panel.Path, StringComparison.Ordinal))
            .Select(label => label.Text));

        Game.Tap<UI_BeginReward>("btn_select_3");
        var roster = PlayerSoldierManager.Instance.GetSoldierArray();
        // An owned type is repeated once for each of its positions, so two cards of one type match
        // a single roster entry with two positions.
        Assert.Equal(types, roster.SelectMany(owned => owned.Pos.Select(_ => owned.SodID)));
        Assert.Equal(0, Save.GetInt(Eu_FX.beginRewardValid));
    }

    [Fact]
    public void ARerollThatOutlivesTheBeginRewardChangesNothing()
    {
        Game = HeadlessGame.InStage(Player with { IsAdFree = false });
        var bundles = CardPoolManager.Instance.GetBeginReward();
        Game.Tap<UI_BeginReward>("btn_adFlash");
        UIManager.Instance.CloseUI_Immediately<UI_BeginReward>();
        Game.Run(10);

        // The ad ran to its end and was counted, but the reroll it should have paid for was not,
        // because the screen had gone.
        Assert.Equal((1, 0), (Save.GetInt(Eu_FX.TestParamCount), Save.GetInt(Eu_FX.adFlashTimes)));
        Assert.Equal(bundles, CardPoolManager.Instance.GetBeginReward());
    }

    [Fact]
    public void ALoneCardStandsInTheMiddle()
    {
        Open([CardIds.Priest], energy: 100);

        var slot = Game.WaitFor<UI_Reward>().Owner.Find("body/middle/rewards/ani_reward0");
        // With one card the first slot itself has to move to the canvas centre; an offer of three
        // would put it at the side.
        Assert.Equal(UILayer.Instance.canvas.Widget.Position.X, slot.Position.X, tolerance: 1);
    }

    [Fact]
    public void EachOfferTakesOnePickAfterHalfASecondUntilTheEnergyRunsOut()
    {
        // A pick costs 100, so 200 pays for exactly two. The first leaves 100, the tap after 0.45
        // seconds is ignored, and the one at 0.65 seconds brings the energy to 0 and opens the
        // deployment.
        Open([CardIds.Swordsman, CardIds.Archer, CardIds.Priest], energy: 200);
        TapCard(2);
        Game.Run(0.45f);
        TapCard(0);
        Assert.Equal(100, Energy);
        Assert.Equal([Swordsman, Archer, Priest], OwnedTypes);

        Game.Run(0.2f);
        TapCard(0);
        Game.WaitFor<UI_Deploy>();
        Assert.Equal((0, 2), (Energy, Save.GetInt(Eu_FX.selectRewardTimes)));
        Assert.False(Game.IsShowing<UI_Reward>());
    }

    [Fact]
    public void AWatchedAdRerollsTheOfferForFree()
    {
        int[] passedOver = [CardIds.Swordsman, CardIds.Archer, CardIds.Priest];
        Open(passedOver, player: Player with { IsAdFree = false });
        Game.Tap<UI_Reward>("btn_adFlash");
        Game.RunUntil(() => Save.GetInt(Eu_FX.adFlashTimes) == 1);
        // The new offer also refuses picks at first, so the tap on it further down needs this
        // wait.
        Game.Run(1);

        // None of the cards passed over may come back in the new offer.
        Assert.Empty(Offer.Select(entry => entry.X).Intersect(passedOver));
        Assert.Equal(100, Energy);
        var type = CFG_CardManager.Instance[Offer[1].X].refSodID;
        Assert.Contains(CFG_SoldierManager.Instance[type].name, Game.VisibleTexts());
        TapCard(1);
        Assert.Contains(type, OwnedTypes);
    }

    [Fact]
    public void TwoCardsWithinTheCapsAreTakenForOnePayment()
    {
        // The roster holds two types, so the spearman and the priest together would make four and
        // the second tap is refused with a tip. The archer's card adds a squad to a type already
        // owned and fits beside the priest.
        Open([SpearmanCard, CardIds.Archer, CardIds.Priest], energy: 200);
        Game.Tap<UI_Reward>("btn_twoSelect");
        TapCard(0);
        TapCard(2);
        Game.WaitFor<UI_Tips>();
        Assert.Contains("最多选择 3 种士兵哦", Game.VisibleTexts());
        Game.Tap<UI_Tips>("btn_yes");

        // Slot 0 is still chosen after the refusal, so this tap withdraws it and the count falls
        // from 1 to 0. Had the refused card been kept, the heading would not read 0/2.
        TapCard(0);
        Assert.Contains("选择奖励 (0/2)", Game.VisibleTexts());
        TapCard(2);
        Assert.False(CanTap("btn_doubleOk"));
        TapCard(1);
        Game.Tap<UI_Reward>("btn_doubleOk");

        Assert.Equal([Swordsman, Archer, Priest], OwnedTypes);
        // Four anchors are the two squads from the start plus one archer and one priest. Both
        // cards cost 100 together, not 100 each.
        Assert.Equal((4, 100, 1), (SavedAnchors.Count, Energy, Save.GetInt(Eu_FX.adTwoSelectTimes)));
        Game.Run(1);
        TapCard(0);
        Assert.Equal(0, Energy);
    }

    [Fact]
    public void ARerolledOfferTakesNoPickAtFirstAndAnIgnoredPairSpendsNoUse()
    {
        Open([CardIds.Swordsman, CardIds.Archer], roster: []);
        Game.Tap<UI_Reward>("btn_adFlash");
        Game.Tap<UI_Reward>("btn_twoSelect");
        // After 0.3 seconds the rerolled offer still refuses picks, so the confirmation spends
        // neither energy nor a use. The chosen pair survives: at 0.6 seconds the same button is
        // enough, without choosing the cards again.
        Game.Run(0.3f);
        TapCard(0);
        TapCard(1);
        Game.Tap<UI_Reward>("btn_doubleOk");
        Assert.Equal((100, 0), (Energy, Save.GetInt(Eu_FX.adTwoSelectTimes)));

        Game.Run(0.3f);
        Game.Tap<UI_Reward>("btn_doubleOk");
        Assert.Equal((0, 1), (Energy, Save.GetInt(Eu_FX.adTwoSelectTimes)));
    }

    /// <summary>
    /// The starting roster decides the rows. Three new types allow no pair, since 2 + 2 exceeds 3,
    /// but a repeated priest adds only one type. Three new enhancements allow none either, while
    /// swapping one for the owned CounterArmor or for an archer's card makes a pair possible. A
    /// single card has no partner, and at stage 2 neither ad button is there.
    /// </summary>
    [Theory]
    [InlineData(12, false, SpearmanCard, CardIds.Priest, CardIds.Assassin)]
    [InlineData(12, true, SpearmanCard, CardIds.Priest, CardIds.Priest)]
    [InlineData(12, false, SelfHealCard, SwordWaveCard, BlockCard)]
    [InlineData(12, true, CardIds.CounterArmor, SelfHealCard, SwordWaveCard)]
    [InlineData(12, true, SelfHealCard, SwordWaveCard, ArcherSpeedCard)]
    [InlineData(12, false, CardIds.Swordsman)]
    [InlineData(2, false, CardIds.Swordsman, CardIds.Archer)]
    public void TheTwoPickIsSoldOnlyWhereSomePairCanBeTaken(int stage, bool isSold, params int[] cards)
    {
        Open(cards, player: Player with { Stage = stage });
        Assert.Equal((isSold, stage > 2), (CanTap("btn_twoSelect"), CanTap("btn_adFlash")));
    }

    [Theory]
    [InlineData("btn_adFlash", "screen closed")]
    [InlineData("btn_adFlash", "offer taken")]
    [InlineData("btn_twoSelect", "screen reopened")]
    [InlineData("btn_twoSelect", "offer taken")]
    [InlineData("btn_adFlash", "ad failed")]
    public void AnAdThatFailsOrOutlivesItsOfferChangesNothing(string button, string meanwhile)
    {
        Open([CardIds.Swordsman, CardIds.Archer], energy: 200, player: Player with { IsAdFree = false });
        // Without a network the ad fails outright, so the ad counter stays at 0; in the other rows
        // the ad is completed and counted, only too late.
        Game.Services.IsNetworkReachable = meanwhile != "ad failed";
        var screen = Game.WaitFor<UI_Reward>();
        Game.Tap<UI_Reward>(button);
        // Called on the screen itself, so that the pick does not depend on whether a tap can reach
        // the card while the ad is running.
        if (meanwhile == "offer taken") screen.OnCardClick(0);
        if (meanwhile.StartsWith("screen", StringComparison.Ordinal)) screen.CloseUI_Immediately();
        // This row has passed the closing line above too, so the same screen instance is closed
        // and shown again with its offer unchanged.
        if (meanwhile == "screen reopened") screen.ShowUI();
        // Read after the interruption, because taking a card has already replaced the offer by
        // then. Only what the late ad does to it counts.
        var offer = Offer;
        Game.Run(10);

        Assert.Equal(meanwhile == "ad failed" ? 0 : 1, Save.GetInt(Eu_FX.TestParamCount));
        Assert.Equal(offer, Offer);
        Assert.Equal(0, Save.GetInt(Eu_FX.adFlashTimes));
        // This heading would show that the late ad had switched the screen to picking two.
        Assert.DoesNotContain("选择奖励 (0/2)", Game.VisibleTexts());
    }

    [Fact]
    public void PreviewingACardsLevelsDoesNotPickIt()
    {
        Open([CardIds.CounterArmor]);
        Game.Tap<UI_Reward>("btn_previewLv");

        Assert.Contains("反甲·二", Game.WaitFor<UI_CardDetail>().Owner.GetAllBelow<Label>().Select(label => label.Text));
        Assert.Equal(100, Energy);
    }

    /// <summary>
    /// Starts turn 1 with the given cards as the saved offer. Also belongs to the player record and
    /// is set here, so one passed in with the player is replaced. The default energy of 100 pays
    /// for one pick.
    /// </summary>
    private void Open(int[] cards, int energy = 100, Veteran? player = null, SA_PlayerSoldier[]? roster = null)
    {
        Game = HeadlessGame.InTurn(1, roster ?? TwoTypes, energy, (player ?? Player) with
        {
            Also = () => Save.SetArray<Int2>(Eu_FX.turnCardPoolArray, [.. cards.Select(card => new Int2(card, 1))]),
        });
        // While a lesson is active the screen is asked for explicitly, so that the wait below
        // finds it.
        if (TeachManager.Instance.TeachState != Eu_TeachState.None) UIManager.Instance.ShowUI<UI_Reward>();
        Game.WaitFor<UI_Reward>();
        // Outlasts the half second in which a fresh offer ignores taps, so tests can pick at once.
        Game.Run(1);
    }

    /// <summary>
    /// The slot's number occurs twice in the path, and the card is the first child of its position.
    /// The widget is looked up anew for each tap, because a new offer may have replaced the card.
    /// </summary>
    private void TapCard(int slot) => Game.Tap(
        (Widget)Game.WaitFor<UI_Reward>().Owner.Find($"body/middle/rewards/ani_reward{slot}/tran_cardPos{slot}").Children[0]);

    private bool CanTap(string button) => Game.TappableNames().Contains(button);
}
