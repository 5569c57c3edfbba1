// PLACEHOLDER
namespace Wallward.Desktop;

public static class LocalAdClip
{
    public static void Play(Action<bool> onEnded) => DelayManager.Instance.DelayToDo(6, () => onEnded(true));
}
