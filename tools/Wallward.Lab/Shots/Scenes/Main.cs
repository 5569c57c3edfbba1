/*
 * Stages the main screen for players of different progress, what opens from it, and the menu of a
 * running stage. HomeOf starts at the main screen as a given Veteran, taps the given paths in
 * order and lets two seconds pass. The two menu scenes need a battlefield instead, so they start a
 * first turn with a roster of their own and tap the menu button on the deploy screen.
 */
using Wallward.Lab.Headless;
using static Wallward.Game.Core.EnhancementIds;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Lab.Shots;

// The main screen, the menu and what they open.
public static partial class Scenes
{
    [Shot("UI_Main")]
    private static HeadlessGame Home(HeadlessOptions options) =>
        HomeOf(new Veteran { Level = 12, Stage = 13 }, options, "btn_stageLast");

    [Shot("UI_Main-first")]
    private static HeadlessGame HomeOfNewcomer(HeadlessOptions options) => HomeOf(new Veteran { Level = 1, Stage = 1 }, options);

    [Shot("UI_Main-adHint")]
    private static HeadlessGame AdRemovalHint(HeadlessOptions options) => HomeOf(new Veteran { Level = 2, Stage = 2 }, options);

    [Shot("UI_Main-late")]
    private static HeadlessGame HomeOfChampion(HeadlessOptions options) =>
        HomeOf(new Veteran { Level = 232, Stage = 1000, IsAdFree = true }, options);

    /// <summary>
    /// The experience is written by a delegate because no game has started yet when the Veteran is
    /// built here.
    /// </summary>
    [Shot("UI_Main-levels")]
    private static HeadlessGame LevelPage(HeadlessOptions options) => HomeOf(
        new Veteran { Also = () => SaveData.Instance.SetInt(Eu_FX.playerEXP, 5140) }, options, "toggle_playerLv");

    [Shot("UI_Main-levels-first")]
    private static HeadlessGame FirstLevels(HeadlessOptions options) =>
        HomeOf(new Veteran { Level = 1 }, options, "toggle_playerLv");

    /// <summary>
    /// 232 is also the value of HighestLevel, which the result scenes of this class count down
    /// from, so the two have to change together.
    /// </summary>
    [Shot("UI_Main-levels-last")]
    private static HeadlessGame LastLevels(HeadlessOptions options) =>
        HomeOf(new Veteran { Level = 232 }, options, "toggle_playerLv");

    [Shot("UI_Tips-adRemoval")]
    private static HeadlessGame AdRemoval(HeadlessOptions options) => HomeOf(new Veteran(), options, "btn_NOAD");

    /// <summary>
    /// The order of the taps matters: the level page is switched to first, then its detail button
    /// is tapped. Level 229 is three below the highest.
    /// </summary>
    [Shot("UI_GiftDetail")]
    private static HeadlessGame GiftDetail(HeadlessOptions options) =>
        HomeOf(new Veteran { Level = 229 }, options, "toggle_playerLv", "btn_detail");

    [Shot("UI_GiftTips")]
    private static HeadlessGame GiftTips(HeadlessOptions options) =>
        HomeOf(new Veteran { Level = 229 }, options, "toggle_playerLv", "UIItem_gift/btn_body");

    [Shot("UI_Setting")]
    private static HeadlessGame Settings(HeadlessOptions options) => HomeOf(new Veteran(), options, "btn_Setting");

    [Shot("UI_Menu")]
    private static HeadlessGame StageMenu(HeadlessOptions options)
    {
        // Each entry gives a soldier type, the spots of its squads, and its enhancements, each
        // paired with a number.
        SA_PlayerSoldier[] roster =
        [
            new(Swordsman, [new(16, 9), new(16, 18)], []),
            new(FireMage, [new(11, 9)], [new(BurnLife, 1)]),
            new(Priest, [new(11, 18)], [new(GroupHeal, 2), new(PriestSpeed, 3)]),
        ];
        var game = HeadlessGame.InTurn(1, roster, player: new Veteran { Level = 50 }, options: options);
        game.Tap<UI_Deploy>("btn_menu");
        game.Run(1);
        return game;
    }

    /// <summary>As many types and enhancements as a roster may hold, with the longest names and many squads.</summary>
    [Shot("UI_Menu-full")]
    private static HeadlessGame FullStageMenu(HeadlessOptions options)
    {
        // The 24 swordsman squads fill a grid, five to a column. The integer division picks the
        // column and the remainder the row: squad 7 stands at (1 + 5, 2 * 9) = (6, 18), and the
        // last, squad 23, at (21, 27). Writing squad / 5 * 5 as squad would break the columns. The
        // other two types stand at 27 on the first axis, clear of the grid.
        SA_PlayerSoldier[] roster =
        [
            new(Swordsman, [.. Enumerable.Range(0, 24).Select(squad => new Int2(1 + squad / 5 * 5, squad % 5 * 9))],
                [new(SelfHeal, 3), new(CounterArmor, 3)]),
            new(FireMage, [new(27, 0)], [new(BurnLife, 3), new(EnhancementIds.BurningGround, 3)]),
            new(Assassin, [new(27, 9)], [new(Unfazed, 3), new(PoisonBlast, 3)]),
        ];
        var game = HeadlessGame.InTurn(1, roster, player: new Veteran { Level = 232 }, options: options);
        game.Tap<UI_Deploy>("btn_menu");
        game.Run(1);
        return game;
    }

    /// <summary>
    /// Paths are looked up on UI_Main, so a tap inside a popup of another type can't be passed
    /// here. Without paths the main screen is shown as it opens. The two seconds run once, after
    /// the last tap, and not between taps.
    /// </summary>
    private static HeadlessGame HomeOf(Veteran player, HeadlessOptions options, params string[] taps)
    {
        var game = HeadlessGame.AtMain(player, options);
        foreach (var path in taps) game.Tap<UI_Main>(path);
        game.Run(2);
        return game;
    }
}
