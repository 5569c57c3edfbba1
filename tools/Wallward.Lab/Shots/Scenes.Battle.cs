/*
 * Starts the game, calls CamPos_UIDeploy and runs 1.1 seconds before handing it over.
 */
using Wallward.Lab.Headless;

namespace Wallward.Lab.Shots;

public static partial class Scenes
{
    [Shot("Field")]
    private static HeadlessGame Field(HeadlessOptions options)
    {
        var game = HeadlessGame.Start(options);
        CameraManager.Instance.CamPos_UIDeploy();
        game.Run(1.1f);
        return game;
    }
}
