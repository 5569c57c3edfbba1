namespace Wallward.Game.Core;

/// <summary>The cards that the rules name.</summary>
public static class CardIds
{
    public const int Swordsman = 500000;
    public const int Archer = 500002;
    public const int Priest = 500004;
    public const int Assassin = 500005;

    public const int CounterArmor = 520000;

    /// <summary>The priests' blessing, which strengthens whole squads and not the priests themselves.</summary>
    public const int BlessingOfMight = 524000;
}
