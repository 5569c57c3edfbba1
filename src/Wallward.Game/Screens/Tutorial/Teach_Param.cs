namespace Wallward.Game.Screens;

/// <summary>How the tutorial's finger or bubble finds its place.</summary>
public enum Eu_UIItemPosType
{
    /// <summary>A fixed position.</summary>
    Pos,

    /// <summary>An element's position plus an offset, read once.</summary>
    TargetOnce,

    /// <summary>For the finger only: a drag from a squad to a point of the battlefield.</summary>
    MoveSod,
}

/// <summary>One step of the tutorial overlay: a finger, a bubble, and what a tap does. Times are in seconds.</summary>
public sealed record Teach_Param
{
    // The values of FingerAniState.
    public const int TapAnimation = 0, SwipeAnimation = 1, GrabAnimation = 2, DropAnimation = 3;

    public static readonly Vector3 NoEngIcon = new(Sentinel.None);

    public bool StartBattleOnClick { get; init; }
    public float Delay { get; init; }

    /// <summary>A step waits, after its delay, for as long as this holds: for instance while a dialog would hide it.</summary>
    public Func<bool>? WaitWhile { get; init; }

    public Eu_UIItemPosType FingerPosType { get; init; }
    public Vector3 FingerPos { get; init; }
    public int FingerMoveSodID { get; init; }
    public SceneObject? FingerTarget { get; init; }
    public Vector3 FingerTargetOffset { get; init; }

    /// <summary>The pause before the finger's animation repeats.</summary>
    public float FingerInterval { get; init; }
    public bool IsShowFinger { get; init; } = true;
    public int FingerAniState { get; init; }

    /// <summary>The bubble's text; without one there is no bubble.</summary>
    public string? Content { get; init; }
    public Eu_UIItemPosType ContentPosType { get; init; }
    public Vector3 ContentPos { get; init; }
    public SceneObject? ContentTarget { get; init; }
    public Vector3 ContentTargetOffset { get; init; }
    public Alignment contentAnchor { get; init; } = Alignment.Left;

    /// <summary>What the bubble must leave in sight. Where its place would cover it, the bubble goes just below it.</summary>
    public Widget? ContentClearOf { get; init; }

    /// <summary>Where in the bubble the energy icon stands, unless the text leaves a gap for it.</summary>
    public Vector3 EngIconPos { get; init; } = NoEngIcon;

    /// <summary>Runs once, at the first tap that the overlay accepts.</summary>
    public Action? CloseCallback { get; init; }

    /// <summary>Whether the step ends with a tap anywhere.</summary>
    public bool WaitsForTap => StartBattleOnClick || CloseCallback is not null;

    internal Vector3 FingerPlace =>
        FingerPosType == Eu_UIItemPosType.TargetOnce ? FingerTarget!.Position + FingerTargetOffset : FingerPos;

    internal Vector3 ContentPlace =>
        ContentPosType == Eu_UIItemPosType.TargetOnce ? ContentTarget!.Position + ContentTargetOffset : ContentPos;
}
