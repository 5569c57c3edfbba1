/*
 * Runs the free choice between bundles of cards. Opening the screen or rerolling leads to
 * ShowOffer, which reads the bundles and lays a mini card for each card id into the column of its
 * bundle. A select button is matched to its bundle by position, so selectButtons, miniCardLayouts
 * and beginRewards must keep the same order. Take grants the whole bundle, closes the screen and
 * moves the game on, unless the tutorial takes over.
 */
namespace Wallward.Game.Screens;

/// <summary>The free pick that opens a stage: one of three bundles of squads.</summary>
public sealed class UI_BeginReward : RewardScreen
{
    private const string PanelPath = "body/rewards/ani_rewardBG";
    private const int TallestColumn = 3;

    private Widget[] miniCardLayouts = [];
    private Button[] selectButtons = [];
    private ItemPool<UIItem_InfoMini> miniCardPool = null!;
    private int[][] beginRewards = [];
    private bool rewardSelected;

    protected override int FirstRerollStage => StaticParam.BeginRewardFlashValidStage;

    protected override void UIGetComponent()
    {
        FindSharedChildren(PanelPath, "body/obj_bottom/btns");
        miniCardLayouts = ForEachSlot(slot => Find($"{PanelPath}{slot}/tran_miniCardLayout_{slot + 1}"));
        selectButtons = ForEachSlot(slot => WireButton($"{PanelPath}{slot}/btn_select_{slot + 1}"));
    }

    protected override void OnInit() => miniCardPool = new(TakeItem<UIItem_InfoMini>(miniCardLayouts[0]));

    protected override void OnOpen()
    {
        rewardSelected = false;
        BeginOpening(headStart: 0, ShowOffer);
        TeachManager.Instance.UIBeginReward(selectButtons[0].Owner);
    }

    protected override void OnButtonClick(string btnKey)
    {
        // The position of the pressed button is the bundle's index; a key that belongs to no
        // select button gives -1 and is ignored.
        if (btnKey == RerollKey) RequestReroll();
        else if (Array.FindIndex(selectButtons, button => button.Owner.Name == btnKey) is >= 0 and var bundle) Take(bundle);
    }

    protected override void Reroll()
    {
        Cards.GenBeginReward();
        ShowOffer();
    }

    private void ShowOffer() => Deal(() =>
    {
        beginRewards = Cards.GetBeginReward();
        // The pool serves all the columns, so it is reset once before the first bundle and not for
        // each one.
        miniCardPool.ResetAll();
        foreach (var (bundle, layout) in beginRewards.Zip(miniCardLayouts)) FillBundle(bundle, layout);
    });

    private void FillBundle(int[] bundle, Widget layout)
    {
        foreach (var cardID in bundle)
        {
            var card = miniCardPool.GetItem();
            card.SetCardID(cardID);
            Tool_RunTime.UISetParent(card.Owner, layout);
            // A reused card may already be a child of this layout at another place; moving it to
            // the end keeps the cards in the order of the bundle.
            card.Owner.MoveToLastSibling();
        }

        // The fewer the cards, the larger they are drawn.
        var grid = layout.Get<GridLayout>();
        // Five cards make 2 columns and 3 rows, three cards 1 column and 3 rows. The smaller of
        // the two ratios is used, so that the grid fits both the width and the height.
        grid.Columns = bundle.Length > TallestColumn ? 2 : 1;
        var cells = new Vector2(grid.Columns, MathF.Ceiling((float)bundle.Length / grid.Columns));
        var zoom = layout.Size / (cells * (grid.CellSize + grid.Spacing));
        layout.LocalScale = new Vector3(Math.Min(zoom.X, zoom.Y));
    }

    private void Take(int bundle)
    {
        // Further presses can arrive while the screen closes; without this flag they would grant a
        // second bundle.
        if (rewardSelected) return;
        rewardSelected = true;
        Save.SetInt(Eu_FX.beginRewardValid, 0);
        foreach (var cardID in beginRewards[bundle]) Cards.OnPlayerSelectReward(cardID, 1);
        CloseUI_WithAnimation();
        // When the tutorial answers true, neither the turn's card pool nor the next screen is
        // prepared here.
        if (TeachManager.Instance.OnBeginRewradSelectEnd()) return;
        Cards.GenTurnCardPool();
        GameLoader.Instance.ShowRewardOrDeploy();
    }
}
