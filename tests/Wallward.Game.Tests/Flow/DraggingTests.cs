/*
 * Drives the deploy and move screens by pointer to check where squads may be dragged, what is
 * saved, and what the lesson allows. OpenMoveScreen or StartLesson must run first, as they set the
 * Game that the other helpers use. DragSquad then turns cells into screen points, and the tests
 * read the result from Squads, from SavedAnchors and from the visible texts.
 */
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Flow;

public sealed class DraggingTests : Story
{
    /// <summary>From a squad's anchor to the cell by which the pointer holds it.</summary>
    private static readonly Int2 Middle = new(2, 4);

    /// <summary>
    /// The cases are a free drop, a drop beyond the front edge, one beyond the back corner, and two
    /// too close to the archers. These hold columns 6 to 9 and rows 0 to 7, and one cell must stay
    /// free, so the squad ends at column 11 or at row 9.
    /// </summary>
    [Theory]
    [InlineData(5, 30, 5, 30)]
    [InlineData(20, 18, 16, 18)]
    [InlineData(-6, 60, 0, 36)]
    [InlineData(9, 0, 11, 0)]
    [InlineData(6, 7, 6, 9)]
    public void ADraggedSquadStaysInTheZoneKeepsAGapAndIsSavedWhenConfirmed(int x, int y, int endX, int endY)
    {
        OpenMoveScreen(SquadsOf(Swordsman, new Int2(11, 18)), SquadsOf(Archer, new Int2(6, 0)));
        DragSquad(new(11, 18), new(x, y));

        var (squad, block) = (Squads[0], new CellBlock(new(endX, endY), Squads[0].TeamSize));
        Assert.Equal(new Int2(endX, endY), squad.SmallNode);
        Assert.All(MembersOf(squad), member => Assert.True(block.Contains(member.SmallNode0)));
        // Two squads of 4 by 8 hold 64 cells. Had the drag not released the old cells, a squad
        // moved well away would leave 96.
        Assert.Equal(64, SmallNodeManager.Instance.Nodes.ToArray().Count(cell => cell.IsHeldBy(Eu_Side.Player)));
        // The lists of the big cells must follow the drag too: each listed soldier has to stand in
        // the cell that lists it.
        Assert.All(BigNodeManager.Instance.Nodes.ToArray(), cell => Assert.All(cell.PlayerEntityList, listed =>
            Assert.Same(cell, BigNodeManager.Instance.GetNode(Tool_RunTime.F3ToF2(World.Get<MyTransform>(listed).Position)))));
        // Until the button is tapped, the save still has the old anchor; the restart below then
        // shows that the new one was stored.
        Assert.Equal(new Int2(11, 18), SavedAnchors[0]);

        Game.Tap<UI_MoveSoldier>("btn_yes");
        Game.WaitFor<UI_Deploy>();
        Restart();
        Assert.Equal([new(endX, endY), new(6, 0)], Squads.Take(2).Select(team => team.SmallNode));
    }

    [Fact]
    public void ADragOnEmptyGroundMovesTheCamera()
    {
        OpenMoveScreen(SquadsOf(Swordsman, new Int2(11, 18)));
        var before = CameraManager.Instance.Owner.Position.X;
        DragSquad(new(16, 4), new(6, 4));

        // The pointer goes ten cells to the left, so the camera goes ten cells to the right and
        // the ground stays under the pointer.
        Assert.Equal(before + 10 * ConfigManager.SmallNodeSize, CameraManager.Instance.Owner.Position.X, tolerance: 0.5f);
        Assert.Equal(new Int2(11, 18), Squads[0].SmallNode);
    }

    [Theory]
    [InlineData(0, "2.0秒后传送", 2f)]
    [InlineData(16, "开战传送", 0f)]
    public void TheLabelOverDraggedAssassinsTellsTheirRealWait(int column, string label, float wait)
    {
        OpenMoveScreen(SquadsOf(Assassin, new Int2(8, 18)));
        // Press and move are queued without a release, because the label shows only while the
        // squad is held.
        Game.Host.Input.QueuePress(Game.ScreenPointOf(new Int2(8, 18) + Middle));
        Game.Host.Input.QueueMove(Game.ScreenPointOf(new Int2(column, 18) + Middle));
        Game.RunFrames(2);
        Assert.Contains(label, Game.VisibleTexts());

        Game.Host.Input.QueueRelease(Game.Host.Input.PointerPosition);
        Game.Tick();
        Assert.DoesNotContain(label, Game.VisibleTexts());
        Game.Tap<UI_MoveSoldier>("btn_yes");
        Assert.Equal(wait, MembersOf(Squads[0]).Max(member => member.FlashCDCount));
    }

    [Fact]
    public void TheLessonLetsOnlyTheNamedSquadMoveAndSnapsItOntoItsMark()
    {
        StartLesson();
        Game.Tap<UI_Deploy>("btn_mainBtn");
        Game.Run(0.2f);
        Assert.Contains("新手引导中，暂不可用", Game.VisibleTexts());

        Game.Tap<UI_Deploy>("btn_moveSoldier");
        Game.WaitFor<UI_MoveSoldier>();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            // Once before the lesson has begun, and once during its first step.
            DragSquad(new(0, 18), new(1, 18));
            Assert.Equal(new Int2(0, 18), Squads[1].SmallNode);
            Game.Run(1.2f);
        }
        // Both squads are dropped two cells short of or beside their marks and snap to (16, 18)
        // and (11, 18). The third drag tries to take the first squad off its mark and must change
        // nothing.
        DragSquad(new(0, 9), new(14, 16));
        DragSquad(new(0, 18), new(9, 20));
        DragSquad(new(16, 18), new(15, 30));
        Game.Tap<UI_MoveSoldier>("btn_yes");
        Assert.Equal([new(16, 18), new(11, 18)], SavedAnchors);

        Game.Tap<UI_Deploy>("btn_mainBtn");
        Assert.Equal(Eu_BattleStep.InBattle, GameLoader.Instance.BattleStep);
    }

    [Fact]
    public void LeavingTheMoveScreenAtOnceCancelsTheLesson()
    {
        StartLesson();
        Game.Tap<UI_Deploy>("btn_moveSoldier");
        Game.Tap<UI_MoveSoldier>("btn_yes");
        Game.Run(2);

        Assert.False(FrameLoop.Current.FindRoot("teachMoveZone")!.IsActive);
    }

    /// <summary>
    /// The order of the roster matters: the swordsmen become Squads[0] and the archers Squads[1].
    /// </summary>
    private void StartLesson() => Game = HeadlessGame.InTurn(
        1, [SquadsOf(Swordsman, new Int2(0, 9)), SquadsOf(Archer, new Int2(0, 18))],
        player: new Veteran { Level = 1, Stage = 1 });

    private void OpenMoveScreen(params SA_PlayerSoldier[] roster)
    {
        Game = HeadlessGame.InTurn(1, roster);
        Game.Tap<UI_Deploy>("btn_moveSoldier");
        Game.Run(1.1f);
    }

    /// <summary>
    /// Both ends are shifted by the same Middle, so an unhindered squad anchored at the first cell
    /// ends at the second. From (11, 18) to (5, 30) the pointer goes from cell (13, 22) to (7, 34).
    /// </summary>
    private void DragSquad(Int2 from, Int2 to) => Game.Drag(Game.ScreenPointOf(from + Middle), Game.ScreenPointOf(to + Middle));
}
