namespace Wallward.Game.Screens;

/// <summary>Hands the events of the animator beside it to whoever owns the animation.</summary>
public sealed class AniEvent : Component, IClipListener
{
    public Action? AniEventCallback { get; set; }

    public void TriggerAniEvent() => AniEventCallback?.Invoke();
}
