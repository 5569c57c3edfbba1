namespace Wallward.Game.Flow;

/// <summary>What a level can grant. Each member says what the value of its entries means.</summary>
public enum Eu_PlayerLVBonusType
{
    /// <summary>The id of a soldier card.</summary>
    UnlockSod,

    /// <summary>The id of an enhancement card.</summary>
    UnlockEnc,

    /// <summary>The id of an enemy type.</summary>
    UnlockEnemy,

    /// <summary>The double picks of a stage.</summary>
    DoubleReward,

    /// <summary>The cards in one option of the begin reward.</summary>
    BeginReward,

    /// <summary>The hit points of the whole wall.</summary>
    WallHP,

    /// <summary>The energy of a turn.</summary>
    TurnEng,

    /// <summary>Every player soldier's extra hit points, in thousandths.</summary>
    SodHP,

    /// <summary>Every player soldier's extra attack, in thousandths.</summary>
    SodATK,
}

/// <summary>One entry of the unlock schedule.</summary>
/// <param name="ChsName">The display name of the type.</param>
public sealed record LvBouns(int PlayerLv, Eu_PlayerLVBonusType BonusType, int Value, string ChsName)
{
    /// <summary>Whether the value is the id of a card.</summary>
    public bool IsCard => BonusType is Eu_PlayerLVBonusType.UnlockSod or Eu_PlayerLVBonusType.UnlockEnc;
}

/// <summary>All that a level has unlocked. Whoever asked for it owns it.</summary>
public sealed class PlayerLvBonus
{
    public Dictionary<Eu_PlayerLVBonusType, int> ParamDict { get; } = [];
    public List<int> UnlockedSodCardIDList { get; } = [];
    public List<int> UnlockedEncCardIDList { get; } = [];
    public List<int> UnlockedEnemyIDList { get; } = [];

    public int DoubleReward => ParamDict[Eu_PlayerLVBonusType.DoubleReward];
    public int BeginReward => ParamDict[Eu_PlayerLVBonusType.BeginReward];
    public int WallHP => ParamDict[Eu_PlayerLVBonusType.WallHP];
    public int TurnEng => ParamDict[Eu_PlayerLVBonusType.TurnEng];

    internal void Add(LvBouns entry)
    {
        switch (entry.BonusType)
        {
            case Eu_PlayerLVBonusType.UnlockSod: UnlockedSodCardIDList.Add(entry.Value); break;
            case Eu_PlayerLVBonusType.UnlockEnc: UnlockedEncCardIDList.Add(entry.Value); break;
            case Eu_PlayerLVBonusType.UnlockEnemy: UnlockedEnemyIDList.Add(entry.Value); break;
            default: ParamDict[entry.BonusType] = entry.Value; break;
        }
    }
}
