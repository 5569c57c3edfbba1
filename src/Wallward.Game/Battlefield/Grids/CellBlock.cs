namespace Wallward.Game.Battlefield;

/// <summary>The cells of a rectangle, column by column from its lower-left one. Enumerating it allocates nothing.</summary>
public struct CellBlock(Int2 anchor, Int2 size)
{
    private Int2 step = new(0, -1);

    public readonly Int2 Current => anchor + step;

    public readonly CellBlock GetEnumerator() => this;

    public bool MoveNext()
    {
        step = step.Y + 1 < size.Y ? new Int2(step.X, step.Y + 1) : new Int2(step.X + 1, 0);
        return step.X < size.X && size.Y > 0;
    }

    public readonly bool Contains(Int2 cell) =>
        (uint)(cell.X - anchor.X) < (uint)size.X && (uint)(cell.Y - anchor.Y) < (uint)size.Y;
}
