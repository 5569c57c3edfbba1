/*
 * Stages the screens that a player reads: the enemy army, card details, the battle report and the
 * stage preview. Apart from the preview, the scenes start from Deploy, which leaves a fifth turn
 * at its deploy screen. LookUp then taps a button there, while CardDetail opens its screen
 * directly. Some scenes continue others, as EndOfLongReport does LongReport, so a change to one
 * also moves the pictures built on it.
 */
using Wallward.Lab.Headless;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Lab.Shots;

// The screens that only inform, and the stage preview.
public static partial class Scenes
{
    [Shot("UI_EneArmy")]
    private static HeadlessGame EnemyArmy(HeadlessOptions options) => LookUp(Deploy(options), "btn_eneArmy");

    [Shot("UI_CardDetail")]
    private static HeadlessGame EnemyCard(HeadlessOptions options) => CardDetail(options, detail => detail.ShowSod(OrcPoisoner));

    /// <summary>
    /// ShowEnc is given the enhancement's own id, which is looked up as refEncID in the card's
    /// configuration, and not the card's id.
    /// </summary>
    [Shot("UI_CardDetail-enhancement")]
    private static HeadlessGame EnhancementCard(HeadlessOptions options) =>
        CardDetail(options, detail => detail.ShowEnc(CFG_CardManager.Instance[CardIds.CounterArmor].refEncID, lvOffset: 2));

    [Shot("UI_BattleData")]
    private static HeadlessGame Report(HeadlessOptions options) =>
        ReportOf(options, Swordsman, Archer, FireMage, OrcClubber, Troll, Wolf);

    [Shot("UI_BattleData-everyType")]
    private static HeadlessGame LongReport(HeadlessOptions options)
    {
        // The types are the keys of the icon table, so a type that is added there joins this
        // report without a change here.
        var game = ReportOf(options, [.. SodCFG.SodIconOffset_DmgRecord.Keys]);
        game.Tap<UI_BattleData>("toggle_takeDmg");
        game.Run(0.3f);
        return game;
    }

    [Shot("UI_BattleData-enemies")]
    private static HeadlessGame EndOfLongReport(HeadlessOptions options)
    {
        var game = LongReport(options);
        // Single throws unless the report holds exactly one scroll view.
        var list = game.WaitFor<UI_BattleData>().Owner.GetAllBelow<ScrollView>().Single().Widget;
        // One drag goes from 0.1 to 0.9 on the second axis, a span of 0.8, so two of them span
        // 1.6.
        for (var i = 0; i < 2; i++)
            game.Drag(game.ScreenPointOf(list, new(0.5f, 0.1f)), game.ScreenPointOf(list, new(0.5f, 0.9f)));
        game.Run(1.5f);
        return game;
    }

    [Shot("UI_BattleData-noHealing")]
    private static HeadlessGame ReportWithoutHealing(HeadlessOptions options)
    {
        var game = Report(options);
        game.Tap<UI_BattleData>("toggle_dealHeal");
        game.Run(0.3f);
        return game;
    }

    /// <summary>
    /// Unlike ReportOf, this writes no battle data, so the report opens on what the fifth turn
    /// started with.
    /// </summary>
    [Shot("UI_BattleData-noBattle")]
    private static HeadlessGame EmptyReport(HeadlessOptions options) => LookUp(Deploy(options), "btn_battleData");

    [Shot("StagePreviewUI")]
    private static HeadlessGame StagePreview(HeadlessOptions options)
    {
        var game = HeadlessGame.Start(options with { IsStagePreview = true });
        game.Tick();
        game.Press([.. Enumerable.Repeat(ConsoleKey.E, 999)]);
        game.Run(2.2f);
        return game;
    }

    private static HeadlessGame CardDetail(HeadlessOptions options, Action<UI_CardDetail> fill)
    {
        var game = Deploy(options);
        // Filled before the second runs, so that the screen has its card while it settles.
        fill(UIManager.Instance.ShowUI<UI_CardDetail>()!);
        game.Run(1);
        return game;
    }

    private static HeadlessGame ReportOf(HeadlessOptions options, params int[] types)
    {
        var game = Deploy(options);
        // Saved before LookUp taps the button, because that tap opens the report which shows these
        // two rounds.
        SaveData.Instance.SetArray(Eu_FX.battleData, [Invented(), Invented()]);
        return LookUp(game, "btn_battleData");

        // Draws two figures for each type, so six types in two rounds take 24 draws. Adding a type
        // shifts the draws of those after it.
        SoldierBattleData_Round Invented() =>
            new([.. types.Select(type => new SoldierBattleData(type, Dice.Range(0, 30_000), Dice.Range(0, 2_000_000), 0))]);
    }

    private static HeadlessGame LookUp(HeadlessGame game, string deployButton)
    {
        game.Tap<UI_Deploy>(deployButton);
        game.Run(1);
        return game;
    }
}
