namespace Wallward.Game.Core;

/// <summary>The values that stand for "there is none".</summary>
public static class Sentinel
{
    /// <summary>No id, no count or no value.</summary>
    public const int None = -999;

    public static Int2 NoCell => new(None, None);
}
