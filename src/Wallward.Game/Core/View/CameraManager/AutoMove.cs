/*
 * Moves the camera's rig and zoom without the player's hand. The CamPos_ methods only prepare a
 * move: Begin sets the state, the clock and the ends of the zoom, and MoveTo adds the ends of the
 * rig's path. AdvanceAutoMove, called from Update, then plays it frame by frame until it is done.
 * A new move replaces the one under way.
 */
namespace Wallward.Game.Core;

public enum Eu_AutoMoveState
{
    None,
    AutoMove,
    BattleStart_CameraFollow,
    BattleStart_CameraNotFollow,
}

// The moves that the camera makes by itself.
public sealed partial class CameraManager
{
    private const float autoMoveTime = 1;
    private const float FollowSeconds = 3;
    private const float FollowSharePerFrame = 0.1f;
    private const float FollowLead = 1;
    private const float MainScreenZoomShare = 0.8f;
    private const float DeployX = 13;
    private const float EnemySideX = 65.5f;

    private static readonly Vector3 MainScreenPos = new(5, 0, 26);

    private Vector3 startCamPos;
    private Vector3 endCamPos;
    /// <summary>
    /// AdaptToScreen rescales both zoom ends when the window changes shape, so a move under way
    /// ends at the zoom that fits the new shape.
    /// </summary>
    private Vector3 startCamZoom;
    private Vector3 endCamZoom;
    private float autoMoveTimeCount;
    private float autoMoveBattleTimeCount;
    private float mostFarSodX;

    public Eu_AutoMoveState autoMoveState { get; private set; }

    /// <summary>Places an object on a path that slows evenly to a stop, and tells whether it has arrived.</summary>
    public static bool DirMove(SceneObject tran, Vector3 startPos, Vector3 endPos, float passTime)
    {
        var isDone = passTime >= autoMoveTime;
        // Starting at twice the average speed and losing it evenly brings the speed to zero just
        // at the end. Over 10 units the speed starts at 20: after half a second the object is at
        // 10 - 2.5 = 7.5, after a full one at 20 - 10 = 10.
        var speed = 2 * (endPos - startPos) / autoMoveTime;
        tran.LocalPosition = isDone ? endPos : startPos + speed * passTime - speed / autoMoveTime * passTime * passTime / 2;
        return isDone;
    }

    public void CamPos_UIMain() => MoveTo(MainScreenPos, minZoom * MainScreenZoomShare);

    public void CamPos_UIDeploy() => MoveTo(OnMiddleRow(DeployX), minZoom);

    public void CamPos_EnemySide() => MoveTo(OnMiddleRow(EnemySideX), minZoom);

    public void CamPos_AIWin() => MoveTo(OnMiddleRow(MinX.X), minZoom);

    public void CamPos_WatchEnemy(int posX) => MoveTo(OnMiddleRow(posX), battleZoom);

    public void CamPos_BattleStart()
    {
        var follows = SaveData.Instance.GetInt(Eu_FX.cameraFollow) == 1;
        Begin(follows ? Eu_AutoMoveState.BattleStart_CameraFollow : Eu_AutoMoveState.BattleStart_CameraNotFollow, battleZoom);
        autoMoveBattleTimeCount = FollowSeconds;
        // Forgets the front of the battle before, which would otherwise hold the camera too far
        // ahead.
        mostFarSodX = 0;
    }

    /// <summary>
    /// Stops the move where it stands; neither the rig nor the zoom is put back.
    /// </summary>
    public void OnBattleEnd() => autoMoveState = Eu_AutoMoveState.None;

    /// <summary>
    /// MinZ.X is the lower z bound at minZoom, where Limited finds a closeness of 0.
    /// </summary>
    private Vector3 OnMiddleRow(float x) => new(x, 0, MinZ.X);

    private void MoveTo(Vector3 position, float zoom)
    {
        Begin(Eu_AutoMoveState.AutoMove, zoom);
        (startCamPos, endCamPos) = (Owner.LocalPosition, position);
    }

    private void Begin(Eu_AutoMoveState state, float zoom)
    {
        autoMoveState = state;
        autoMoveTimeCount = 0;
        (startCamZoom, endCamZoom) = (mainCamera.Owner.LocalPosition, new Vector3(0, 0, zoom));
    }

    private void AdvanceAutoMove()
    {
        if (autoMoveState == Eu_AutoMoveState.None) return;
        autoMoveTimeCount += Clock.DeltaTime;
        // The zoom goes first because FollowFront limits the rig by the bounds of the present
        // zoom.
        var hasZoomed = DirMove(mainCamera.Owner, startCamZoom, endCamZoom, autoMoveTimeCount);
        // Following ends at once if there is no army, and otherwise when its seconds have run out
        // and the zoom has arrived. FollowFront stands first in the test so that it moves the rig
        // every frame.
        var isDone = autoMoveState switch
        {
            Eu_AutoMoveState.AutoMove => DirMove(Owner, startCamPos, endCamPos, autoMoveTimeCount),
            Eu_AutoMoveState.BattleStart_CameraFollow => !FollowFront() || (autoMoveBattleTimeCount <= 0 && hasZoomed),
            _ => hasZoomed,
        };
        if (isDone) autoMoveState = Eu_AutoMoveState.None;
    }

    /// <summary>Closes in on the farthest point that the player's army has reached; false if there is no army.</summary>
    private bool FollowFront()
    {
        autoMoveBattleTimeCount -= Clock.DeltaTime;
        var front = ToolSystem.Instance.GetMostFarSodX();
        if (front == Sentinel.None) return false;

        // The front only ever advances, so the camera does not swing back when the foremost
        // soldier falls.
        mostFarSodX = MathF.Max(mostFarSodX, front);
        // Covers a tenth of what remains: a gap of 10 to a still target becomes 9, then 8.1.
        Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, OnMiddleRow(mostFarSodX + FollowLead), FollowSharePerFrame);
        LimitPos();
        return true;
    }
}
