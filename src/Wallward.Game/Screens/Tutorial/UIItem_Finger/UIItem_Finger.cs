namespace Wallward.Game.Screens;

/// <summary>The tutorial's finger, which taps, swipes or drags a squad over and over, and its bubble.</summary>
public sealed partial class UIItem_Finger : BaseUIItem, IUpdatable
{
    private const float DragSeconds = 1;

    /// <summary>The turn, in degrees, that lays the hand level.</summary>
    private const float LevelTurn = 58;

    /// <summary>The share of the hand's reach beyond which it may hang over the window's edge.</summary>
    private const float CuffBegins = 0.7f;

    /// <summary>How far the hand reaches from its fingertip, to the right and down unless it is mirrored.</summary>
    private static readonly Vector2 HandReach = new(190, -190);
    private static readonly Vector2[] Mirrorings = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    private Animator ani_finger = null!;
    private Step step;
    private float timeCount;
    private Vector3 FingerMoveSodStartPos;
    private Vector2 filledFor, placedFor;

    private enum Step
    {
        Play,
        Drag,
        Drop,
        Pause,
    }

    public Teach_Param param { get; private set; } = new() { IsShowFinger = false };

    private bool IsDrag => param.FingerPosType == Eu_UIItemPosType.MoveSod;
    private bool HasPlayed => ani_finger.NormalizedTime >= 1;

    /// <summary>A fixed point that the finger taps is a button's, which moves with the nearer edge of a resized window.</summary>
    private Vector3 Drift => param is { IsShowFinger: true, FingerPosType: Eu_UIItemPosType.Pos }
        ? new Vector3(0, Math.Sign(param.FingerPos.Y - Window.Middle.Y) * (Window.Size.Y - filledFor.Y) / 2, 0)
        : Vector3.Zero;

    private static Area Window => Area.Of(UILayer.Instance.canvas.Widget);

    public void SetData(Teach_Param param)
    {
        (this.param, filledFor) = (param, Window.Size);
        ani_finger.Owner.SetActive(param.IsShowFinger);
        if (param.IsShowFinger) StartOver();
        FillBubble();
        Place();
    }

    public void Update()
    {
        if (placedFor != Window.Size)
        {
            // Rows and columns follow the new shape only at the end of the frame, and the bubble keeps clear of what is in them.
            UILayer.Instance.canvas.Widget.LayOut();
            Place();
        }
        if (!param.IsShowFinger) return;
        if (step == Step.Play)
        {
            if (IsDrag) PointAtSquad();
            if (HasPlayed) step = IsDrag ? Step.Drag : Step.Pause;
        }
        else if (step == Step.Drag)
        {
            DragOn();
        }
        else if (step == Step.Pause || HasPlayed)
        {
            step = Step.Pause;
            timeCount += Clock.DeltaTime;
            if (timeCount >= param.FingerInterval) StartOver();
        }
    }

    protected override void UIGetComponent()
    {
        ani_finger = Find<Animator>("ani_finger");
        FindBubble();
    }

    /// <summary>Runs again when the window changes its shape, which moves the things pointed at.</summary>
    private void Place()
    {
        placedFor = Window.Size;
        if (param.IsShowFinger && !IsDrag) ani_finger.Owner.Position = param.FingerPlace + Drift;
        PlaceBubble();
        PoseHand();
    }

    /// <summary>
    /// The hand comes from a corner that is inside the window and clear of the bubble and of what the step keeps in sight,
    /// or else from the side.
    /// </summary>
    private void PoseHand()
    {
        var corner = IsDrag ? 0 : Array.FindIndex(Mirrorings, HandHasRoom);
        ani_finger.Owner.LocalScale = new Vector3(Mirrorings[Math.Max(corner, 0)], 1);
        ani_finger.Owner.LocalRotation = new Vector3(0, 0, corner < 0 ? LevelTurn : 0);
    }

    private bool HandHasRoom(Vector2 mirroring)
    {
        var tip = ani_finger.Owner.Position.AsVector2();
        var wrist = tip + HandReach * mirroring;

        var hand = Area.Between(tip, wrist);
        return Window.Contains(Vector2.Lerp(tip, wrist, CuffBegins))
            && !(ani_content.IsActive && Area.Of(ani_content).Overlaps(hand))
            && !(param.ContentClearOf is { } kept && Drawn(kept).Overlaps(hand));
    }

    private void StartOver()
    {
        (step, timeCount) = (Step.Play, 0);
        if (IsDrag) PointAtSquad();
        Play(param.FingerAniState);
    }

    private void PointAtSquad()
    {
        FingerMoveSodStartPos = ToolSystem.Instance.GetTeamPoBySodID(param.FingerMoveSodID);
        ani_finger.Owner.Position = UILayer.Instance.WorldToUI(FingerMoveSodStartPos);
    }

    private void DragOn()
    {
        timeCount += Clock.DeltaTime;
        var ground = Vector3.Lerp(FingerMoveSodStartPos, param.FingerPos, Math.Min(timeCount / DragSeconds, 1));
        ani_finger.Owner.Position = UILayer.Instance.WorldToUI(ground);
        if (timeCount < DragSeconds) return;
        Play(Teach_Param.DropAnimation);
        step = Step.Drop;
    }

    private void Play(int aniState)
    {
        ani_finger.Owner.Restart();
        ani_finger.SetInteger(nameof(aniState), aniState);
    }
}
