// PLACEHOLDER
namespace Wallward.Game.Flow;

/// <summary>
/// Passes each press, hold and release on to the camera unchanged, through one shared instance, and
/// keeps no state of its own.
/// </summary>
public sealed class UIMoveSoldierSystem
{
    public static UIMoveSoldierSystem Instance => Singleton<UIMoveSoldierSystem>.GetOrCreate(static () => new());

    public void OnDown(Eu_OnUIType onUIType) => CameraManager.Instance.OnDown(onUIType);
    public void OnDownHold(Eu_OnUIType onUIType) => CameraManager.Instance.OnDownHold(onUIType);
    public void OnUp(Eu_OnUIType onUIType) => CameraManager.Instance.OnUp(onUIType);
}
