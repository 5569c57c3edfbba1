namespace Wallward.Game.Flow;

/// <summary>
/// Turns experience into a level, and the level into what it unlocks. Every answer about the player is derived from the
/// save, so ask once before a loop over soldiers and not inside it.
/// </summary>
public sealed partial class PlayerLvManager
{
    private const float Thousandths = 1000f;

    private readonly Dictionary<Eu_PlayerLVBonusType, string> chsNameDict = GenChsNames();
    private readonly List<LvBouns> schedule = [];

    public PlayerLvManager()
    {
        Singleton<PlayerLvManager>.Set(this);
        GenCFG_PlayerLVUnlock();
    }

    public static PlayerLvManager Instance => Singleton<PlayerLvManager>.Instance;

    /// <summary>The whole schedule, lowest level first.</summary>
    public IReadOnlyList<LvBouns> CFG_PlayerLVBonus => schedule;

    public int MaxPleLv => schedule[^1].PlayerLv;

    /// <summary>The level whose talent takes the last gift of the level-bonus table.</summary>
    public int UnlockAllGiftPleLv { get; private set; } = 1;

    public int GetPlayerLV() => GetLvByExp(SaveData.Instance.GetInt(Eu_FX.playerEXP));

    public PlayerLvBonus GetUnlockedPlayerLvBonus()
    {
        var (bonus, level) = (new PlayerLvBonus(), GetPlayerLV());
        foreach (var entry in schedule.TakeWhile(entry => entry.PlayerLv <= level)) bonus.Add(entry);
        return bonus;
    }

    public List<LvBouns> GetBonusByPlayerLv(int playerLv) => schedule.FindAll(entry => entry.PlayerLv == playerLv);

    public string GetCHSBounsName(Eu_PlayerLVBonusType bonusType) => chsNameDict[bonusType];

    public float GetPlayerSodHPBouns() => GetUnlockedPlayerLvBonus().ParamDict[Eu_PlayerLVBonusType.SodHP] / Thousandths;

    public float GetPlayerSodAtkBouns() => GetUnlockedPlayerLvBonus().ParamDict[Eu_PlayerLVBonusType.SodATK] / Thousandths;

    private static Dictionary<Eu_PlayerLVBonusType, string> GenChsNames()
    {
        Dictionary<Eu_PlayerLVBonusType, string> names = [];
        foreach (var row in BonusRows) names[TypeOf(row)] = row.chsName;
        names[Eu_PlayerLVBonusType.UnlockSod] = "解锁士兵";
        names[Eu_PlayerLVBonusType.UnlockEnemy] = "解锁敌人";
        names[Eu_PlayerLVBonusType.UnlockEnc] = "解锁强化项";
        names[Eu_PlayerLVBonusType.SodHP] = "所有士兵生命值";
        names[Eu_PlayerLVBonusType.SodATK] = "所有士兵攻击力";
        return names;
    }
}
