namespace Wallward.Engine.Interface;

/// <summary>The rows of a <see cref="RecyclingList"/>.</summary>
public interface IListSource
{
    int RowCount { get; }
    float RowHeight { get; }

    void FillRow(Widget row, int index);
}

/// <summary>
/// A long list in a scroll view that keeps only the rows in sight. The first child of the view's content is the pattern
/// that rows are cloned from.
/// </summary>
public sealed class RecyclingList : WidgetComponent, ILateUpdatable
{
    private const int Unused = -1;

    private readonly List<(Widget Row, int Index)> rows = [];
    private ScrollView view = null!;
    private Widget pattern = null!;

    public IListSource? Source { get; set; }

    /// <summary>Asks the source for everything again.</summary>
    public void Reload()
    {
        for (var i = 0; i < rows.Count; i++) Release(i);
        view.Content.Resize(Axis.Y, Source is null ? 0 : Source.RowCount * Source.RowHeight);
        view.ScrollTo(view.Offset);
    }

    /// <summary>Puts a row at the top, or as near to it as the ends of the list allow.</summary>
    public void JumpTo(int index)
    {
        view.ScrollTo(index * (Source?.RowHeight ?? 0));
        LateUpdate();
    }

    public void LateUpdate()
    {
        if (Source is null) return;
        var first = (int)(view.Offset / Source.RowHeight);
        var last = Math.Min((int)((view.Offset + view.Viewport.Size.Y) / Source.RowHeight), Source.RowCount - 1);
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Index < first || rows[i].Index > last) Release(i);
        }
        for (var index = first; index <= last; index++)
        {
            if (SlotOf(index) < 0) Show(Source, index);
        }
    }

    protected override void OnCreate()
    {
        view = Owner.Get<ScrollView>();
        pattern = view.Content.Children is [Widget first, ..]
            ? first
            : throw new InvalidOperationException($"\"{Owner}\" has no row.");
        pattern.SetActive(false);
    }

    private int SlotOf(int index)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Index == index) return i;
        }
        return -1;
    }

    private void Release(int slot)
    {
        rows[slot].Row.SetActive(false);
        rows[slot] = (rows[slot].Row, Unused);
    }

    private void Show(IListSource source, int index)
    {
        if (SlotOf(Unused) < 0) rows.Add((pattern.Clone(), Unused));
        var slot = SlotOf(Unused);
        var row = rows[slot].Row;
        rows[slot] = (row, index);
        row.Anchor = Alignment.Top.ToFraction();
        row.AnchoredPosition = new Vector2(0, -(index + 1 - row.Pivot.Y) * source.RowHeight);
        row.SetActive(true);
        source.FillRow(row, index);
        row.LayOut();
    }
}
