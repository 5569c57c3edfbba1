using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Core;

public sealed class CameraFollowTests
{
    private static readonly SA_PlayerSoldier[] Army =
    [
        new(Swordsman, [new(16, 9), new(16, 18), new(16, 27)], []),
        new(Archer, [new(11, 9), new(11, 27)], []),
        new(FireMage, [new(11, 18)], []),
    ];

    /// <summary>
    /// The window is narrowed twice while the camera follows the front of a stage 3 battle, widened when it has stopped, and
    /// given its first shape again. A twin battle in a window that was never reshaped shows how the view should then be.
    /// </summary>
    [Fact]
    public void AWindowReshapedDuringABattleKeepsTheFightInViewAndFramedAsItWouldBe()
    {
        var (rig, zoom) = Fight(reshapes: []);
        (Int2 Size, float Seconds)[] reshapes =
            [(new(400, 1060), 1), (new(300, 1060), 3), (new(1280, 720), 0.5f), (new(540, 960), 1)];
        var reshaped = Fight(reshapes);
        Assert.Equal(rig, reshaped.Rig);
        Assert.Equal(zoom, reshaped.Zoom, tolerance: 0.01f);

        static (Vector3 Rig, float Zoom) Fight((Int2 Size, float Seconds)[] reshapes)
        {
            var options = new HeadlessOptions { DisplaySize = new Int2(540, 960), Seed = 3 };
            using var game = HeadlessGame.InTurn(1, Army, player: new Veteran { Stage = 3 }, options: options);
            var camera = CameraManager.Instance;
            game.Tap<UI_Deploy>("btn_mainBtn");
            game.Run(1.1f);
            var designed = Width(Seen());
            foreach (var (size, seconds) in reshapes)
            {
                var before = Seen();
                game.Host.Display.Size = size;
                game.Tick();
                var after = Seen();
                // A taller window sees as wide as one of 9:16, and a wider one all that it saw and more.
                if ((float)size.X / size.Y <= 9f / 16) Assert.Equal(designed, Width(after), tolerance: 0.2f);
                else if (camera.autoMoveState == Eu_AutoMoveState.None)
                    Assert.True(after.Left <= before.Left && before.Right <= after.Right);
                game.Run(seconds);
            }
            game.Run(7 - 1.1f - reshapes.Sum(reshape => reshape.Seconds));
            Assert.Equal(Eu_AutoMoveState.None, camera.autoMoveState);
            return (camera.Owner.LocalPosition, camera.Zoom);

            static float Width((float Left, float Right) seen) => seen.Right - seen.Left;

            // The ground at the left and the right edge of the window, halfway up.
            (float Left, float Right) Seen()
            {
                var size = game.Host.Display.Size;
                return (camera.RayCast(new Vector2(0, size.Y / 2f)).X, camera.RayCast(new Vector2(size.X, size.Y / 2f)).X);
            }
        }
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void TheOpeningMoveFollowsTheFrontOnlyIfItIsAllowedAndThereIsOne(int setting, bool hasArmy, bool follows)
    {
        using var battle = StagedBattle.Start();
        var camera = CameraManager.Instance;
        var start = camera.Owner.LocalPosition.X;
        SaveData.Instance.SetInt(Eu_FX.cameraFollow, setting);
        if (hasArmy) battle.AddSoldier(SoldierIds.Swordsman, 30, 20);

        camera.CamPos_BattleStart();
        battle.Game.Run(2.9f);
        Assert.Equal(follows, camera.autoMoveState != Eu_AutoMoveState.None);
        battle.Game.Run(0.2f);
        Assert.Equal(Eu_AutoMoveState.None, camera.autoMoveState);
        Assert.Equal(follows ? ToolSystem.Instance.GetMostFarSodX() + 1 : start, camera.Owner.LocalPosition.X, tolerance: 0.01f);
    }
}
