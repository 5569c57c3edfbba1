/*
 * Stages a turn from its result through deployment to the battle. FifthTurn sets up the army that
 * TurnResult and Deploy share, and Deploy waits until the deploy screen is up. Several scenes go
 * on from there, including those that open the enemy army, card details and battle report. Battle
 * and WallUnderAttack start turns of their own, because they need other rosters.
 */
using Wallward.Lab.Headless;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Lab.Shots;

// The screens that carry a turn from its start to its battle.
public static partial class Scenes
{
    [Shot("UI_TurnResult")]
    private static HeadlessGame TurnResult(HeadlessOptions options)
    {
        // The bar already holds the turn's energy and what was left from the last.
        var game = FifthTurn(options, energy: 230);
        // Counts from the start of the turn without waiting for UI_Deploy, so that the result is
        // still on show.
        game.Run(1.1f);
        return game;
    }

    [Shot("UI_Deploy")]
    private static HeadlessGame Deploy(HeadlessOptions options)
    {
        var game = FifthTurn(options);
        // Waits for the screen itself and not for a fixed time; the half second after it lets the
        // screen settle.
        game.WaitFor<UI_Deploy>();
        game.Run(0.5f);
        return game;
    }

    [Shot("UI_Deploy-enemies")]
    private static HeadlessGame EnemyLabels(HeadlessOptions options)
    {
        var game = Deploy(options);
        CameraManager.Instance.Owner.LocalPosition += new Vector3(42, 0, 0);
        // One frame lets the game follow the moved camera before the picture.
        game.Tick();
        return game;
    }

    [Shot("UI_MoveSoldier")]
    private static HeadlessGame MoveSoldier(HeadlessOptions options)
    {
        var game = Deploy(options);
        game.Tap<UI_Deploy>("btn_moveSoldier");
        game.Run(1.1f);
        // Presses on the assassins, whose squad is set at (11, 27): the point lies 2 and 4
        // further, within the 5 by 9 step between squads. No release is queued, so the squad is
        // still held at (6, 33) in the picture.
        game.Host.Input.QueuePress(game.ScreenPointOf(new Int2(13, 31)));
        game.Host.Input.QueueMove(game.ScreenPointOf(new Int2(6, 33)));
        game.Run(0.1f);
        return game;
    }

    [Shot("UI_Battle")]
    private static HeadlessGame Battle(HeadlessOptions options)
    {
        SA_PlayerSoldier[] roster =
        [
            new(Swordsman, [new(16, 9), new(16, 18), new(16, 27)], []),
            new(Archer, [new(11, 9), new(11, 27)], []),
            new(FireMage, [new(11, 18)], []),
        ];
        var game = HeadlessGame.InTurn(5, roster, player: new Veteran { Stage = 12 }, options: options);
        game.Tap<UI_Deploy>("btn_mainBtn");
        game.Run(5);
        return game;
    }

    [Shot("UI_TopInfo")]
    private static HeadlessGame WallUnderAttack(HeadlessOptions options)
    {
        // The empty roster leaves nobody to stop the enemies, so they reach the wall.
        var game = HeadlessGame.InTurn(3, [], energy: 30, new Veteran { Level = 26, Stage = 12 }, options);
        game.Tap<UI_Deploy>("btn_mainBtn");
        var wholeWall = SaveData.Instance.GetInt(Eu_FX.wallHP);
        // Stops at the first drop below three quarters. Multiplying before dividing keeps the
        // integer arithmetic close: of 1000 points the limit is 750, so 749 ends the wait.
        game.RunUntil(() => SaveData.Instance.GetInt(Eu_FX.wallHP) < wholeWall * 3 / 4, limitSeconds: 60);
        return game;
    }

    /// <summary>
    /// The default energy serves the deploy scenes, and TurnResult passes more.
    /// </summary>
    private static HeadlessGame FifthTurn(HeadlessOptions options, int energy = 90) => HeadlessGame.InTurn(5,
        [
            new(Swordsman, [new(16, 9), new(16, 18), new(16, 27)], []),
            new(Archer, [new(11, 9), new(11, 18), new(6, 14)], []),
            new(Assassin, [new(11, 27)], []),
        ],
        energy, new Veteran { Level = 26, Stage = 12 }, options);
}
