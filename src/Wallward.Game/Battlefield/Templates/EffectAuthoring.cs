namespace Wallward.Game.Battlefield;

/// <summary>An effect as its rig file describes it.</summary>
public sealed record EffectAuthoring(
    int EffectID, AureoRenderDataAuthoring? Aureole, ShadowRenderDataAuthoring? Shadow, RigAuthoring Rig)
{
    public static EffectAuthoring Read(ContentElement element, RigAuthoring rig) => new(
        element.Int("id"),
        element.Bool("aureole", false) ? new AureoRenderDataAuthoring() : null,
        element.Has("shadow") ? new ShadowRenderDataAuthoring(element.Vector2("shadow"), element.Color("shade"), default) : null,
        rig);

    public Entity Convert(World world)
    {
        var root = Rig.Convert(world);
        world.Add(root, new Effect { EffectID = EffectID });
        world.Add<SpawnInit_Effect>(root);
        Aureole?.Convert(world, root);
        Shadow?.Convert(world, root);
        world.MakeTemplate(root);
        return root;
    }

    /// <summary>Points the words of a template at their sprites in the current language.</summary>
    public void Translate(World world, Entity template, SpriteAtlas atlas)
    {
        foreach (var part in world.LinkedGroup(template))
        {
            if (world.Has<AniBone>(part) && Rig.Parts[world.Get<AniBone>(part).BoneID].Bone.Word is { } word)
                world.Get<RenderData>(part).UV = atlas[word.SpriteIn(LanguageManager.CurLanguage)].UV;
        }
    }
}
