/*
 * Drives the camera with preset moves, queued pointer input and changes of window size, and checks
 * where the rig stands, how far it zooms and what ground is in view. Input and size changes take
 * effect when the game ticks, so each is followed by a tick before anything is read. Settle brings
 * a preset move to its end and gives most position tests a known start. Some tests call OnDown and
 * OnDownHold directly, to choose what lies under the pointer.
 */
namespace Wallward.Game.Tests.Core;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// The centre of a window of 1080 by 1920.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Must stay above the camera and the input: field initialisers run from top to bottom, and
    /// those two are created inside this game.
    /// </summary>
    private readonly HeadlessGame game = HeadlessGame.Empty();
    private readonly CameraManager camera = CameraManager.Create();
    private readonly InputManager input = new SceneObject(nameof(InputManager)).Add(new InputManager());

    private Vector3 Rig => camera.Owner.LocalPosition;

    public void Dispose() => game.Dispose();

    [Fact]
    public void APresetMoveEasesOutAndIgnoresThePointer()
    {
        Settle(camera.CamPos_UIDeploy);
        input.SwitchMode(Eu_InputMode.MoveOnly);

        camera.CamPos_WatchEnemy(53);
        Press(Middle);
        MoveTo(Middle + new Vector2(300, 0));
        game.RunFrames(28);
        // Press and MoveTo take a frame each, so the move is 30 frames old. It leads 40 units from
        // 13 to 53 and must have covered 0.75 of them, which is what a quadratic ease-out gives at
        // half its time: 1 - 0.5 * 0.5.
        Assert.Equal(13 + 40 * 0.75f, Rig.X, tolerance: 0.01f);

        game.Run(0.6f);
        Assert.Equal((53, camera.battleZoom, Eu_AutoMoveState.None), (Rig.X, camera.Zoom, camera.autoMoveState));
    }

    [Fact]
    public void ADragWaitsForFivePixelsAndThenKeepsTheGroundUnderThePointer()
    {
        Settle(() => camera.CamPos_WatchEnemy(40));
        input.SwitchMode(Eu_InputMode.MoveOnly);
        // The ground point under the pointer before the press is what the drag has to hold on to.
        var (start, held) = (Rig, camera.RayCast(Middle));

        Press(Middle);
        MoveTo(Middle + new Vector2(4, 0));
        Assert.Equal(start, Rig);

        var end = Middle + new Vector2(200, 90);
        MoveTo(end);
        // Measured from the point first pressed, so the pixels spent on reaching the threshold
        // must not be lost.
        Assert.InRange(Vector2.Distance(end, camera.mainCamera.WorldToScreen(held)), 0, 0.1f);

        // The pointer is still down; leaving the mode alone must stop the drag.
        input.SwitchMode(Eu_InputMode.None);
        var stopped = Rig;
        MoveTo(Middle);
        Assert.Equal(stopped, Rig);
    }

    [Fact]
    public void ATapWithinOneFrameIsPressedAndReleasedInThatFrame()
    {
        input.SwitchMode(Eu_InputMode.MoveOnly);
        SaveData.Instance.SetInt(Eu_FX.cameraFollow, 0);
        camera.CamPos_BattleStart();
        // Both are queued before the one tick, so neither may be dropped or put off to the next
        // frame: no move and no operation may be left.
        game.Host.Input.QueuePress(Middle);
        game.Host.Input.QueueRelease(Middle);
        game.Tick();
        Assert.Equal((Eu_AutoMoveState.None, Eu_OpeateState.None), (camera.autoMoveState, camera.OpeateState));
    }

    [Theory]
    [InlineData(Eu_OnUIType.None, Eu_OpeateState.MoveScreen)]
    [InlineData(Eu_OnUIType.OnInputBlock, Eu_OpeateState.MoveScreen)]
    [InlineData(Eu_OnUIType.OnZoomZone, Eu_OpeateState.ScaleScreen)]
    [InlineData(Eu_OnUIType.OnUI, Eu_OpeateState.None)]
    public void WhatLiesUnderAPressDecidesWhatItDoesAndWhetherItEndsTheOpeningMove(Eu_OnUIType under, Eu_OpeateState expected)
    {
        camera.CamPos_BattleStart();
        camera.OnDown(under);
        Assert.Equal(expected, camera.OpeateState);
        // Only a press on the UI leaves the opening move running.
        Assert.Equal(under == Eu_OnUIType.OnUI, camera.autoMoveState != Eu_AutoMoveState.None);
    }

    [Fact]
    public void ZoomingStopsAtItsLimitsAndPullsTheRigBackIntoBounds()
    {
        // Puts the pointer in place before OnDown, as the zoom is measured from where the press
        // began.
        MoveTo(Middle);
        camera.OnDown(Eu_OnUIType.OnZoomZone);
        // Half a unit of zoom for each pixel, so 100 pixels give 50. Each distance counts from
        // Middle, not from the last call.
        Assert.Equal(camera.minZoom + 50, ZoomAfterDragging(100));
        Assert.Equal(camera.maxZoom, ZoomAfterDragging(900));

        // MaxX and MinZ hold a bound for each end of the zoom, Y at maxZoom and X at minZoom. The
        // rig starts in the corner allowed at maxZoom and must be drawn in to the tighter one.
        camera.Owner.LocalPosition = new Vector3(camera.MaxX.Y, 0, camera.MinZ.Y);
        Assert.Equal(camera.minZoom, ZoomAfterDragging(-900));
        Assert.Equal(new Vector3(camera.MaxX.X, 0, camera.MinZ.X), Rig);

        float ZoomAfterDragging(float pixels)
        {
            MoveTo(Middle + new Vector2(0, pixels));
            camera.OnDownHold(Eu_OnUIType.OnZoomZone);
            return camera.Zoom;
        }
    }

    [Fact]
    public void AZoomHeldWhileTheWindowGrowsTallerGoesOnFromTheViewOfTheNewShape()
    {
        MoveTo(Middle);
        camera.OnDown(Eu_OnUIType.OnZoomZone);
        var zoom = ZoomAfterDragging(100);

        game.Host.Display.Size = new Int2(1080, 2400);
        game.Tick();
        // The window is 2400 / 1920 = 1.25 times as tall at the same width, so the view steps back
        // by that factor although the pointer has not moved. Another 100 pixels then add the usual
        // 50, unscaled.
        Assert.Equal(zoom * 1.25f, ZoomAfterDragging(100), tolerance: 0.01f);
        Assert.Equal(zoom * 1.25f + 50, ZoomAfterDragging(200), tolerance: 0.01f);

        float ZoomAfterDragging(float pixels)
        {
            MoveTo(Middle + new Vector2(0, pixels));
            camera.OnDownHold(Eu_OnUIType.OnZoomZone);
            return camera.Zoom;
        }
    }

    [Fact]
    public void AWindowThatGrowsTallerStepsBackEvenInTheMiddleOfAMove()
    {
        // Read before the reshape, because these limits are themselves scaled with the window.
        var (minZoom, battleZoom) = (camera.minZoom, camera.battleZoom);
        camera.CamPos_UIDeploy();
        game.Run(0.3f);

        game.Host.Display.Size = new Int2(1080, 2400);
        game.Run(1);
        Assert.Equal(minZoom * 1.25f, camera.Zoom, tolerance: 0.01f);
        Assert.Equal(battleZoom * 1.25f, camera.battleZoom, tolerance: 0.01f);

        game.Host.Display.Size = new Int2(1920, 1080);
        game.Tick();
        // A wide window goes back to the plain zoom and no nearer.
        Assert.Equal(minZoom, camera.Zoom, tolerance: 0.01f);

        // Where the window manager ignores the window's narrowest shape, the view steps back as far, and sees as far.
        game.Host.Display.Size = new Int2(300, 1100);
        game.Tick();
        // 1100 / 300 is 3.667, which is 2.0625 times the 16 / 9 of the usual shape.
        Assert.Equal(minZoom * 2.0625f, camera.Zoom, tolerance: 0.01f);
        // Zoom is zero or negative, so its opposite is the distance stepped back, which must stay
        // well within the camera's range.
        Assert.InRange(-camera.Zoom, 0, camera.mainCamera.Range * 0.75f);
    }

    [Theory]
    [InlineData(540, 1260)]
    [InlineData(300, 1060)]
    public void AReshapedWindowKeepsTheViewInsideItsBoundsButLeavesTheMainScreensViewAlone(int width, int height)
    {
        Settle(camera.CamPos_UIDeploy);
        camera.Zoom = camera.maxZoom;
        // Far outside, so that LimitPos puts the rig in the very corner of its bounds, where a
        // change of shape shows first.
        camera.Owner.LocalPosition = new Vector3(-1000, 0, -1000);
        camera.LimitPos();

        game.Host.Display.Size = new Int2(width, height);
        game.Tick();
        var reshaped = Rig;
        // The reshape must already have applied the new bounds, so limiting once more may change
        // nothing.
        camera.LimitPos();
        Assert.Equal(reshaped, Rig);

        game.Host.Display.Size = new Int2(1080, 1920);
        camera.CamPos_UIMain();
        game.Run(1.1f);
        var main = Rig;
        game.Host.Display.Size = new Int2(width, height);
        game.Tick();
        Assert.Equal(main, Rig);
    }

    [Theory]
    [InlineData(900, 2100)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void EveryViewShowsWhatItIsFor(int width, int height)
    {
        const float FieldWidth = ConfigManager.SmallNodeNumX * ConfigManager.SmallNodeSize;
        const float FieldDepth = ConfigManager.SmallNodeNumY * ConfigManager.SmallNodeSize;
        game.Host.Display.Size = new Int2(width, height);
        game.Tick();

        Settle(camera.CamPos_UIDeploy);
        AssertShown(x: 0, x2: 26, top: 0.12f, bottom: 0.14f);
        Settle(camera.CamPos_AIWin);
        AssertShown(x: -6, x2: 0, top: 0, bottom: 0);
        foreach (var x in new[] { 40, 50 }) Settle(() => camera.CamPos_WatchEnemy(x));

        // Far past the field's end, so that LimitPos stops the rig at its last place, from where
        // the final 10 units must be visible.
        camera.Owner.LocalPosition += new Vector3(1000, 0, 0);
        camera.LimitPos();
        AssertShown(FieldWidth - 10, FieldWidth, top: 0, bottom: 0);

        // Checks the four ground corners between x and x2 over the whole depth. Top and bottom are
        // the shares of the height to keep clear: at a height of 2100, 0.12 and 0.14 allow 294 to
        // 1848, counted from the lower edge.
        void AssertShown(float x, float x2, float top, float bottom) => Assert.All(
            new Vector3[] { new(x, 0, 0), new(x2, 0, 0), new(x, 0, FieldDepth), new(x2, 0, FieldDepth) }, corner =>
            {
                var seen = camera.mainCamera.WorldToScreen(corner);
                Assert.InRange(seen.X, 0, width);
                Assert.InRange(seen.Y, height * bottom, height * (1 - top));
            });
    }

    /// <summary>Plays a preset move to its end, which must lie inside the bounds, or the first drag would jump.</summary>
    private void Settle(Action preset)
    {
        preset();
        // Relies on the preset setting autoMoveState at once; otherwise the wait could end before
        // the move began.
        game.RunUntil(() => camera.autoMoveState == Eu_AutoMoveState.None);
        var end = Rig;
        camera.LimitPos();
        Assert.Equal(end, Rig);
    }

    private void Press(Vector2 point)
    {
        // There is no release, so a MoveTo after this is a drag.
        game.Host.Input.QueuePress(point);
        game.Tick();
    }

    private void MoveTo(Vector2 point)
    {
        game.Host.Input.QueueMove(point);
        game.Tick();
    }
}
