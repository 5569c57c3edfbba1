namespace Wallward.Game.Screens;

/// <summary>A stage's enemy army: a small card for each soldier type, with the number of its squads.</summary>
public sealed class UIItem_EneArmyPrev : BaseUIItem
{
    private const int TypesInWideForm = 5;
    private const float CardScale = 0.7f;
    private const float LargestZoom = 1.62f;

    /// <summary>From one card to the next, before the zoom.</summary>
    private const float CardPitch = 124;

    private static readonly Vector2 NarrowSize = new(490, 331);
    private static readonly Vector2 WideSize = new(750, 331);

    private readonly List<UIItem_InfoMini> cardMiniPool = [];
    private Widget selfRect = null!;

    public void UpdateInfo(int stage)
    {
        Clean();
        var squadsByType = AIArmyManager.Instance.GetSpawnCFG(stage).CountBy(squad => squad.X).OrderBy(type => type.Key);
        foreach (var (sodID, squads) in squadsByType)
        {
            var card = TakeItem<UIItem_InfoMini>(selfRect);
            card.Owner.LocalScale = new Vector3(CardScale);
            cardMiniPool.Add(card);
            card.SetSodID(sodID, squads);
        }
        selfRect.Size = cardMiniPool.Count < TypesInWideForm ? NarrowSize : WideSize;

        // Screens keep room for the wide form, so fewer cards are magnified to fill it.
        Owner.LocalScale = new Vector3(Math.Min(WideSize.X / (cardMiniPool.Count * CardPitch), LargestZoom));
    }

    public void Clean()
    {
        foreach (var card in cardMiniPool) GameObjectPool.Instance.ReturnObject(card.Owner);
        cardMiniPool.Clear();
    }

    protected override void UIGetComponent() => selfRect = Widget;
}
