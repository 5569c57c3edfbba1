/*
 * Stages the picking of cards, both at the start of a stage and in a turn. BeginRewardAt enters a
 * stage at a given level, while Offering starts a first turn whose card pool it has chosen itself.
 * The scenes with a choice made go on from an offer: OneOfTwoChosen from EnhancementOffer,
 * TwoOfTwoChosen from that, and CardTaken from SoldierOffer.
 */
using Wallward.Lab.Headless;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Lab.Shots;

// The screens on which cards are picked.
public static partial class Scenes
{
    /// <summary>
    /// Both helpers wait this long before they return, and the choosing scenes tap right
    /// afterwards, so it must outlast the dealing of the cards.
    /// </summary>
    private const float DealingSeconds = 1.8f;

    [Shot("UI_BeginReward")]
    private static HeadlessGame BeginReward(HeadlessOptions options) => BeginRewardAt(10, options);

    [Shot("UI_BeginReward-four")]
    private static HeadlessGame BeginRewardOfFour(HeadlessOptions options) => BeginRewardAt(50, options);

    [Shot("UI_Reward")]
    private static HeadlessGame SoldierOffer(HeadlessOptions options) =>
        Offering(options, copies: 1, CardIds.Swordsman, CardIds.Priest, CardIds.Assassin);

    [Shot("UI_Reward-enhancements")]
    private static HeadlessGame EnhancementOffer(HeadlessOptions options) => Offering(options, copies: 1,
        CardIds.CounterArmor, CardOf(EnhancementIds.ArcherRange), CardOf(EnhancementIds.BurningGround));

    [Shot("UI_Reward-double")]
    private static HeadlessGame DoubleOffer(HeadlessOptions options) => Offering(options, copies: 2,
        CardOf(EnhancementIds.Block), CardOf(EnhancementIds.ArcherSpeed), CardOf(EnhancementIds.PoisonBlast));

    [Shot("UI_Reward-one-of-two")]
    private static HeadlessGame OneOfTwoChosen(HeadlessOptions options)
    {
        var game = EnhancementOffer(options);
        // Tapped before any card, so that the first pick below counts as one of two.
        game.Tap<UI_Reward>("btn_twoSelect");
        // The path names the enhancement item, so this scene has to start from an offer of
        // enhancements. Soldier cards are UIItem_cardSod, as in CardTaken.
        game.Tap<UI_Reward>("tran_cardPos0/UIItem_cardEnc");
        game.Run(0.5f);
        return game;
    }

    [Shot("UI_Reward-two-of-two")]
    private static HeadlessGame TwoOfTwoChosen(HeadlessOptions options)
    {
        var game = OneOfTwoChosen(options);
        game.Tap<UI_Reward>("tran_cardPos1/UIItem_cardEnc");
        game.Run(0.5f);
        return game;
    }

    [Shot("UI_Reward-taken")]
    private static HeadlessGame CardTaken(HeadlessOptions options)
    {
        var game = SoldierOffer(options);
        game.Tap<UI_Reward>("tran_cardPos1/UIItem_cardSod");
        game.Run(0.2f);
        return game;
    }

    private static HeadlessGame BeginRewardAt(int level, HeadlessOptions options)
    {
        var game = HeadlessGame.InStage(new Veteran { Level = level, Stage = 12 }, options);
        game.Run(DealingSeconds);
        return game;
    }

    /// <summary>
    /// Shifts an enhancement's id by the distance between the two ids of CounterArmor. That
    /// enhancement gives CardIds.CounterArmor itself, and one whose id is 4 higher gives the card 4
    /// higher. This holds only while both sets of ids run in the same order with the same gaps.
    /// </summary>
    private static int CardOf(int enhancement) => enhancement + CardIds.CounterArmor - EnhancementIds.CounterArmor;

    private static HeadlessGame Offering(HeadlessOptions options, int copies, params int[] cards)
    {
        // Each pair is a card id and its number of copies, the form in which the pool is saved.
        var offer = Array.ConvertAll(cards, card => new Int2(card, copies));
        var player = new Veteran
        {
            Level = 50,
            Stage = 12,
            IsAdFree = true,
            Also = () => SaveData.Instance.SetArray(Eu_FX.turnCardPoolArray, offer),
        };
        // The roster already holds CounterArmor and ArcherRange, so EnhancementOffer shows two
        // cards for enhancements that are owned next to one that is not.
        SA_PlayerSoldier[] roster =
        [
            new(Swordsman, [new(16, 18)], [new(EnhancementIds.CounterArmor, 1)]),
            new(Archer, [new(11, 18)], [new(EnhancementIds.ArcherRange, 2)]),
        ];
        var game = HeadlessGame.InTurn(1, roster, energy: 200, player, options);
        game.Run(DealingSeconds);
        return game;
    }
}
