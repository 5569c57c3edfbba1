/*
 * Names the two sides of a battle and swaps one for the other.
 */
namespace Wallward.Game.Core;

public enum Eu_Side
{
    Player,
    AI,
}

public static class Sides
{
    public static Eu_Side Opponent(this Eu_Side side) => side == Eu_Side.Player ? Eu_Side.AI : Eu_Side.Player;
}
