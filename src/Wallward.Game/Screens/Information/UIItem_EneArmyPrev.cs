namespace Wallward.Game.Screens;

/// <summary>A stage's enemy army: a small card for each soldier type, with the number of its squads.</summary>
public sealed class UIItem_EneArmyPrev : BaseUIItem
{
    private const int TypesInWideForm = 5;
    private const int MostCardsInOneRow = 5;
    private const float CardScale = 0.7f;
    private const float LargestZoom = 1.8f;

    private static readonly Vector2 NarrowSize = new(490, 331);
    private static readonly Vector2 WideSize = new(750, 331);

    private readonly List<UIItem_InfoMini> cardMiniPool = [];
    private Widget selfRect = null!;
    private GridLayout grid = null!;

    public void UpdateInfo(int stage)
    {
        Clean();
        var squadsByType = AIArmyManager.Instance.GetSpawnCFG(stage).CountBy(squad => squad.X).OrderBy(type => type.Key);
        foreach (var (sodID, squads) in squadsByType)
        {
            var card = GameObjectPool.Instance.GetObject<UIItem_InfoMini>();
            Tool_RunTime.UISetParent(card.Owner, Owner);
            card.Owner.LocalScale = new Vector3(CardScale);
            cardMiniPool.Add(card);
            card.SetSodID(sodID, squads);
        }
        selfRect.Size = cardMiniPool.Count < TypesInWideForm ? NarrowSize : WideSize;
        ArrangeCards();
    }

    public void Clean()
    {
        foreach (var card in cardMiniPool)
        {
            card.Owner.LocalScale = Vector3.One;
            GameObjectPool.Instance.ReturnObject(card.Owner);
        }
        cardMiniPool.Clear();
    }

    protected override void UIGetComponent() => (selfRect, grid) = (Widget, Owner.Get<GridLayout>());

    /// <summary>Screens keep room for the wide form, so fewer cards are magnified to fill it.</summary>
    private void ArrangeCards()
    {
        var rows = cardMiniPool.Count > MostCardsInOneRow ? 2 : 1;
        grid.Columns = Math.Max((cardMiniPool.Count + rows - 1) / rows, 1);
        var zoom = WideSize / (new Vector2(grid.Columns, rows) * (grid.CellSize + grid.Spacing) - grid.Spacing);
        Owner.LocalScale = new Vector3(Math.Min(Math.Min(zoom.X, zoom.Y), LargestZoom));
    }
}
