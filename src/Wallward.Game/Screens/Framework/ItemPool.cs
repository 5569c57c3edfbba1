namespace Wallward.Game.Screens;

/// <summary>
/// The clones of one list item. They are switched off rather than destroyed, and reused in the order they were made.
/// </summary>
public sealed class ItemPool<T> where T : WidgetComponent
{
    private readonly T itme;
    private readonly List<T> list = [];

    public ItemPool(T item)
    {
        itme = item;
        item.Owner.SetActive(false);
    }

    public T GetItem()
    {
        if (list.Find(static clone => !clone.Owner.IsActive) is { } idle)
        {
            idle.Owner.SetActive(true);
            return idle;
        }
        var made = itme.Widget.Clone();
        (made.LocalScale, made.LocalRotation, made.LocalPosition) = (Vector3.One, Vector3.Zero, Vector3.Zero);
        list.Add(made.Get<T>());
        return list[^1];
    }

    public T GetItemByIndex(int index) => list[index];

    public void ResetAll() => list.ForEach(static clone => clone.Owner.SetActive(false));
}
