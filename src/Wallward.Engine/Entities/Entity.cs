namespace Wallward.Engine.Entities;

/// <summary>A handle to an entity. An index is reused, with a new version, so an old handle never names a new entity.</summary>
public readonly record struct Entity(int Index, int Version)
{
    /// <summary>The handle that never exists.</summary>
    public static Entity Null => default;

    public override string ToString() => $"Entity({Index}:{Version})";
}
