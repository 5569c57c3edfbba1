namespace Wallward.Game.Screens;

// The panel that unrolls under the bar and shows what the new levels unlock.
public sealed partial class UI_ExpChange
{
    private const int MostUnlocks = 9, UnlocksInARow = 3;

    /// <summary>The panel unrolls by one row and its padding, and by each further row. Rolled up, its heading remains.</summary>
    private const float FirstRowHeight = 330, RowHeight = 280, RolledHeight = 120;
    private const float UnrollSpeed = 1000;
    private const float PanelDelay = 0.5f, UnrollDelay = 0.4f, ItemInterval = 0.2f, LastItemPause = 0.5f;

    private Widget body = null!;
    private Widget obj_unlock = null!;
    private Widget rect_layout = null!;
    private ItemPool<UIItem_UnlockBouns> unlockBounsItemPool = null!;

    private void HideUnlocks()
    {
        obj_unlock.SetActive(false);
        body.AnchoredPosition = Vector2.Zero;
        Widget.LayOut();
    }

    private IEnumerable<Wait> RevealUnlocks()
    {
        var bonuses = Enumerable.Range(startLv + 1, lastLv - startLv)
            .SelectMany(Levels.GetBonusByPlayerLv).Take(MostUnlocks).ToList();
        var items = FillItems(bonuses);
        var rows = Math.Max(bonuses.Count - 1, 0) / UnlocksInARow + 1;
        var travel = FirstRowHeight + RowHeight * (rows - 1);

        // New enemies count for the panel's height but are not shown, so the rest spread over all its rows.
        obj_unlock.Get<GridLayout>().Columns = (items.Count + rows - 1) / rows;
        obj_unlock.Size = obj_unlock.Size with { Y = RolledHeight + travel };
        Unroll(0, travel);
        yield return Wait.Seconds(PanelDelay);

        obj_unlock.SetActive(true);
        yield return Wait.Seconds(UnrollDelay);
        for (var unrolled = 0f; unrolled < travel;)
        {
            yield return Wait.NextFrame;
            unrolled = Math.Min(travel, unrolled + UnrollSpeed * Clock.DeltaTime);
            Unroll(unrolled, travel);
        }

        foreach (var item in items)
        {
            yield return Wait.Seconds(ItemInterval);
            item.ShowDetail();
        }
        yield return Wait.Seconds(LastItemPause);
        obj_btn.SetActive(true);
    }

    /// <summary>New enemies are left for the player to meet.</summary>
    private List<UIItem_UnlockBouns> FillItems(List<LvBouns> bonuses)
    {
        unlockBounsItemPool.ResetAll();
        return bonuses.FindAll(bonus => bonus.BonusType != Eu_PlayerLVBonusType.UnlockEnemy).ConvertAll(bonus =>
        {
            var item = unlockBounsItemPool.GetItem();
            item.SetData(bonus);
            return item;
        });
    }

    /// <summary>Everything rises by half of what the panel has grown, and so stays in the middle of the window.</summary>
    private void Unroll(float unrolled, float travel)
    {
        rect_layout.Margin = rect_layout.Margin with { Bottom = travel - unrolled };
        body.AnchoredPosition = new Vector2(0, unrolled / 2);
    }
}
