// PLACEHOLDER
namespace Wallward.Game.Battlefield;

/// <summary>
/// Shares one instance, which the first read of Instance creates.
/// </summary>
public sealed class ToolSystem
{
    public static ToolSystem Instance => Singleton<ToolSystem>.GetOrCreate(static () => new());

    public float GetMostFarSodX() => Sentinel.None;
}
