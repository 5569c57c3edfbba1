/*
 * Turns pointer events into a squad drag or hands them to the camera. OnDown picks the squad under
 * the pointer and stores its id and size; OnDownHold then searches near the pointer for a free
 * block and moves the squad there; OnUp ends the drag and lets the tutorial lesson check the
 * result. Each accepted step at once rewrites the team, its soldiers and both node grids, while
 * PlayerSoldierManager receives the new anchors only through OnUIButtonClick. StartMoveSolider
 * comes first, because it fetches the timer shown for assassins.
 */
namespace Wallward.Game.Flow;

/// <summary>
/// Lets the player drag whole squads while the move screen is open. A squad follows the pointer cell by cell, keeping a
/// gap to the others; its new place reaches the roster only when the screen is confirmed.
/// </summary>
public sealed partial class UIMoveSoldierSystem
{
    /// <summary>The places tried around the one under the pointer, so that a squad slips past its neighbours.</summary>
    private static readonly Int2[] checkPointValidArray =
        [new(0, 0), new(-1, 0), new(1, 0), new(-2, 0), new(2, 0), new(0, 1), new(0, -1), new(0, 2), new(0, -2)];

    private static readonly Int2 pleSodZone = ConfigManager.GetPlayerMapSrcPoint();
    private static readonly Vector4 moveSodMouseLimitZone = ConfigManager.GetMoveSodMouseLimitZone();

    private readonly World world;
    private MiniUI_AwrpTime? awrpTime;
    /// <summary>
    /// The anchor last applied in this drag, so that holding the pointer still does not lift and
    /// place the squad again.
    /// </summary>
    private Int2 targetNodePos = Sentinel.NoCell;
    private Int2 targetTeamSize;
    private int targetTeamID;
    private bool isMovingTarget;

    public UIMoveSoldierSystem(World world)
    {
        Singleton<UIMoveSoldierSystem>.Set(this);
        this.world = world;
    }

    public static UIMoveSoldierSystem Instance => Singleton<UIMoveSoldierSystem>.Instance;

    private static IEnumerable<Team> PlayerSquads => ToolSystem.Instance.Teams.Where(team => team.Side == Eu_Side.Player);

    public void StartMoveSolider()
    {
        awrpTime ??= UILayer.Instance.GetMiniUI<MiniUI_AwrpTime>();
        HideBlinkTimer();
        targetNodePos = Sentinel.NoCell;
    }

    public void OnDown(Eu_OnUIType onUIType)
    {
        if (onUIType != Eu_OnUIType.None) return;
        if (!IsStartMoveTarget())
        {
            CameraManager.Instance.OnDown(onUIType);
            return;
        }
        // Forgets the previous drag's anchor; otherwise a squad whose first place equals it would
        // not be moved there.
        targetNodePos = Sentinel.NoCell;
        isMovingTarget = true;
        CameraManager.Instance.OpeateState = Eu_OpeateState.None;
    }

    public void OnDownHold(Eu_OnUIType onUIType)
    {
        if (!isMovingTarget) CameraManager.Instance.OnDownHold(onUIType);
        else if (GroundUnderPointer() is { } point) DragTo(point);
    }

    public void OnUp(Eu_OnUIType onUIType)
    {
        // Runs before the marks are restored below, since the lesson may snap a squad onto its
        // mark and the gaps must follow that final place.
        if (IsLessonRunning) TeachBegin();
        HideBlinkTimer();
        if (isMovingTarget) ToolSystem.Instance.OnTeamInfoChange(Sentinel.None);
        isMovingTarget = false;
        CameraManager.Instance.OnUp(onUIType);
    }

    public void OnUIButtonClick(bool isYes)
    {
        if (!isYes) return;
        // One entry for each soldier type, listing the anchors of all its squads.
        var anchors = PlayerSquads.GroupBy(team => team.SoldierID, team => team.SmallNode);
        PlayerSoldierManager.Instance.MoveSoldier(anchors.ToDictionary(type => type.Key, type => type.ToList()));
        // The wait depends on the column, and dragging updated only the displayed timer, so the
        // soldiers' own counters are set here.
        foreach (var team in PlayerSquads) RestartBlinkWaits(team.TeamID);
        UIManager.Instance.ShowUI<UI_Deploy>();
    }

    public void OnClose()
    {
        // Also cancels a lesson start that is still delayed, which would otherwise show its hint
        // after the screen has closed.
        if (TeachManager.Instance.IsMoveLesson) TeachMoveSodEnd();
        HideBlinkTimer();
    }

    /// <summary>Picks up the squad under the pointer, if there is one that may be moved.</summary>
    private bool IsStartMoveTarget()
    {
        if (GroundUnderPointer() is not { } point) return false;
        if (SmallNodeManager.Instance.GetNode(point) is not { BelongTeamID: not Sentinel.None } cell) return false;
        var team = TeamOf(cell.BelongTeamID);
        if (teach_tagSodID != Sentinel.None && team.SoldierID != teach_tagSodID) return false;
        (targetTeamID, targetTeamSize) = (team.TeamID, team.TeamSize);

        // Without its marks, the squad is not blocked by its own gap.
        ToolSystem.Instance.OnTeamInfoChange(targetTeamID);
        return true;
    }

