namespace Wallward.Game.Combat;

// The cells that the sweeping blows strike. All cells are offsets from the attacker's anchor.
public sealed partial class StateSystem
{
    // The target's cell and its two neighbours on the ring round the swordsman.
    private static readonly AreaTable SwordWave_AOECFG = new AreaTable(8)
        .GenAOECFG([(1, 1)], [(0, 1), (1, 1), (1, 0)], angle: -45)
        .GenAOECFG([(1, 0)], [(1, 1), (1, 0), (1, -1)], angle: 0)
        .GenAOECFG([(1, -1)], [(1, 0), (1, -1), (0, -1)], angle: 45)
        .GenAOECFG([(0, -1)], [(1, -1), (0, -1), (-1, -1)], angle: 90)
        .GenAOECFG([(-1, -1)], [(0, -1), (-1, -1), (-1, 0)], angle: 135)
        .GenAOECFG([(-1, 0)], [(-1, -1), (-1, 0), (-1, 1)], angle: 180)
        .GenAOECFG([(-1, 1)], [(-1, 0), (-1, 1), (0, 1)], angle: 225)
        .GenAOECFG([(0, 1)], [(-1, 1), (0, 1), (1, 1)], angle: 270);

    // A band four wide and two deep before one side of a body of 2 by 2, the near row first.
    private static readonly AreaTable TrollAtk_AOECFG = new AreaTable(12)
        .GenAOECFG([(2, 2), (2, 1), (2, 0), (2, -1)],
            [(2, 2), (2, 1), (2, 0), (2, -1), (3, 2), (3, 1), (3, 0), (3, -1)], dir: Eu_KnockbackDir.Right)
        .GenAOECFG([(-1, 2), (-1, 1), (-1, 0), (-1, -1)],
            [(-1, 2), (-1, 1), (-1, 0), (-1, -1), (-2, 2), (-2, 1), (-2, 0), (-2, -1)], dir: Eu_KnockbackDir.Left)
        .GenAOECFG([(1, 2), (0, 2)],
            [(-1, 2), (0, 2), (1, 2), (2, 2), (-1, 3), (0, 3), (1, 3), (2, 3)], dir: Eu_KnockbackDir.Up)
        .GenAOECFG([(0, -1), (1, -1)],
            [(-1, -1), (0, -1), (1, -1), (2, -1), (-1, -2), (0, -2), (1, -2), (2, -2)], dir: Eu_KnockbackDir.Down);

    // Three cells in a line beside a body of 2 by 1.
    private static readonly AreaTable RiderAtk_AOECFG = new AreaTable(10)
        .GenAOECFG([(-1, 1), (-1, 0), (-1, -1)], [(-1, 1), (-1, 0), (-1, -1)])
        .GenAOECFG([(2, 1), (2, 0), (2, -1)], [(2, 1), (2, 0), (2, -1)])
        .GenAOECFG([(0, 1)], [(-1, 1), (0, 1), (1, 1)])
        .GenAOECFG([(1, 1)], [(2, 1), (1, 1), (0, 1)])
        .GenAOECFG([(0, -1)], [(-1, -1), (0, -1), (1, -1)])
        .GenAOECFG([(1, -1)], [(2, -1), (0, -1), (1, -1)]);

    /// <summary>What a blow strikes when its target stands at <paramref name="TargetToSelfDir"/>.</summary>
    /// <param name="Dir">Where it pushes.</param>
    /// <param name="Angle">The turn of its effect about the vertical, in degrees.</param>
    private sealed record AOECFG(Int2 TargetToSelfDir, Eu_KnockbackDir Dir, Int2[] TargetSmallNodeArray, int Angle);

    /// <summary>The areas of one kind of blow, with an entry for each cell at which its target can stand.</summary>
    private sealed class AreaTable(int size)
    {
        private static readonly AOECFG NoArea = new(Int2.Zero, Eu_KnockbackDir.All, [], 0);

        private readonly AOECFG[] entries = new AOECFG[size];
        private int CFGIndexCount;

        public AreaTable GenAOECFG(
            (int X, int Y)[] targets, (int X, int Y)[] cells, int angle = 0, Eu_KnockbackDir dir = Eu_KnockbackDir.All)
        {
            var struck = Array.ConvertAll(cells, cell => new Int2(cell.X, cell.Y));
            foreach (var (x, y) in targets) entries[CFGIndexCount++] = new AOECFG(new Int2(x, y), dir, struck, angle);
            return this;
        }

        public AOECFG For(Int2 target)
        {
            foreach (var area in entries)
            {
                if (area.TargetToSelfDir == target) return area;
            }
            return NoArea;
        }
    }
}
