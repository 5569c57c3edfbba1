/*
 * Turns the rig files into what drawing needs: one atlas, one animation table and a template for
 * each rig. Soldiers and effects are read first, then the pictures of both go into the atlas,
 * which has to exist before baking because RigBaker takes sprite sizes and UVs from it. A rig's
 * index in its folder's list becomes its unit id, which ties its template to its baked clips.
 */
using System.Drawing;

namespace Wallward.Game.Drawing;

/// <summary>What the rig files make: the atlas of their sprites, the animation table and the template objects.</summary>
public sealed class RigLibrary
{
    public const string SoldierFolder = "DOTSPrefab_Gen/soldier";
    public const string EffectFolder = "DOTSPrefab_Gen/effect";

    /// <summary>
    /// With 80 art units to a world unit, a rig of size 1 gets 160 pixels per world unit.
    /// </summary>
    private const float PixelsPerArtUnit = 2;

    private RigLibrary(ContentLibrary content)
    {
        var soldiers = ReadRigs(content, SoldierFolder, Rig.OfSoldier);
        var effects = ReadRigs(content, EffectFolder, Rig.OfEffect);
        var texts = Tool_RunTime.LoadExcelCFG<CFG_Language_Data>("CFG_Language", content).dataList;
        Atlas = new SpriteAtlas(FindArt(content, texts, [.. soldiers, .. effects]), PixelsPerArtUnit);
        // Effects may share a word, and its sprite names depend only on the text id and the
        // language, so repeats are dropped before ToDictionary, which throws on a duplicate key.
        WordLetters = effects.SelectMany(rig => rig.Bones).Select(bone => bone.Word).OfType<WordArt>()
            .DistinctBy(word => word.TextId).SelectMany(word => word.LettersOf(texts.First(row => row.id == word.TextId)))
            .ToDictionary();

        (Soldiers, var soldierClips) = Bake(soldiers, CFG_DOTSAni.SoldierUnitType, SoldierAuthoring.Read);
        (Effects, var effectClips) = Bake(effects, CFG_DOTSAni.EffectUnitType, EffectAuthoring.Read);
        Animations = new CFG_DOTSAni([soldierClips, effectClips]);
    }

    public SpriteAtlas Atlas { get; }

    /// <summary>Where the letters lie in each floating word's sprite, by its name: see <see cref="WordArt.LettersOf"/>.</summary>
    public IReadOnlyDictionary<string, Vector4> WordLetters { get; }

    public CFG_DOTSAni Animations { get; }
    public IReadOnlyList<SoldierAuthoring> Soldiers { get; }
    public IReadOnlyList<EffectAuthoring> Effects { get; }

    public static RigLibrary Load(ContentLibrary content) => content.Load("CFG/CFG_DOTSAni", () => new RigLibrary(content));

    private static Rig[] ReadRigs(ContentLibrary content, string folder, Func<ContentLibrary, ContentElement, Rig> read) =>
        [.. content.List(folder, ".xml").Select(file => read(content, content.ReadXml(file)))];

    /// <summary>The pictures that the rigs show, each once.</summary>
    private static IEnumerable<SpriteArt> FindArt(ContentLibrary content, IReadOnlyList<CFG_Language_Data> texts, Rig[] rigs)
    {
        // Keeps the groups of each file, so that bones showing pictures from the same file do not
        // have it read again.
        var files = new Dictionary<string, SpriteArt[]>();
        return rigs.SelectMany(rig => rig.Bones.SelectMany(bone => ArtOf(bone, rig))).DistinctBy(art => art.Name);

        IEnumerable<SpriteArt> ArtOf(RigBone bone, Rig rig)
        {
            // A word yields a picture for each language, though the bone names only the one in the
            // authored language.
            if (bone.Word is { } word)
                return word.Translations(texts.FirstOrDefault(row => row.id == word.TextId) ?? throw Missing(word.TextId));
            if (bone.Sprite?.Split('#')[0] is not { } file) return [];
            if (!files.TryGetValue(file, out var groups)) files[file] = groups = [.. SvgArt.Groups(content, file)];
            var art = Array.Find(groups, art => art.Name == bone.Sprite) ?? throw Missing(bone.Sprite);
            // Only pictures from the rig's own file are narrowed, to match the pivots that Rig has
            // already narrowed.
            return [file == rig.Source.Text("art", "") ? Narrowed(art, rig.Slimness) : art];

            ContentException Missing(string what) => rig.Source.Error($"part \"{bone.Name}\" shows {what}, which does not exist");
        }
    }

    /// <summary>A rig's own pictures drawn narrower, about the line through its feet. What it borrows stays as it is.</summary>
    private static SpriteArt Narrowed(SpriteArt art, float slimness)
    {
        if (slimness == 1) return art;
        var box = art.Box;
        return art with
        {
            Box = new RectangleF(box.X * slimness, box.Y, box.Width * slimness, box.Height),
            Draw = canvas =>
            {
                // Scaling is about x = 0, so the box must scale its left edge as well as its
                // width: at 0.5, a box from -40 to 40 becomes -20 to 20.
                canvas.Scale(slimness, 1);
                art.Draw(canvas);
            },
        };
    }

    private (T[] Templates, AniCFG_UnitType Clips) Bake<T>(Rig[] rigs, int unitType, Func<ContentElement, RigAuthoring, T> read)
    {
        var bakers = Array.ConvertAll(rigs, rig => new RigBaker(rig, Atlas));
        var (templates, units) = (new T[rigs.Length], new AniCFG_Unit[rigs.Length]);
        // Each pass writes only the slot of its own unit id, so the order in which the passes
        // finish does not matter.
        Parallel.For(0, rigs.Length, unitId => units[unitId] = bakers[unitId].BakeClips());
        foreach (var (unitId, rig) in rigs.Index())
        {
            var authoring = new RigAuthoring(new AnimationAuthoring(unitType, unitId), bakers[unitId].Parts);
            templates[unitId] = read(rig.Source, authoring);
            // This has to follow the template's read, or attributes that only the template uses
            // would still count as unread.
            rig.Source.RejectUnread();
        }
        return (templates, new AniCFG_UnitType(units));
    }
}
