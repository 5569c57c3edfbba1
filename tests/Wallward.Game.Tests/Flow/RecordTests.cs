/*
 * Checks the two kinds of record that a fight leaves in the save: the soldiers owned, through
 * PlayerSoldierManager, and the figures per battle, through BattleDataRecorder. Both tests also
 * compare the whole error log, so one surplus entry fails them.
 */
namespace Wallward.Game.Tests.Flow;

/// <summary>The roster and the battle statistics.</summary>
public sealed class RecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no roster or statistic carries over.
    /// </summary>
    private readonly HeadlessGame game = HeadlessGame.Rules(new Veteran());

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheRosterKeepsOneSortedRecordForEachType()
    {
        var roster = PlayerSoldierManager.Instance;
        roster.AddSoldier(SoldierIds.Priest, new(1, 0));
        roster.AddSoldier(SoldierIds.Swordsman, new(16, 18));
        roster.AddSoldier(SoldierIds.Swordsman, new(16, 9));
        foreach (var enhancement in new[] { 300000, 300001, 300000 }) roster.EnhanceSoldier(SoldierIds.Swordsman, enhancement);
        // The move names only the priest, so the swordsmen keep their places and their absence is
        // logged as the one expected error.
        roster.MoveSoldier(new Dictionary<int, List<Int2>> { [SoldierIds.Priest] = [new(6, 27)] });

        var records = roster.GetSoldierArray();
        Assert.Equal([SoldierIds.Swordsman, SoldierIds.Priest], records.Select(record => record.SodID));
        Assert.Equal([new(16, 18), new(16, 9), new(6, 27)], records.SelectMany(record => record.Pos));
        Assert.Equal([new(300000, 2), new(300001, 1)], records[0].EncArray);
        Assert.Equal(["移动士兵错误，找不到ID 100000"], game.Errors);
    }

    [Fact]
    public void StatisticsAreSummedByTypeAndTheLastTwoBattlesAreKept()
    {
        for (var battle = 1; battle <= 3; battle++)
        {
            BattleDataRecorder.BattleStart();
            BattleDataRecorder.OnTakeDamage(SoldierIds.Wolf, battle);
            BattleDataRecorder.OnDealDamage(SoldierIds.Priest, 30);
            BattleDataRecorder.OnDealHeal(SoldierIds.Priest, 17);
            BattleDataRecorder.OnDealDamage(SoldierIds.Priest, 40);
            BattleDataRecorder.BattleEnd();
            // Comes after BattleEnd and must not count: the priest's total stays 30 + 40 = 70.
            BattleDataRecorder.OnDealDamage(SoldierIds.Priest, 1000);
        }
        BattleDataRecorder.OnDealHeal(0, 5);

        // Of battles 1 to 3 the first is dropped, so index 1 is the third, in which the wolf took
        // 3.
        var battles = SaveData.Instance.GetArray<SoldierBattleData_Round>(Eu_FX.battleData);
        Assert.Equal([2, 3], battles.Select(battle => battle.SoldierArray[0].TakeDamage));
        Assert.Equal([new(SoldierIds.Wolf, 0, 3, 0), new(SoldierIds.Priest, 70, 0, 17)], battles[1].SoldierArray);
        Assert.Equal(["soldierID 异常 0"], game.Errors);
    }
}
