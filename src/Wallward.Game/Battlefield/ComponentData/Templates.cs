namespace Wallward.Game.Battlefield;

/// <summary>Marks the one entity that lists the templates.</summary>
public struct PrefabHolder;

public struct Buffer_PrefabSoldier
{
    public int Soldier;
    public Entity Prefab;
}

public struct Buffer_PrefabEffect
{
    public int EffectID;
    public Entity Prefab;
}

public struct Buffer_PrefabProjectile
{
    public int ProjectileID;
    public Entity Prefab;
}

/// <summary>Marks a projectile template. Unlike other templates these are met by queries, which have to pass them over.</summary>
public struct Prefab;
