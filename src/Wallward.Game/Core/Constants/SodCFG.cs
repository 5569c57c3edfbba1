/*
 * Holds per-soldier offsets keyed by the ids in SoldierIds: one table for the body centre in the
 * world and three for the icon on different screens. The icon tables are fixed, while the body
 * table starts as AnchorCellOffsets and is replaced by Init once the cell size can be read from
 * ConfigManager. GetSodMiddleOffset reads whichever body table is current, so Init has to run
 * before the centres of the Troll and the Rider include their shift. A new soldier id needs a row
 * in each of the four tables.
 */
namespace Wallward.Game.Core;

/// <summary>Where each soldier type's body and picture sit.</summary>
public static class SodCFG
{
    /// <summary>
    /// Stays unchanged as the base that Init copies. It must be declared above SodMiddleOffsetDict,
    /// because static initializers run in textual order and that property would otherwise start as
    /// null.
    /// </summary>
    private static readonly Dictionary<int, Vector3> AnchorCellOffsets = new()
    {
        [SoldierIds.Swordsman] = new(0, 0.29f, 0.51f),
        [SoldierIds.Spearman] = new(0, 0.29f, 0.51f),
        [SoldierIds.Archer] = new(0, 0.29f, 0.51f),
        [SoldierIds.FireMage] = new(0, 0.29f, 0.51f),
        [SoldierIds.Priest] = new(0, 0.29f, 0.51f),
        [SoldierIds.Assassin] = new(0, 0.29f, 0.51f),
        [SoldierIds.Rider] = new(0, 0.5f, 0.86f),
        [SoldierIds.OrcClubber] = new(0, 0.29f, 0.51f),
        [SoldierIds.OrcThrower] = new(0, 0.29f, 0.51f),
        [SoldierIds.Wolf] = new(0, 0.23f, 0.4f),
        [SoldierIds.Troll] = new(0, 0.56f, 0.96f),
        [SoldierIds.BombWolf] = new(0, 0.23f, 0.4f),
        [SoldierIds.OrcPoisoner] = new(0, 0.29f, 0.51f),
        [SoldierIds.OrcHealer] = new(0, 0.29f, 0.51f),
    };

    /// <summary>The offset of a soldier's body centre from its position, in world units.</summary>
    public static IReadOnlyDictionary<int, Vector3> SodMiddleOffsetDict { get; private set; } = AnchorCellOffsets;

    /// <summary>
    /// Has a row for each id in SoldierIds, and zero means no shift. Indexing it with another id
    /// throws, as there is no logged fallback like the one in GetSodMiddleOffset.
    /// </summary>
    public static IReadOnlyDictionary<int, Vector2> SodIconOffset_SmallCard { get; } = new Dictionary<int, Vector2>
    {
        [SoldierIds.Swordsman] = new(0, 0),
        [SoldierIds.Spearman] = new(12.3f, 12.2f),
        [SoldierIds.Archer] = new(-13.4f, 3.6f),
        [SoldierIds.FireMage] = new(13.4f, -0.2f),
        [SoldierIds.Priest] = new(6.1f, -1),
        [SoldierIds.Assassin] = new(1.5f, 1.2f),
        [SoldierIds.Rider] = new(0, 0),
        [SoldierIds.OrcClubber] = new(7, 1.8f),
        [SoldierIds.OrcThrower] = new(0, 23),
        [SoldierIds.Wolf] = new(0, 4),
        [SoldierIds.Troll] = new(13.8f, -16.8f),
        [SoldierIds.BombWolf] = new(0, 2.6f),
        [SoldierIds.OrcPoisoner] = new(8, 2),
        [SoldierIds.OrcHealer] = new(8, 2),
    };

    /// <summary>
    /// Each y here is negative, from -44.4 to -78.6, so these values cannot be swapped with those
    /// of the small card.
    /// </summary>
    public static IReadOnlyDictionary<int, Vector2> SodIconOffset_BigCard { get; } = new Dictionary<int, Vector2>
    {
        [SoldierIds.Swordsman] = new(0.1f, -53),
        [SoldierIds.Spearman] = new(14, -55.5f),
        [SoldierIds.Archer] = new(-2.2f, -58.3f),
        [SoldierIds.FireMage] = new(13.3f, -53.2f),
        [SoldierIds.Priest] = new(7.3f, -53.2f),
        [SoldierIds.Assassin] = new(3.3f, -53.4f),
        [SoldierIds.Rider] = new(0.1f, -53),
        [SoldierIds.OrcClubber] = new(6, -62),
        [SoldierIds.OrcThrower] = new(-0.7f, -62.7f),
        [SoldierIds.Wolf] = new(3.6f, -44.4f),
        [SoldierIds.Troll] = new(-0.1f, -78.6f),
        [SoldierIds.BombWolf] = new(3.6f, -44.4f),
        [SoldierIds.OrcPoisoner] = new(8.1f, -55.1f),
        [SoldierIds.OrcHealer] = new(8.1f, -55.1f),
    };

    /// <summary>
    /// Each x here lies between -333 and -297.1, so a new row needs that large shift to line up
    /// with the others.
    /// </summary>
    public static IReadOnlyDictionary<int, Vector2> SodIconOffset_DmgRecord { get; } = new Dictionary<int, Vector2>
    {
        [SoldierIds.Swordsman] = new(-322.2f, -2.1f),
        [SoldierIds.Spearman] = new(-312.2f, -8.8f),
        [SoldierIds.Archer] = new(-333, 1),
        [SoldierIds.FireMage] = new(-311.9f, -2.4f),
        [SoldierIds.Priest] = new(-316.5f, -3.3f),
        [SoldierIds.Assassin] = new(-319.1f, -1.6f),
        [SoldierIds.Rider] = new(-322.2f, -2.1f),
        [SoldierIds.OrcClubber] = new(-317, -3.7f),
        [SoldierIds.OrcThrower] = new(-322.8f, 13.4f),
        [SoldierIds.Wolf] = new(-317, -20.22f),
        [SoldierIds.Troll] = new(-297.1f, 29.7f),
        [SoldierIds.BombWolf] = new(-317, -20.22f),
        [SoldierIds.OrcPoisoner] = new(-316.68f, -4.2f),
        [SoldierIds.OrcHealer] = new(-316.68f, -4.2f),
    };

    /// <summary>Moves the body centres of the types that cover several cells off their anchor cell.</summary>
    public static void Init()
    {
        var halfCell = ConfigManager.GetHalfSmallNodeSize();
        // Copying the base table keeps a second Init from adding the shift twice.
        var offsets = new Dictionary<int, Vector3>(AnchorCellOffsets);
        // With a half cell of 0.5 the Troll goes from (0, 0.56, 0.96) to (0.5, 0.56, 1.21), and
        // the Rider below moves by 0.5 along x only.
        offsets[SoldierIds.Troll] += new Vector3(halfCell, 0, halfCell / 2);
        offsets[SoldierIds.Rider] += new Vector3(halfCell, 0, 0);
        // Published last, so a failure above leaves the former table in place.
        SodMiddleOffsetDict = offsets;
    }

    public static Vector3 GetSodMiddleOffset(int sodID)
    {
        // For an unknown id TryGetValue leaves the default vector in offset, so the caller gets no
        // body shift after the error is logged.
        if (!SodMiddleOffsetDict.TryGetValue(sodID, out var offset))
            Log.Error($"ToolSystem.GetSodEffOffset error, {sodID}, unknow sodID");
        return offset;
    }
}
