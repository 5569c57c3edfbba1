namespace Wallward.Game.Flow;

// The tutorial's first lesson: the swordsmen and then the archers are dragged onto their marks.
public sealed partial class UIMoveSoldierSystem
{
    /// <summary>As <see cref="teach_tagSodID"/>: no squad may be picked up.</summary>
    private const int NoType = 0;

    /// <summary>A squad dropped within this many cells of its mark counts as on it.</summary>
    private const int SnapCells = 2;
    private const float LessonDelay = 0.5f;

    private static readonly Int2 teach_swordSmallNode = new(16, 18), teach_bowSmallNode = new(11, 18);
    private static readonly Vector3 teach_swordWorldPos = new(23.4f, 0, 28.6f), teach_bowWorldPos = new(16.9f, 0, 28.6f);
    private static readonly Vector3 ConfirmHintOffset = new(-209, 170, 0);

    /// <summary>The only type that may be dragged; none outside the lesson.</summary>
    private int teach_tagSodID = Sentinel.None;
    private SceneObject? teachMoveZone;
    private int? pendingBegin;

    private bool IsLessonRunning => teach_tagSodID != Sentinel.None && pendingBegin is null;

    public void TeachMoveSodStart()
    {
        teachMoveZone ??= GameObjectPool.Instance.GetObject(nameof(teachMoveZone));
        teachMoveZone?.SetActive(false);

        // Archers moved before the lesson begins could stand on the swordsmen's mark, and then never be moved again.
        teach_tagSodID = NoType;
        pendingBegin = DelayManager.Instance.DelayToDo(LessonDelay, () =>
        {
            if (pendingBegin is not null) TeachBegin();
        });
    }

    public void CheckSodOnTeachPos(out bool swordOnPos, out bool bowOnPos)
    {
        swordOnPos = PlayerSquads.Any(team => team.SoldierID == SoldierIds.Swordsman && team.SmallNode == teach_swordSmallNode);
        bowOnPos = PlayerSquads.Any(team => team.SoldierID == SoldierIds.Archer && team.SmallNode == teach_bowSmallNode);
    }

    /// <summary>Shows the first step that is still to be done.</summary>
    private void TeachBegin()
    {
        pendingBegin = null;
        TeachManager.CloseOverlay();
        teachMoveZone?.SetActive(false);
        ClampSodTeachPos();
        CheckSodOnTeachPos(out var swordOnPos, out var bowOnPos);
        if (!swordOnPos) ShowDrag(SoldierIds.Swordsman, teach_swordWorldPos, "前排扛伤！剑盾兵放这");
        else if (!bowOnPos) ShowDrag(SoldierIds.Archer, teach_bowWorldPos, "后排输出！长弓兵放这");
        else ShowConfirm();
    }

    private void TeachMoveSodEnd()
    {
        if (pendingBegin is { } task) DelayManager.Instance.CancelDelay(task);
        pendingBegin = null;
        teachMoveZone?.SetActive(false);
        teach_tagSodID = Sentinel.None;
    }

    private void ClampSodTeachPos()
    {
        foreach (var team in PlayerSquads)
        {
            if (team.SoldierID is not (SoldierIds.Swordsman or SoldierIds.Archer)) continue;
            var mark = team.SoldierID == SoldierIds.Swordsman ? teach_swordSmallNode : teach_bowSmallNode;
            var (dx, dy) = team.SmallNode - mark;
            if (Math.Abs(dx) <= SnapCells && Math.Abs(dy) <= SnapCells) TeamMoveToNewNode(team.TeamID, mark);
        }
    }

    private void ShowDrag(int type, Vector3 mark, string text)
    {
        teach_tagSodID = type;
        teachMoveZone?.Position = mark;
        teachMoveZone?.SetActive(true);
        TeachManager.Show(new Teach_Param
        {
            FingerPosType = Eu_UIItemPosType.MoveSod,
            FingerMoveSodID = type,
            FingerPos = mark,
            FingerAniState = Teach_Param.GrabAnimation,
            FingerInterval = 1,
            Content = text,
            ContentPos = TeachManager.BannerPos,
            contentAnchor = Alignment.Center,
        });
    }

    private void ShowConfirm()
    {
        teach_tagSodID = NoType;
        var button = UIManager.Instance.GetUI<UI_MoveSoldier>(createIfNotExist: true)!.GetYesBtnPos();
        TeachManager.Show(new Teach_Param
        {
            FingerPos = button + TeachManager.ButtonEnd,
            Content = "点我结束移动士兵",
            ContentPos = button + ConfirmHintOffset,
        });
    }
}
