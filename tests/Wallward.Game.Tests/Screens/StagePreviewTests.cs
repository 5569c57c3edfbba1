/*
 * Steps through the stage preview by key presses and compares its caption and labels with the
 * armies that the managers report. OpenPreview starts the game in that mode, and AssertShown runs
 * one frame before reading, so that the last key has taken effect. The flight curve of a thrown
 * soldier is tested apart from it, as a plain function that needs no game.
 */
using static System.ConsoleKey;
using static Wallward.Game.Screens.TestScript;

namespace Wallward.Game.Tests.Screens;

public sealed class StagePreviewTests : Story
{
    [Fact]
    public void TheKeysStepThroughStagesAndWrapAroundTurnsWithoutConsentOrAnalytics()
    {
        OpenPreview();
        AssertShown(stage: 1, turn: 1);
        string[] keys = ["Q", "E", "切换关卡", "A", "D", "切换回合", "R", "重新生成"];
        // Intersect keeps the order of the visible texts, so this checks the order of the legend
        // as well as its presence.
        Assert.Equal(keys, Game.VisibleTexts().Intersect(keys));
        // Stage 1 is the lower end: the stage stays, but the turn moves to 2.
        Game.Press(Q);
        AssertShown(stage: 1, turn: 2);

        // From stage 1 twelve steps up and one down give 12, and a change of stage lands on that
        // stage's last turn.
        Game.Press([.. Enumerable.Repeat(E, 12), Q]);
        var lastTurn = ConfigManager.Instance.GetTurnNumByStage(12);
        AssertShown(stage: 12, lastTurn);
        Assert.Equal(AIArmyManager.Instance.GetSpawnCFG(12).Select(squad => squad.X), EnemyTypes);
        Game.Press(D);
        AssertShown(stage: 12, turn: 1);
        Assert.Single(EnemyTypes);
        // Two steps back from turn 1 go first to the last turn and then to the one before it.
        Game.Press(A, A);
        AssertShown(stage: 12, lastTurn - 1);

        Assert.Empty(Game.AnalyticsPieces);
    }

    [Fact]
    public void AStageKeepsItsArmyUntilANewOneIsAskedFor()
    {
        OpenPreview();
        // 1 + 39 makes stage 40. Leaving it and coming back must show the same army; only R draws
        // another.
        Game.Press([.. Enumerable.Repeat(E, 39)]);
        var first = EnemyTypes.ToList();
        Game.Press(Q, E);
        Assert.Equal(first, EnemyTypes);

        Game.Press(R);
        Assert.NotEqual(first, EnemyTypes);
        Assert.Equal(AIArmyManager.Instance.GetSpawnCFG(40).Select(squad => squad.X), EnemyTypes);
    }

    [Fact]
    public void AThrownSoldierPeaksHalfway()
    {
        // With speed 5, x goes from 1 to 6 and 11 after one and two seconds. The height rises by 4
        // to 6 at half time and is back at 2 at the end.
        var start = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(6, 6, 3), GetInfantryFlyPosition(1, totalTime: 2, initialSpeed: 5, maxHeight: 4, start));
        Assert.Equal(new Vector3(11, 2, 3), GetInfantryFlyPosition(2, totalTime: 2, initialSpeed: 5, maxHeight: 4, start));
    }

    /// <summary>
    /// Each row mends the fault named in the row before and leaves the later ones in place, which
    /// pins the order of the checks. The last row shows that a speed of 0 is accepted, while 9
    /// seconds of a 2-second flight are not.
    /// </summary>
    [Theory]
    [InlineData(9, 0, -1, 0, "totalTime")]
    [InlineData(9, 2, -1, 0, "maxHeight")]
    [InlineData(9, 2, -1, 4, "initialSpeed")]
    [InlineData(9, 2, 0, 4, "elapsedTime")]
    public void AnImpossibleFlightNamesItsFirstBadArgument(float elapsed, float total, float speed, float height, string name) =>
        Assert.Throws<ArgumentException>(name, () => GetInfantryFlyPosition(elapsed, total, speed, height, Vector3.Zero));

    private void OpenPreview()
    {
        Game = HeadlessGame.Start(new HeadlessOptions { IsStagePreview = true });
        Game.Tick();
    }

    private void AssertShown(int stage, int turn)
    {
        Game.Tick();
        Assert.Contains($"关卡{stage}  回合{turn}  玩家等级{stage}", Game.VisibleTexts());
        Assert.Equal(EnemyTypes, LabelledTypes);
        // Equal counts mean that no soldiers of the army shown before are left in the world.
        Assert.Equal(Squads.Sum(squad => MembersOf(squad).Count), World.Query<Soldier>().Count);
    }
}
