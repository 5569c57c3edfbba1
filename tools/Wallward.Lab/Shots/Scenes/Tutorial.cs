/*
 * Stages single steps of the tutorial. Each scene names its step by a condition on the hint, and
 * TutorialAt lets a Novice play a new player's stage until a hint meets it.
 */
using Wallward.Lab.Headless;
using Wallward.Lab.Players;

namespace Wallward.Lab.Shots;

// One step of each kind that the tutorial's overlay shows.
public static partial class Scenes
{
    [Shot("UI_Teach")]
    private static HeadlessGame DragLesson(HeadlessOptions options)
    {
        var game = TutorialAt(1, hint => hint.FingerPosType == Eu_UIItemPosType.MoveSod, options);
        // The other lessons are taken as soon as their hint appears; this one runs on for 0.9
        // seconds.
        game.Run(0.9f);
        return game;
    }

    [Shot("UI_Teach-energy")]
    private static HeadlessGame FirstPaidPick(HeadlessOptions options) =>
        TutorialAt(1, hint => hint.IsShowFinger && hint.EngIconPos != Teach_Param.NoEngIcon, options);

    [Shot("UI_Teach-zoom")]
    private static HeadlessGame ZoomLesson(HeadlessOptions options) => TutorialAt(1, hint => hint.StartBattleOnClick, options);

    [Shot("UI_Teach-enemies")]
    private static HeadlessGame Outnumbered(HeadlessOptions options) => TutorialAt(2, hint => hint.WaitsForTap, options);

    private static HeadlessGame TutorialAt(int stage, Func<Teach_Param, bool> isWanted, HeadlessOptions options)
    {
        var game = HeadlessGame.InStage(new Veteran { Level = 1, Stage = stage }, options);
        // While no hint is shown the pattern fails, so isWanted is never called with null.
        new Novice(game).PlayUntil(() => Novice.Hint is { } hint && isWanted(hint));
        return game;
    }
}
