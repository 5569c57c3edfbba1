/*
 * Stages battles for screenshots, each method returning a game that stands at the moment to be
 * drawn. StageArmies puts the squads on an empty field; the still scenes then only place the
 * camera, while the fighting ones begin the battle and run it until a condition on its state
 * holds. WatchFront aims the camera last, because it follows where the soldiers are by then. The
 * returned game is left running, and disposing of it is up to the caller.
 */
using Wallward.Lab.Headless;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Lab.Shots;

// The battlefield alone, in the situations that are hardest to draw.
public static partial class Scenes
{
    [Shot("Battle-deployment")]
    private static HeadlessGame Deployment(HeadlessOptions options)
    {
        var battle = StageArmies(options, (Swordsman, 16, 18), (Spearman, 16, 9), (Rider, 16, 27), (Archer, 11, 18),
            (FireMage, 11, 9), (Priest, 6, 18), (Assassin, 11, 27), (Swordsman, 16, 0), (Swordsman, 16, 36),
            (Archer, 0, 0), (Archer, 0, 36));
        CameraManager.Instance.CamPos_UIDeploy();
        battle.Game.Run(1.1f);
        return battle.Game;
    }

    [Shot("Battle-enemies")]
    private static HeadlessGame EnemyRanks(HeadlessOptions options)
    {
        var battle = StageArmies(options, (OrcClubber, 36, 18), (Troll, 36, 9), (Wolf, 36, 27), (OrcThrower, 41, 18),
            (BombWolf, 41, 27), (OrcPoisoner, 41, 9), (OrcHealer, 46, 18));
        CameraManager.Instance.CamPos_WatchEnemy(55);
        battle.Game.Run(1.1f);
        return battle.Game;
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so MixedMelee has built the scene, and with it
    /// the camera manager, before the zoom is read from it.
    /// </summary>
    [Shot("Battle-melee")]
    private static HeadlessGame Melee(HeadlessOptions options) =>
        WatchFront(MixedMelee(options), CameraManager.Instance.battleZoom);

    [Shot("Battle-closest")]
    private static HeadlessGame ClosestZoom(HeadlessOptions options) =>
        WatchFront(MixedMelee(options), CameraManager.Instance.maxZoom);

    [Shot("Battle-charge")]
    private static HeadlessGame RiderCharge(HeadlessOptions options)
    {
        var battle = StageArmies(options, (Rider, 16, 14), (Rider, 16, 23), (OrcClubber, 36, 14), (OrcClubber, 36, 23));
        battle.Begin();
        // All lists the entities that have the state at this moment, so 14 of them must be in it
        // at once, not one after another.
        battle.Game.RunUntil(() => battle.All<State_Knockup>().Count >= 14);
        battle.Game.Run(0.1f);
        return WatchFront(battle, CameraManager.Instance.battleZoom / 2);
    }

    [Shot("Battle-smash")]
    private static HeadlessGame TrollSmash(HeadlessOptions options)
    {
        var battle = StageArmies(options, (Swordsman, 16, 14), (Spearman, 16, 23), (Troll, 36, 14), (Troll, 36, 23));
        battle.Begin();
        battle.Game.RunUntil(() => battle.All<State_Knockback>().Count >= 4);
        battle.Game.Run(0.05f);
        return WatchFront(battle, CameraManager.Instance.battleZoom / 2);
    }

    [Shot("Battle-wall")]
    private static HeadlessGame WallMarch(HeadlessOptions options)
    {
        var battle = StageArmies(options, (OrcClubber, 36, 18), (Troll, 36, 9), (Wolf, 41, 27), (OrcThrower, 41, 18));
        CameraManager.Instance.CamPos_AIWin();
        battle.Begin();
        // The wall starts at 10,000 points, so the wait ends at the first value below 9,980, when
        // more than 20 points are gone.
        battle.Game.RunUntil(() => SaveData.Instance.GetInt(Eu_FX.wallHP) < StagedBattle.WallHP - 20, limitSeconds: 20);
        return battle.Game;
    }

    private static StagedBattle MixedMelee(HeadlessOptions options)
    {
        var battle = StageArmies(options, (Swordsman, 16, 18), (Spearman, 16, 9), (Swordsman, 16, 27), (Archer, 11, 27),
            (FireMage, 11, 18), (Priest, 11, 9), (Archer, 6, 14), (OrcClubber, 36, 18), (OrcClubber, 36, 27), (Troll, 36, 9),
            (OrcThrower, 41, 27), (OrcClubber, 41, 18), (OrcPoisoner, 41, 9), (OrcHealer, 46, 18));
        // This has to come after StageArmies, since starting a staged battle empties the roster
        // that holds the enhancements. The wait below needs burning ground to appear.
        battle.Enhance(EnhancementIds.BurningGround);
        battle.Begin();
        battle.Game.RunUntil(() => battle.All<BurningGround>().Count > 0);
        battle.Game.Run(1.6f);
        return battle;
    }

    private static StagedBattle StageArmies(HeadlessOptions options, params (int SoldierId, int X, int Y)[] squads)
    {
        var battle = StagedBattle.Start(options);
        // The soldier type decides the side, so one list can hold both armies. AddSquad spawns at
        // once, so the squads stand on the field before Begin is called.
        foreach (var (soldierId, x, y) in squads) battle.AddSquad(soldierId, x, y);
        return battle;
    }

    private static HeadlessGame WatchFront(StagedBattle battle, float zoom)
    {
        var camera = CameraManager.Instance;
        camera.Zoom = zoom;
        camera.Owner.LocalPosition = new Vector3(ToolSystem.Instance.GetMostFarSodX() - 1, 0, camera.MaxZ.X);
        return battle.Game;
    }
}
