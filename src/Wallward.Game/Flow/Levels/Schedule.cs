/*
 * Builds, once and from the constructor, the list of what each player level unlocks. The level 1
 * values come first, then one level for each line of unlockCFG, then levels that only raise
 * soldier hit points or attack until both are full. In a line, a name unlocks a card or an enemy,
 * and a talent takes the next gift of the table or, when none is left, a step of attack or hit
 * points. Entries must be added in rising level order: GetUnlockedPlayerLvBonus stops at the first
 * level too high, and MaxPleLv reads the last entry.
 */
namespace Wallward.Game.Flow;

// The order in which levels unlock things.
public sealed partial class PlayerLvManager
{
    /// <summary>
    /// Both ends are included, so 10 to 100 in steps of 1 makes 91 entries. The values are
    /// thousandths: 10 gives a bonus of 0.01.
    /// </summary>
    private const int Bonus_HP_Start = 10, Bonus_HP_Increase = 1, Bonus_HP_End = 100;
    private const int Bonus_Atk_Start = 10, Bonus_Atk_Increase = 1, Bonus_Atk_End = 100;

    /// <summary>Stands for the next gift of the level-bonus table.</summary>
    private const string Talent = "天赋";

    /// <summary>
    /// One line for each level. An item is a talent, the table name of a soldier, or that name followed by the name of one of
    /// the soldier's enhancements.
    /// </summary>
    private const string unlockCFG = """
        剑盾兵，长弓兵，兽人棍棒勇士
        剑盾兵反甲，兽人投矛勇士
        长弓兵射程
        烈焰法师
        烈焰法师眩晕
        剑盾兵再生
        长弓兵减速，森林狼
        烈焰法师射程
        天赋
        圣光牧师
        天赋，兽人重甲勇士
        圣光牧师群体治疗
        天赋
        圣光牧师力量祝福
        天赋
        剑盾兵格挡
        天赋
        烈焰法师焚烧生命，兽人生命祭司
        天赋
        长弓兵溅射
        天赋
        圣光牧师净化，兽人毒液祭司
        天赋
        幽影刺客
        天赋
        幽影刺客连环毒爆
        天赋
        幽影刺客明镜止水
        天赋
        幽影刺客闪避
        天赋
        长枪兵
        天赋
        长枪兵先天护盾
        天赋，自爆狼
        长枪兵创伤护盾
        天赋
        长枪兵破甲
        天赋
        剑盾兵剑气
        天赋
        长弓兵攻击速度
        天赋
        烈焰法师燃烧地面
        天赋
        圣光牧师施法速度
        天赋
        幽影刺客攻击速度
        天赋
        长枪兵攻击速度
        """;

    /// <summary>
    /// The initializer of chsNameDict already reads this, before the constructor body runs, so
    /// CFG_PlayerLvBonusManager has to be built before PlayerLvManager.
    /// </summary>
    private static IReadOnlyList<CFG_PlayerLvBonus_Data> BonusRows => CFG_PlayerLvBonusManager.Instance.GetAllCFG().dataList;

    private void GenCFG_PlayerLVUnlock()
    {
        // Only the first value of a row belongs to level 1; the others are gifts.
        // PlayerLvBonus.Add overwrites by type, so a later value replaces this one and is not
        // added to it.
        schedule.AddRange(BonusRows.Select(row => new LvBouns(1, TypeOf(row), row.param[0], row.chsName)));
        // These zeros put both keys into ParamDict from level 1; without them the bonus getters
        // would throw until the first step is reached.
        Schedule(1, new Grant(Eu_PlayerLVBonusType.SodHP, 0));
        Schedule(1, new Grant(Eu_PlayerLVBonusType.SodATK, 0));

        var (hp, attack) = (Bonus_HP_Start, Bonus_Atk_Start);
        var level = ScheduleWrittenLevels(ref hp, ref attack) + 1;
        // Each step gets a level of its own. With both values at 100 and level n, hit points go to
        // n and attack to n + 1, and the loop ends. A full bonus returns false and uses up no
        // level, so no level is left empty.
        while (hp <= Bonus_HP_End || attack <= Bonus_Atk_End)
        {
            if (HPAndAtkBouns(level, isHPBouns: true, ref hp)) level++;
            if (HPAndAtkBouns(level, isHPBouns: false, ref attack)) level++;
        }
    }

