namespace Wallward.Game.Core;

/// <summary>A host for routines that must outlive the screen that starts them.</summary>
public sealed class CoroutineManager : Component
{
    public static CoroutineManager Instance => OnDemand<CoroutineManager>();
}
