namespace Wallward.Game.Core;

/// <summary>A table of content/CFG_Excel, with its rows in the designers' order.</summary>
public sealed record CFG_Table<TRow>(IReadOnlyList<TRow> dataList);

/// <summary>A row that other tables and the rules refer to by number.</summary>
public interface IRowWithId
{
    int id { get; }
}

/// <param name="attackRange">In small cells.</param>
/// <param name="soldierType">The behaviour class, as the number of an <c>Eu_SodType</c>.</param>
/// <param name="number">The members of one squad.</param>
/// <param name="teamType">The first element groups enemy squads when an army is laid out.</param>
/// <param name="size">The footprint in small cells.</param>
public sealed record CFG_Soldier_Data(
    int id, string name, int damage, float moveSpeed, int hp, float attackSpeed, int attackRange, int soldierType, int number,
    int projectileID, int projectileNumber, int projectileDamageRange, int poisonDamage, int[] teamType, string combatTypeDes,
    string pptDes, Int2 size) : IRowWithId;

/// <param name="cardType">Whether the card gives a new squad or an enhancement.</param>
public sealed record CFG_Card_Data(int id, int cardType, int refEncID, int refSodID, int enhanceUnlock) : IRowWithId
{
    public const int SoldierCard = 0, EnhancementCard = 1;

    public bool IsSoldier => cardType == SoldierCard;
    public bool IsEnhancement => cardType == EnhancementCard;
}

/// <param name="paramArray">The enhancement's value at each level, from level 1.</param>
/// <param name="desType">1 if the description shows the value as a percentage.</param>
/// <param name="exDes">The description at the top level.</param>
public sealed record CFG_SoldierEnhance_Data(
    int id, string name, int refSoldierID, int[] paramArray, int desType, string des, string exDes) : IRowWithId;

/// <param name="yValue">The height of the flight's arc for each unit of its length.</param>
public sealed record CFG_Projectile_Data(int id, string name, float moveSpeed, int trailID, float yValue, int hitEff)
    : IRowWithId;

/// <param name="eu_PlayerLVUnlock">The name of an <c>Eu_PlayerLVBonusType</c>.</param>
public sealed record CFG_PlayerLvBonus_Data(string eu_PlayerLVUnlock, string chsName, int[] param);

/// <summary>The layout of the designers' sound table, which the game does not load.</summary>
public sealed record CFG_SFX_Data(string name, float volume);

/// <summary>One text in simplified Chinese, traditional Chinese and English.</summary>
public sealed record CFG_Language_Data(string id, string chs, string cht, string en);
