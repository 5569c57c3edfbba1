/*
 * Each scene hands OverABattle the one call that opens its popup. The helper starts the game, adds
 * the interface, runs that call and lets half a second pass.
 */
using Wallward.Lab.Headless;

namespace Wallward.Lab.Shots;

public static partial class Scenes
{
    [Shot(nameof(UI_Tips))]
    private static HeadlessGame Dialog(HeadlessOptions options) => OverABattle(options, () =>
        UI_Tips.Show(new TipsParam { tittle = "退出关卡", content = "放弃当前关卡吗？", onNoClick = () => true }));

    [Shot(nameof(UI_MiniTips))]
    private static HeadlessGame Toast(HeadlessOptions options) => OverABattle(options, () => UI_MiniTips.Show("新手引导中，暂不可用"));

    [Shot(nameof(UI_TipsStageFail))]
    private static HeadlessGame ReviveOffer(HeadlessOptions options) =>
        OverABattle(options, () => UIManager.Instance.ShowUI<UI_TipsStageFail>());

    private static HeadlessGame OverABattle(HeadlessOptions options, Action open)
    {
        // The game comes first because open receives none and works through static members
        // instead.
        var game = Deployment(options);
        HeadlessGame.AddInterface();
        open();
        game.Run(0.5f);
        return game;
    }
}
