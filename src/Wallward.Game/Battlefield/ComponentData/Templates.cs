namespace Wallward.Game.Battlefield;

/// <summary>Marks the one entity that lists the templates.</summary>
public struct PrefabHolder;

public struct Buffer_PrefabSoldier : ITemplateEntry
{
    public int Soldier;
    public Entity Prefab;

    readonly int ITemplateEntry.Id => Soldier;
    readonly Entity ITemplateEntry.Template => Prefab;
}

public struct Buffer_PrefabEffect : ITemplateEntry
{
    public int EffectID;
    public Entity Prefab;

    readonly int ITemplateEntry.Id => EffectID;
    readonly Entity ITemplateEntry.Template => Prefab;
}

public struct Buffer_PrefabProjectile : ITemplateEntry
{
    public int ProjectileID;
    public Entity Prefab;

    readonly int ITemplateEntry.Id => ProjectileID;
    readonly Entity ITemplateEntry.Template => Prefab;
}

/// <summary>Marks a projectile template. Unlike other templates these are met by queries, which have to pass them over.</summary>
public struct Prefab;
