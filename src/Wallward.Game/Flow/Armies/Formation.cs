namespace Wallward.Game.Flow;

// Where an army's squads stand, and in which order they join the fight.
public sealed partial class AIArmyManager
{
    /// <summary>After a squad, a roll of 0 to 100 above this lets the next one be of the same type.</summary>
    private const int SameTypeAbove = 66;

    private static readonly int[] AnchorRows = [18, 9, 27, 0, 36];

    /// <summary>Fills the enemy's half column by column from the front, by the line that the table gives each type.</summary>
    private static List<Int3> FormUp(List<int> squads)
    {
        var front = ConfigManager.GetAIMapMapSrcPoint().X;
        var (block, map) = (ConfigManager.MaxTeamSize(), ConfigManager.GetMapRect());
        List<Int3> placed = [];
        foreach (var type in squads.OrderBy(type => CFG_SoldierManager.Instance[type].teamType[0]))
        {
            var (column, row) = Math.DivRem(placed.Count, AnchorRows.Length);
            var anchor = new Int2(front + column * (block.X + 1), AnchorRows[row]);
            var corner = anchor + block;
            if (corner.X <= map.Right && corner.Y <= map.Bottom) placed.Add(new Int3(type, anchor.X, anchor.Y));
            else Log.Error($"超出边界，队伍，左下 {anchor}，右上 {corner}，有效区域 {(front, map.Top, map.Right, map.Bottom)}");
        }
        return placed;
    }

    /// <summary>Goes round the types, so that even the first turns field a mixed army.</summary>
    private static Int3[] InFightingOrder(List<Int3> placed)
    {
        var waiting = new Queue<Queue<Int3>>(placed.GroupBy(squad => squad.X, (_, squads) => new Queue<Int3>(squads)));
        List<Int3> order = [];
        while (waiting.TryDequeue(out var ofOneType))
        {
            do order.Add(ofOneType.Dequeue());
            while (ofOneType.Count > 0 && Dice.Range(0, 101) > SameTypeAbove);
            if (ofOneType.Count > 0) waiting.Enqueue(ofOneType);
        }
        return [.. order];
    }
}
