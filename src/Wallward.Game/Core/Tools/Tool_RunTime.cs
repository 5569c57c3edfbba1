namespace Wallward.Game.Core;

/// <summary>Small tools shared by the whole game; each file of this folder holds one kind.</summary>
public static partial class Tool_RunTime
{
    private static RunState State => Singleton<RunState>.GetOrCreate(static () => new());

    /// <summary>The next id for a soldier or an effect; the first of a battle is 0.</summary>
    public static int GetWorldObjectID() => ++State.worldObjectIDCount;

    public static void CleanWorldObjectAndTeamID() => State.worldObjectIDCount = -1;

    /// <summary>The world point of a point of the battle plane.</summary>
    public static Vector3 F2ToF3(Vector2 point) => new(point.X, 0, point.Y);

    public static Vector2 F3ToF2(Vector3 point) => new(point.X, point.Z);

    public static Vector2 I2ToV2(Int2 cell) => cell.ToVector2();

    /// <summary>The nearest of the eight grid directions; up to a slope of one half counts as along the axis.</summary>
    public static Int2 Normalize8(Vector2 direction)
    {
        if (direction == Vector2.Zero) return Int2.Zero;
        var (a, b) = (MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var (dx, dy) = (direction.X > 0 ? 1 : -1, direction.Y > 0 ? 1 : -1);
        if ((a < b ? a / b : b / a) > 0.5f) return new Int2(dx, dy);
        return a > b ? new Int2(dx, 0) : new Int2(0, dy);
    }

    public static Int2 DirectionTo(Int2 from, Int2 to) => Normalize8(I2ToV2(to - from));

    public static CFG_Table<TRow> LoadExcelCFG<TRow>(string cfgName, ContentLibrary? content = null)
    {
        content ??= Host.Current.Content;
        var file = $"CFG_Excel/{cfgName}.csv";
        return content.Load(file, () => new CFG_Table<TRow>(CsvTable.Read<TRow>(file, content.ReadText(file))));
    }

    private sealed class RunState
    {
        public int worldObjectIDCount = -1;
    }
}
