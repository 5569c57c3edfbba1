namespace Wallward.Game.Combat;

// The rhythm that all attacks share. It is kept by the attack clip, which the animation system advances later in the frame.
public sealed partial class StateSystem
{
    // The steps of a swing
    private const int WindingUp = 0;
    private const int FollowingThrough = 1;

    private enum SwingMoment
    {
        None,
        Hit,
        End,
    }

    private static SwingMoment AdvanceSwing(ref int step, in Animation clip)
    {
        if (step == WindingUp)
        {
            if (clip.AniTime < clip.TriggerEventTime) return SwingMoment.None;
            step = FollowingThrough;
            return SwingMoment.Hit;
        }
        if (!clip.IsThisFrameAniReset) return SwingMoment.None;
        step = WindingUp;
        return SwingMoment.End;
    }
}
