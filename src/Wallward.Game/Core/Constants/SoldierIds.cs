/*
 * Fixes the soldier ids and derives a soldier's side from the number alone, so the two id ranges
 * must stay apart.
 */
namespace Wallward.Game.Core;

/// <summary>The ids of the soldier table.</summary>
public static class SoldierIds
{
    public const int Swordsman = 100000;
    public const int Spearman = 100001;
    public const int Archer = 100002;
    public const int FireMage = 100003;
    public const int Priest = 100004;
    public const int Assassin = 100005;
    public const int Rider = 100006;

    public const int OrcClubber = 110000;
    public const int OrcThrower = 110001;
    public const int Wolf = 110002;
    public const int Troll = 110003;
    public const int BombWolf = 110004;
    public const int OrcPoisoner = 110005;
    public const int OrcHealer = 110006;

    /// <summary>
    /// Compares with the lowest enemy id: 100006 is a player soldier and 110000 an enemy. Unlisted
    /// ids are sorted the same way, so 0 counts as the player's.
    /// </summary>
    public static bool IsEnemy(int soldierId) => soldierId >= OrcClubber;

    public static Eu_Side SideOf(int soldierId) => IsEnemy(soldierId) ? Eu_Side.AI : Eu_Side.Player;
}
