namespace Wallward.Game.Tests.Core;

public sealed class CameraFollowTests
{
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
