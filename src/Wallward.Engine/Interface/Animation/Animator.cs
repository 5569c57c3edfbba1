namespace Wallward.Engine.Interface;

/// <summary>A component beside an animator that hears the events of its clips.</summary>
public interface IClipListener
{
    void TriggerAniEvent();
}

/// <summary>
/// Plays a controller's states on its widget and the widgets in it. Whenever the widget is activated, the parameters are
/// cleared and it starts afresh. A change of parameter takes effect at once.
/// </summary>
public sealed class Animator(AnimatorController? controller) : WidgetComponent, IUpdatable
{
    private readonly Dictionary<string, int> parameters = [];
    private readonly Dictionary<MotionTrack, Widget> targets = [];
    private AnimatorState? state;
    private float time;

    public AnimatorController? Controller => controller;
    public float Speed { get; set; } = 1;

    /// <summary>
    /// Seconds for which the first pose is held after activation, so that neighbours can enter one after another.
    /// </summary>
    public float Delay { get; set; }

    public string? StateName => state?.Name;

    /// <summary>The time in the current state over its length. It goes on counting past 1.</summary>
    public float NormalizedTime => state is null ? 0 : Math.Max(time, 0) / state.Length;

    public void SetBool(string name, bool value) => SetInteger(name, value ? 1 : 0);

    public void SetInteger(string name, int value)
    {
        parameters[name] = value;
        if (ChooseState() is { } chosen && chosen != state) Enter(chosen, 0);
    }

    public void Update()
    {
        if (state is not { } playing) return;
        var before = time;
        var after = time += Clock.DeltaTime * Speed;
        Apply(playing);
        foreach (var at in playing.Events)
        {
            var due = playing.Loops ? at + MathF.Ceiling((before - at) / playing.Length) * playing.Length : at;
            if (before <= due && due < after) Owner.GetOrNull<IClipListener>()?.TriggerAniEvent();
        }
    }

    protected override void OnCreate()
    {
        foreach (var track in controller?.States.SelectMany(each => each.Tracks) ?? [])
        {
            if (TargetOf(track) is Widget widget) targets[track] = widget;
        }
    }

    protected override void OnEnable()
    {
        parameters.Clear();
        if (ChooseState() is { } first) Enter(first, -Delay);
    }

    private SceneObject? TargetOf(MotionTrack track)
    {
        if (track.Path == "") return Owner;
        return track.IsOptional ? Owner.FindOrNull(track.Path) : Owner.Find(track.Path);
    }

    private AnimatorState? ChooseState() =>
        controller?.States.LastOrDefault(each => each.Parameter is { } name && parameters.GetValueOrDefault(name) == each.Value)
        ?? controller?.States[0];

    private void Enter(AnimatorState next, float startTime)
    {
        foreach (var target in targets.Values) target.Pose = WidgetPose.Rest;
        (state, time) = (next, startTime);
        Apply(next);
    }

    private void Apply(AnimatorState playing)
    {
        var clipTime = playing.Loops ? time % playing.Length : time;
        foreach (var track in playing.Tracks)
        {
            if (targets.TryGetValue(track, out var target)) track.Apply(target, clipTime);
        }
    }
}
