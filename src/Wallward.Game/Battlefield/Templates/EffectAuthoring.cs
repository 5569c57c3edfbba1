/*
 * Builds the template entity of one effect from its rig file, and sets the words on it in a given
 * language. Read makes the record, Convert builds the rig and adds the optional ring and shadow to
 * its root, and Translate then fills in the sprite and letters of each word. Translate can be
 * repeated for another language, but only on a template that Convert has made.
 */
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
        foreach (var part in world.LinkedGroup(root))
        {
            // Translate writes the letters into this component, so each word part must have it
            // beforehand.
            if (WordOf(world, part) is not null) world.Add<FloatingWord>(part);
        }
        Aureole?.Convert(world, root);
        Shadow?.Convert(world, root);
        world.MakeTemplate(root);
        return root;
    }

    /// <summary>Points the words of a template at their sprites in a language, and measures their letters.</summary>
    public void Translate(World world, Entity template, RigLibrary rigs, SystemLanguage language)
    {
        foreach (var part in world.LinkedGroup(template))
        {
            if (WordOf(world, part) is not { } word) continue;
            // This needs RenderData on the part, which a rig gives only to bones that are drawn.
            world.Get<RenderData>(part).UV = rigs.Atlas[word.SpriteIn(language)].UV;
            world.Get<FloatingWord>(part).Letters = rigs.WordLetters[word.SpriteIn(language)];
        }
    }

    /// <summary>
    /// A bone's id is its index in Rig.Parts. The root has no AniBone, so it yields null like any
    /// part without a word.
    /// </summary>
    private WordArt? WordOf(World world, Entity part) =>
        world.Has<AniBone>(part) ? Rig.Parts[world.Get<AniBone>(part).BoneID].Bone.Word : null;
}
