/*
 * Tests what SaveData, the group in TestVer and the chosen language keep from one run of the game
 * to the next, and how damaged or foreign stored values are read. Values are written through
 * SaveData, or enciphered straight into the host's preferences where a state is needed that the
 * game would not write. Restart then replaces the game by a new one that begins with the old one's
 * save.
 */
namespace Wallward.Game.Tests.Core;

public sealed class SaveDataTests : IDisposable
{
    private HeadlessGame game = HeadlessGame.Empty();

    /// <summary>
    /// Asked for anew at each use, so no test holds on to an instance from before a Restart.
    /// </summary>
    private static SaveData Save => SaveData.Instance;

    public void Dispose() => game.Dispose();

    // The expected texts were made with openssl.
    [Theory]
    [InlineData("wallHP", "daJdYcwvVnF2YElNEXAH9w==")]
    [InlineData("0123456789abcdef", "9s15fB+NjMrxFue6fgfaOR==")]
    [InlineData("剑盾兵", "L8AGn0GeKXIas8Ayb1Ce5w==")]
    public void TheCipherIsPlainAes(string plain, string enciphered)
    {
        Assert.Equal(enciphered, Tool_RunTime.ToFX(plain));
        Assert.Equal(plain, Tool_RunTime.FromFX(enciphered));
    }

    [Fact]
    public void ValuesAndDeletionsSurviveARestart()
    {
        var group = new TestVer().Version;
        Save.SetInt(Eu_FX.wallHP, 300);
        Save.SetArray(Eu_FX.playerSoldierArray, [new SA_PlayerSoldier(100000, [new(3, 4)], [new(300001, 2)])]);
        Save.SetArray_WithSuffix(Eu_FX.StageSpawn, "12", [new Int3(1, 2, 3)]);
        Save.OperateInt(Eu_FX.curStage, 4);
        Restart();
        // Deleted in the second run, so the third shows that a deletion is stored too and the old
        // 300 does not come back.
        Save.DeleteByKey(Eu_FX.wallHP);
        Restart();

        var soldier = Assert.Single(Save.GetArray<SA_PlayerSoldier>(Eu_FX.playerSoldierArray));
        Assert.Equal((100000, new Int2(3, 4), new SA_Enc(300001, 2)), (soldier.SodID, soldier.Pos[0], soldier.EncArray[0]));
        Assert.Equal([new Int3(1, 2, 3)], Save.GetArray_WithSuffix<Int3>(Eu_FX.StageSpawn, "12"));
        // Suffix "1" must not find what was stored under "12".
        Assert.Equal("", Save.GetStringWithSuffix(Eu_FX.StageSpawn, "1"));
        // The deleted value reads as 0. An unwritten curStage counts from 1, so adding 4 gives 5.
        Assert.Equal((0, 5), (Save.GetInt(Eu_FX.wallHP), Save.GetInt(Eu_FX.curStage)));
        Assert.Equal(group, new TestVer().Version);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ADamagedValueIsLoggedOnceAndReadsAsNeverWritten()
    {
        // Three kinds of damage: text that cannot be deciphered, a word where a number belongs,
        // and JSON that breaks off.
        game.Host.Preferences.Set(Tool_RunTime.ToFX(nameof(Eu_FX.wallHP)), "not base 64");
        Save.SetString(Eu_FX.maxStage, "seven");
        Save.SetString(Eu_FX.playerSoldierArray, "{\"DataArray\":[{");

        // Everything is read twice, yet three errors are expected in the end: one for a damaged
        // value, not one for a read.
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal((0, 1), (Save.GetInt(Eu_FX.wallHP), Save.GetInt(Eu_FX.maxStage)));
            Assert.Empty(Save.GetArray<SA_PlayerSoldier>(Eu_FX.playerSoldierArray));
        }
        Assert.Equal(3, game.Errors.Count);
    }

    [Fact]
    public void OnlyPlainWritesAreBroadcastAndAFailingListenerStopsNoOther()
    {
        var calls = 0;
        // The failing listener is registered first, so the count of the second shows that the
        // broadcast went on after the exception.
        Save.Registe(Eu_FX.wallHP, () => throw new InvalidOperationException("broken"));
        Save.Registe(Eu_FX.wallHP, () => calls++);

        Save.SetInt(Eu_FX.wallHP, 1);
        Save.SetString(Eu_FX.wallHP, "2", doNotBroadcast: true);
        Save.SetIntWithSuffix(Eu_FX.wallHP, "1", 3);
        Save.DeleteByKey(Eu_FX.wallHP);

        Assert.Equal(1, calls);
        Assert.Contains("SaveData，调用错误，wallHP，broken", Assert.Single(game.Errors));
    }

    // Only a group's exact name is kept: a number or another spelling was not written by this game.
    [Theory]
    [InlineData("shortTeachShortTurn", Eu_TestVer.shortTeachShortTurn)]
    [InlineData("2", Eu_TestVer.control)]
    [InlineData("ShortTeach", Eu_TestVer.control)]
    public void AStoredGroupIsKeptAndAForeignOneBecomesTheControlGroup(string stored, Eu_TestVer expected)
    {
        var key = Tool_RunTime.ToFX(TestVer.saveKey);
        game.Host.Preferences.Set(key, Tool_RunTime.ToFX(stored));

        Assert.Equal(expected, new TestVer().Version);
        // The stored name is checked as well: a foreign one has been overwritten with the control
        // group's.
        Assert.Equal(expected.ToString(), Tool_RunTime.FromFX(game.Host.Preferences.Get(key)));
        Assert.Equal(expected == Eu_TestVer.control ? 3 : 2, StaticParam.DoubleValidStage);
    }

    [Theory]
    [InlineData("English", null, SystemLanguage.English)]
    [InlineData("Klingon", null, SystemLanguage.ChineseSimplified)]
    [InlineData("Japanese", null, SystemLanguage.ChineseSimplified)]
    [InlineData("English", SystemLanguage.ChineseTraditional, SystemLanguage.ChineseTraditional)]
    public void TheLanguageComesFromTheLaunchOrTheSaveAndIsRemembered(
        string saved, SystemLanguage? asked, SystemLanguage expected)
    {
        // A language asked for at launch wins over the saved one, and a saved name that the game
        // does not offer ends as ChineseSimplified. The second restart asks for nothing, so the
        // result can then only come from the save.
        Save.SetString(Eu_FX.LanguageManager_language, saved);
        Restart(asked);
        LanguageManager.Init();
        Restart();
        LanguageManager.Init();

        Assert.Equal(expected, LanguageManager.CurLanguage);
    }

    private void Restart(SystemLanguage? language = null)
    {
        game.Tick();
        game.Dispose();
        // The seed is the number of saved entries, so it changes along with that number.
        game = HeadlessGame.Empty(new() { Save = game.Save, Seed = game.Save.Count, Language = language });
    }
}