    /// <summary>Returns the last level of <see cref="unlockCFG"/>.</summary>
    private int ScheduleWrittenLevels(ref int hp, ref int attack)
    {
        var (named, gifts) = (IndexNames(), ListGifts());
        var (level, isHPStep) = (0, false);
        foreach (var line in unlockCFG.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            level++;
            foreach (var item in line.Split('，'))
            {
                if (item != Talent)
                {
                    // Removing the name lets it unlock only once. A second mention is logged like
                    // an unknown name, and the level still counts.
                    if (named.Remove(item, out var unlock)) Schedule(level, unlock);
                    else Log.Error(item == "" ? "gift cfg error, " + line : "找不到Key " + item);
                }
                else if (gifts.TryDequeue(out var gift))
                {
                    Schedule(level, gift);
                    // The talent that empties the queue marks the level; later talents find no
                    // gift and fall to the branch below.
                    if (gifts.Count == 0) UnlockAllGiftPleLv = level;
                }
                else
                {
                    // The flag starts as false, so the first talent after the gifts sets attack to
                    // 10, the next sets hit points to 10, and so on in turn.
                    HPAndAtkBouns(level, isHPStep, ref isHPStep ? ref hp : ref attack);
                    isHPStep = !isHPStep;
                }
            }
        }
        return level;
    }

    /// <summary>Schedules the next step of hit points or attack, unless that bonus is full.</summary>
    private bool HPAndAtkBouns(int playerLv, bool isHPBouns, ref int bonusValue)
    {
        if (bonusValue > (isHPBouns ? Bonus_HP_End : Bonus_Atk_End)) return false;
        Schedule(playerLv, new Grant(isHPBouns ? Eu_PlayerLVBonusType.SodHP : Eu_PlayerLVBonusType.SodATK, bonusValue));
        bonusValue += isHPBouns ? Bonus_HP_Increase : Bonus_Atk_Increase;
        return true;
    }

    private void Schedule(int level, Grant grant) =>
        schedule.Add(new LvBouns(level, grant.Type, grant.Value, GetCHSBounsName(grant.Type)));

    private static Dictionary<string, Grant> IndexNames()
    {
        var soldiers = CFG_SoldierManager.Instance;
        Dictionary<string, Grant> named = [];
        foreach (var enemy in soldiers.GetAllCFG().Where(soldier => SoldierIds.IsEnemy(soldier.id)))
            named[enemy.name] = new Grant(Eu_PlayerLVBonusType.UnlockEnemy, enemy.id);
        foreach (var card in CFG_CardManager.Instance.GetAllCFG())
        {
            // The key must match unlockCFG exactly: the soldier's name, with the enhancement's
            // name joined on without a separator. If two entries share a key, the later one wins.
            var name = soldiers[card.refSodID].name;
            if (card.IsEnhancement) name += CFG_SoldierEnhanceManager.Instance[card.refEncID].name;
            named[name] = new Grant(card.IsSoldier ? Eu_PlayerLVBonusType.UnlockSod : Eu_PlayerLVBonusType.UnlockEnc, card.id);
        }
        return named;
    }

    /// <summary>Every row's second value, then every row's third, and so on.</summary>
    private static Queue<Grant> ListGifts() => new(
        from step in Enumerable.Range(1, BonusRows.Max(row => row.param.Length) - 1)
        from row in BonusRows
        where step < row.param.Length
        select new Grant(TypeOf(row), row.param[step]));

    /// <summary>
    /// The match is case-sensitive, and a failure stops the manager from being built, unlike an
    /// unknown name in unlockCFG, which is only logged.
    /// </summary>
    private static Eu_PlayerLVBonusType TypeOf(CFG_PlayerLvBonus_Data row) =>
        Enum.TryParse(row.eu_PlayerLVUnlock, out Eu_PlayerLVBonusType type)
            ? type
            : throw new ContentException("CFG_Excel/CFG_PlayerLvBonus.csv", 0, $"{row.eu_PlayerLVUnlock} is no bonus type");

    private readonly record struct Grant(Eu_PlayerLVBonusType Type, int Value);
}
