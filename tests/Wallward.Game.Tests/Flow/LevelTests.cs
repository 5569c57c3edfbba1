/*
 * Pins the numbers of the level system: which level an amount of experience gives, what a level
 * unlocks, and how stages pay and how long they last. Each test starts a HeadlessGame from a
 * Veteran and then asks the singleton managers, so the game has to exist before the first question
 * and live until the last assertion. Expected values are literals, so a changed balance fails
 * here.
 */
namespace Wallward.Game.Tests.Flow;

public sealed class LevelTests
{
    private static PlayerLvManager Levels => PlayerLvManager.Instance;

    [Fact]
    public void ExperienceGivesLevelsUpToTheLastBonusStep()
    {
        using var game = HeadlessGame.Rules(new Veteran { Level = 3 });
        SaveData.Instance.OperateInt(Eu_FX.playerEXP, 40);

        // Level 2 starts at 100 points and level 3 at 300, so the second step costs 200; 40 points
        // into level 3 then show as 40 of the 300 for the next.
        Assert.Equal([1, 1, 2, 2, 3, 232], new[] { 0, 99, 100, 299, 300, int.MaxValue }.Select(Levels.GetLvByExp));
        Assert.Equal([40, 300], Levels.GetExpShowUIData());
    }

    [Fact]
    public void TheScheduleBindsEveryNameAndSpendsEveryGift()
    {
        using var game = HeadlessGame.Rules(new Veteran { Level = 50 });
        var unlocked = Levels.GetUnlockedPlayerLvBonus();

        Assert.Empty(game.Errors);
        Assert.Equal(49, Levels.UnlockAllGiftPleLv);
        // Level 50 lies past the last gift at 49, so each row must have been applied; a name that
        // the enum lacks makes Parse throw.
        Assert.All(CFG_PlayerLvBonusManager.Instance.GetAllCFG().dataList,
            row => Assert.Equal(row.param[^1], unlocked.ParamDict[Enum.Parse<Eu_PlayerLVBonusType>(row.eu_PlayerLVUnlock)]));
        Assert.All(Enumerable.Range(1, Levels.MaxPleLv), level => Assert.NotEmpty(Levels.GetBonusByPlayerLv(level)));
    }

    [Theory]
    [InlineData(1, 2, 0, 1, 0f, 0f)]
    [InlineData(4, 3, 2, 2, 0f, 0f)]
    [InlineData(51, 6, 24, 7, 0.01f, 0f)]
    [InlineData(52, 6, 24, 7, 0.01f, 0.01f)]
    [InlineData(232, 6, 24, 7, 0.1f, 0.1f)]
    public void ALevelUnlocksAllThatIsScheduledUpToIt(
        int level, int soldiers, int enhancements, int enemies, float hp, float attack)
    {
        using var game = HeadlessGame.Rules(new Veteran { Level = level });
        var unlocked = Levels.GetUnlockedPlayerLvBonus();

        Assert.Equal(
            (soldiers, enhancements, enemies, hp, attack),
            (unlocked.UnlockedSodCardIDList.Count, unlocked.UnlockedEncCardIDList.Count, unlocked.UnlockedEnemyIDList.Count,
                Levels.GetPlayerSodHPBouns(), Levels.GetPlayerSodAtkBouns()));
    }

    /// <summary>
    /// At level 2 an ad result pays 501 for a first clear, 300 for three of five turns, 375 one
    /// stage behind and 30 four stages behind.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, true, 101, 301)]
    [InlineData(2, 0, 5, true, 84, 501)]
    [InlineData(10, 0, 5, true, 416, 2101)]
    [InlineData(2, 0, 3, false, 50, 300)]
    [InlineData(2, 1, 5, false, 63, 375)]
    [InlineData(2, 4, 5, false, 10, 30)]
    public void AResultPaysByLevelByStagesBehindAndByTurnsSurvived(
        int level, int stagesBehind, int turn, bool isFirstClear, int normal, int withAd)
    {
        const int StageOfFiveTurns = 4;
        using var game = HeadlessGame.Rules(new Veteran { Level = level, Stage = StageOfFiveTurns + stagesBehind });

        Assert.Equal(normal, Levels.GetEXPByStageAndTurn(StageOfFiveTurns, turn, isAD: false, isFirstClear));
        Assert.Equal(withAd, Levels.GetEXPByStageAndTurn(StageOfFiveTurns, turn, isAD: true, isFirstClear));
    }

    /// <summary>
    /// Only the control group still has a two-turn lesson in stage 2; the others play it at full
    /// length.
    /// </summary>
    [Theory]
    [InlineData(Eu_TestVer.control, new[] { 2, 2, 5, 6, 10 })]
    [InlineData(Eu_TestVer.shortTeach, new[] { 2, 5, 5, 6, 10 })]
    [InlineData(Eu_TestVer.shortTeachShortTurn, new[] { 2, 3, 3, 4, 10 })]
    public void TheGroupAndItsTutorialSetTheTurnsOfAStage(Eu_TestVer group, int[] turns)
    {
        using var game = HeadlessGame.Rules(new Veteran { Group = group });

        Assert.Equal(turns, new[] { 1, 2, 3, 7, 27 }.Select(ConfigManager.Instance.GetTurnNumByStage));
    }
}
