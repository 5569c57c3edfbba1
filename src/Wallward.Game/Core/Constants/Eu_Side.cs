namespace Wallward.Game.Core;

public enum Eu_Side
{
    Player,
    AI,
}