    private void DragTo(Vector2 point)
    {
        var limits = moveSodMouseLimitZone;
        point = Vector2.Clamp(point, new(limits.X, limits.Z), new(limits.Y, limits.W));
        if (SmallNodeManager.Instance.GetNode(point) is not { } cell)
        {
            Log.Error("error, oriNode is null while moving soldier");
            return;
        }
        // Half the size is subtracted because an anchor is a corner: for a squad 6 cells wide
        // under column 10, the block starts at column 7.
        var centred = InsideZone(cell.nodeXY - targetTeamSize / 2);
        // The first offset that fits wins, so the order is the preference; if none fits, the squad
        // stays where it was.
        foreach (var offset in checkPointValidArray)
        {
            var anchor = InsideZone(centred + offset);
            if (!CheckPointIsValid(anchor)) continue;
            if (anchor != targetNodePos) TeamMoveToNewNode(targetTeamID, anchor);
            targetNodePos = anchor;
            return;
        }
    }

    /// <summary>
    /// Bounds the whole block in Y but only the anchor in X; CheckPointIsValid rejects blocks that
    /// reach past the last column.
    /// </summary>
    private Int2 InsideZone(Int2 anchor) =>
        new(Math.Clamp(anchor.X, 0, pleSodZone.X), Math.Clamp(anchor.Y, 0, ConfigManager.SmallNodeNumY - targetTeamSize.Y));

    private bool CheckPointIsValid(Int2 point)
    {
        foreach (var cell in new CellBlock(point, targetTeamSize))
        {
            if (cell.X > pleSodZone.X || !IsFreeForTarget(SmallNodeManager.Instance.GetNode(cell))) return false;
        }
        return true;
    }

    /// <summary>
    /// The squad's own soldiers do not block it, so it can shift by one cell onto ground it partly
    /// covers. A missing cell counts as taken.
    /// </summary>
    private bool IsFreeForTarget(Node? cell) => cell?.nodeState switch
    {
        Eu_NodeState.Empty => !cell.IsGap,
        Eu_NodeState.SoldierOccupy => world.Get<Soldier>(cell.entity).TeamID == targetTeamID,
        _ => false,
    };

    private void TeamMoveToNewNode(int teamID, Int2 newNodePos)
    {
        ref var team = ref TeamOf(teamID);
        team.SmallNode = newNodePos;
        var members = ToolSystem.Instance.MembersOf(teamID);
        var slots = ConfigManager.Instance.GetSodSpawnPos(team.SodSize, team.Side);
        // Shifts the slots for squads narrower than the largest block: with widths 5 and 8, the
        // origin lies 3 columns left of the anchor, and a slot in column 3 lands on it.
        var origin = newNodePos + new Int2(team.TeamSize.X - ConfigManager.MaxTeamSize().X, 0);

        // All leave before any enters, since the old block and the new one overlap.
        foreach (var member in members) Lift(member.Entity);
        // Zip pairs by order and stops at the shorter side, so every member needs a slot to get
        // back onto the grids.
        foreach (var (member, slot) in members.Zip(slots)) Place(member.Entity, origin + slot);

        if (team.SoldierID != SoldierIds.Assassin || awrpTime is null) return;
        awrpTime.Owner.SetActive(true);
        var middle = ToolSystem.Instance.GetPleTeamMiddlePos(newNodePos, team.TeamSize);
        awrpTime.SetData(middle, SpawnSoldierSystem.FirstFlashWait(newNodePos.X));
    }

    /// <summary>
    /// Must run while the soldier still holds its old cells, which tell the grids what to clear.
    /// </summary>
    private void Lift(Entity member)
    {
        ref var soldier = ref world.Get<Soldier>(member);
        SmallNodeManager.Instance.ExitFootprint(soldier);
        BigNodeManager.Instance.ExitNode(member, soldier.BigNode0, soldier.Side);
    }

    private void Place(Entity member, Int2 cell)
    {
        ref var soldier = ref world.Get<Soldier>(member);
        world.Get<MyTransform>(member).Position = Tool_RunTime.F2ToF3(SmallNodeManager.Instance[cell].worldPos);
        // Both cells are set before the grids are entered, because those calls read them from the
        // soldier.
        soldier.SmallNode0 = cell;
        soldier.BigNode0 = cell / ConfigManager.BigNodeSmallNodeRate;
        SmallNodeManager.Instance.EnterFootprint(member, soldier);
        BigNodeManager.Instance.EnterNode(member, BigNodeManager.Instance[soldier.BigNode0], soldier.Side);
    }

    private void RestartBlinkWaits(int teamID)
    {
        foreach (var member in ToolSystem.Instance.MembersOf(teamID))
        {
            ref var soldier = ref world.Get<Soldier>(member.Entity);
            if (soldier.SodType == Eu_SodType.Assassin)
                soldier.FlashCDCount = SpawnSoldierSystem.FirstFlashWait(soldier.SmallNode0.X);
        }
    }

    private void HideBlinkTimer() => awrpTime?.Owner.SetActive(false);

    /// <summary>
    /// Returns a reference, so that assigning SmallNode changes the stored component and not a
    /// copy.
    /// </summary>
    private ref Team TeamOf(int teamID) => ref world.Get<Team>(ToolSystem.Instance.Squads[teamID].Entity);

    private static Vector2? GroundUnderPointer() =>
        CameraManager.Instance.RayCast(Host.Current.Input.PointerPosition) is var hit && hit != CameraManager.notValid
            ? Tool_RunTime.F3ToF2(hit)
            : null;
}
