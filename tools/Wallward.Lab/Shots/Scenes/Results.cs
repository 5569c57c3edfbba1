/*
 * Stages the end of a stage: the result screen after a win or a loss, and the experience panel
 * that follows it. StageEnd stops at the result, while Payout taps one of its buttons and waits as
 * long as the wanted moment takes. Both start as a Veteran, mostly one from AfterSpins, whose
 * spins and level set the scenes apart.
 */
using Wallward.Lab.Headless;

namespace Wallward.Lab.Shots;

public static partial class Scenes
{
    /// <summary>
    /// Scenes near the end of the levels subtract from this: HighestLevel - 1 is 231 and
    /// HighestLevel - 3 is 229.
    /// </summary>
    private const int HighestLevel = 232;

    [Shot(nameof(UI_StageResult))]
    private static HeadlessGame Victory(HeadlessOptions options) => StageEnd(options, isWin: true, AfterSpins(2, level: 7));

    [Shot("UI_StageResult-free")]
    private static HeadlessGame FreeSpin(HeadlessOptions options) => StageEnd(options, isWin: true, AfterSpins(0, level: 1));

    /// <summary>
    /// The with expression replaces the stage 7 that AfterSpins sets.
    /// </summary>
    [Shot("UI_StageResult-loss")]
    private static HeadlessGame Defeat(HeadlessOptions options) =>
        StageEnd(options, isWin: false, AfterSpins(1, HighestLevel - 1) with { Stage = 1000, IsAdFree = true });

    /// <summary>
    /// Builds its own Veteran, because AfterSpins sets neither the test group nor a stage other
    /// than 7.
    /// </summary>
    [Shot("UI_StageResult-hint")]
    private static HeadlessGame FirstPaidSpin(HeadlessOptions options) =>
        StageEnd(options, isWin: true, new Veteran { Group = Eu_TestVer.shortTeach, Level = 3, Stage = 2, Spins = 1 });

    [Shot("UI_StageResult-highest")]
    private static HeadlessGame VictoryAtTheHighestLevel(HeadlessOptions options) =>
        StageEnd(options, isWin: true, AfterSpins(2, HighestLevel));

    [Shot(nameof(UI_ExpChange))]
    private static HeadlessGame Experience(HeadlessOptions options) => Payout(options, AfterSpins(2, level: 7), "btn_yes", 3);

    /// <summary>
    /// The short wait of 1.1 seconds catches the tokens on their way; the other payouts run for
    /// three seconds or more.
    /// </summary>
    [Shot("UI_ExpChange-tokens")]
    private static HeadlessGame FlyingTokens(HeadlessOptions options) =>
        Payout(options, AfterSpins(0, level: 7), "btn_turntable", 1.1f);

    [Shot("UI_ExpChange-unlock")]
    private static HeadlessGame OneUnlock(HeadlessOptions options) => Payout(options, AfterSpins(2, level: 1), "btn_yes", 6);

    [Shot("UI_ExpChange-unlocks")]
    private static HeadlessGame ManyUnlocks(HeadlessOptions options) =>
        Payout(options, AfterSpins(1, level: 17) with { IsAdFree = true }, "btn_turntable", 7);

    [Shot("UI_ExpChange-highest")]
    private static HeadlessGame LastUnlocks(HeadlessOptions options) =>
        Payout(options, AfterSpins(1, HighestLevel - 3) with { IsAdFree = true }, "btn_turntable", 7);

    /// <summary>The most that the panel lists: seven cards, and two new enemies that count for its height.</summary>
    [Shot("UI_ExpChange-most")]
    private static HeadlessGame MostUnlocks(HeadlessOptions options)
    {
        // Zero seconds, since this tap is needed just to open the panel. What it shows is replaced
        // below before the long wait.
        var game = Payout(options, AfterSpins(2, level: 30), "btn_yes", 0);
        // The total for level 1 stands in place of the player's own experience at level 30, so the
        // panel counts from the first levels.
        var firstLevel = PlayerLvManager.Instance.GetLvNeedEXP_Total(1);
        // The panel must already exist: if the tap had not opened it, GetUI would give null and
        // this call would throw.
        UIManager.Instance.GetUI<UI_ExpChange>(false)!.SetData(Vector3.Zero, expNum: 5, firstLevel);
        game.Run(7);
        return game;
    }

    private static Veteran AfterSpins(int spins, int level) => new() { Level = level, Stage = 7, Spins = spins };

    private static HeadlessGame StageEnd(HeadlessOptions options, bool isWin, Veteran player)
    {
        var game = HeadlessGame.AtResult(isWin, player, options);
        game.Run(2.1f);
        return game;
    }

    /// <summary>
    /// Takes no outcome, as a payout here follows a win. The seconds count from the tap and not
    /// from the start of the result screen.
    /// </summary>
    private static HeadlessGame Payout(HeadlessOptions options, Veteran player, string button, float seconds)
    {
        var game = HeadlessGame.AtResult(isWin: true, player, options);
        game.Tap<UI_StageResult>(button);
        game.Run(seconds);
        return game;
    }
}
