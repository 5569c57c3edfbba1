namespace Wallward.Lab.Battles;

/// <summary>Where the game itself stands whole squads: columns count from the front, and rows from the middle outwards.</summary>
public static class Places
{
    public const int Rows = 5;

    /// <summary>The columns of the player's zone.</summary>
    public const int Columns = 4;

    private const int PlayerFront = 16;
    private const int EnemyFront = 36;
    private const int ColumnSpacing = 5;

    private static readonly int[] RowAnchors = [18, 9, 27, 0, 36];

    public static IEnumerable<Int2> OfPlayer =>
        Enumerable.Range(0, Rows * Columns).Select(place => Of(Eu_Side.Player, place / Rows, place % Rows));

    public static Int2 Of(Eu_Side side, int column, int row) =>
        new(side == Eu_Side.AI ? EnemyFront + column * ColumnSpacing : PlayerFront - column * ColumnSpacing, RowAnchors[row]);
}
