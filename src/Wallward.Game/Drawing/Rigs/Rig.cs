/*
 * Reads the file of a soldier or an effect into the bones and clips that RigBaker samples. The two
 * factories differ in the clip names they demand and in whether tracks may scale a bone. The
 * constructor resolves the bone tree first, because merging a clip checks its tracks against the
 * bone names. It then merges the shared clip sets in the order listed and the rig's own clips
 * last, so that the rig's own keys win.
 */
namespace Wallward.Game.Drawing;

/// <summary>The bones and key frames of a soldier or an effect, as its file gives them.</summary>
public sealed class Rig
{
    private const string ClipSetFolder = "Animation";

    /// <summary>In the order of the clip ids.</summary>
    private static readonly string[] SoldierClips = ["idle", "move", "attack", "knockup", "recover"];

    private static readonly string[] EffectClips = ["play"];

    private readonly List<RigBone> bones = [];
    private readonly string[] clipNames;
    private readonly bool allowsScaling;

    private Rig(ContentLibrary content, ContentElement element, string[] clipNames, bool allowsScaling)
    {
        (this.clipNames, this.allowsScaling) = (clipNames, allowsScaling);
        Source = element;
        Size = element.Float("size", 1);
        Slimness = element.Float("slim", 1);
        // A clip's id is its index in clipNames, so for a soldier "attack" fills Clips[2].
        Clips = [.. clipNames.Select(_ => new RigClip())];
        ReadBones(element);

        foreach (var set in element.Words("clips", ""))
        {
            var file = $"{ClipSetFolder}/{set}.xml";
            var shared = content.ReadXml(file);
            MergeClips(shared);
            shared.RejectUnread();
        }
        // Unread content of the rig's own element is not rejected here, since RigLibrary.Bake
        // still has to read the template from it.
        MergeClips(element);
        foreach (var (name, clip) in clipNames.Zip(Clips))
        {
            // Merge refuses a length of 0 or less, so a length still at 0 means that no clip
            // element had this name.
            if (clip.Length == 0) throw element.Error($"expected a clip \"{name}\"");
        }
    }

    public ContentElement Source { get; }
    public float Size { get; }

    /// <summary>How much narrower than its art the rig stands: its pictures, pivots and sideways moves shrink by this.</summary>
    public float Slimness { get; }

    /// <summary>Parts come in drawing order, back to front.</summary>
    public IReadOnlyList<RigBone> Bones => bones;

    public IReadOnlyList<RigClip> Clips { get; }

    public static Rig OfSoldier(ContentLibrary content, ContentElement element) =>
        new(content, element, SoldierClips, allowsScaling: false);

    public static Rig OfEffect(ContentLibrary content, ContentElement element) =>
        new(content, element, EffectClips, allowsScaling: true);

    private void MergeClips(ContentElement owner)
    {
        foreach (var clip in owner.Children("clip"))
        {
            // A clip without a name counts as the first one, "idle" for a soldier and "play" for
            // an effect.
            var id = Array.IndexOf(clipNames, clip.Text("name", clipNames[0]));
            if (id < 0) throw clip.Error($"expected one of {string.Join(", ", clipNames)} in \"name\"");
            Clips[id].Merge(clip, bones, allowsScaling);
        }
    }

    /// <summary>Bones may name a parent that comes later, since the order of the parts is their drawing order.</summary>
    private void ReadBones(ContentElement rig)
    {
        // Joints come before parts in the bone list whatever their order in the file, and each
        // group keeps its file order, which sets the depth of the parts.
        ContentElement[] elements = [.. rig.Children("joint"), .. rig.Children("part")];
        var read = new Dictionary<ContentElement, RigBone?>();
        foreach (var element in elements)
        {
            var bone = Resolve(element);
            // The check runs before the copies are added, because copies share one name and with
            // it the same curves.
            if (bones.Exists(other => other.Name == bone.Name)) throw element.Error($"there is already a bone \"{bone.Name}\"");
            var copies = element.Int("copies", 1);
            // Four copies get bearings of 0, 90, 180 and 270 degrees. The first is the resolved
            // bone itself, so children of a copied bone hang from that one.
            for (var i = 0; i < copies; i++) bones.Add(i == 0 ? bone : bone with { Bearing = 360f * i / copies });
        }

        RigBone Resolve(ContentElement element)
        {
            // The null entry marks a bone whose ancestors are still being resolved. If A names B
            // and B names A, the second visit to A finds null and throws instead of recursing
            // without end.
            if (!read.TryAdd(element, null)) return read[element] ?? throw element.Error("the bone is its own ancestor");
            if (element.TextOrNull("parent") is not { } name) return read[element] = ReadBone(element, null, rig);
            var parent = Array.Find(elements, other => other.Text("name") == name);
            return read[element] = ReadBone(element, Resolve(parent ?? throw element.Error($"there is no bone \"{name}\"")), rig);
        }
    }

    private static RigBone ReadBone(ContentElement element, RigBone? parent, ContentElement rig)
    {
        // Only x is narrowed. A pivot taken over from the parent has been narrowed already, so it
        // is not multiplied again.
        var narrowing = new Vector2(rig.Float("slim", 1), 1);
        var bone = new RigBone
        {
            Name = element.Text("name"),
            Parent = parent,
            Pivot = element.Has("pivot") ? element.Vector2("pivot") * narrowing : parent?.Pivot ?? Vector2.Zero,
            At = element.Vector2("at", Vector2.Zero) * narrowing,
            Turn = element.Float("turn", 0),
            Size = element.Float("size", 1),
        };
        // A joint leaves here with no sprite, which is what makes IsDrawn false for it.
        if (element.Name == "joint") return bone with { Aims = element.Bool("aims", false) };

        // A word takes precedence over a sprite. Otherwise a name with "#" is used whole and may
        // point into another file, while a plain "arm" is looked up in the rig's own art.
        var word = element.Has("word") ? new WordArt(element.Text("word"), element.Color("ink"), element.Color("outline")) : null;
        var sprite = element.Text("sprite", bone.Name);
        return bone with
        {
            Word = word,
            Sprite = word?.SpriteIn(LanguageManager.AuthoredLanguage)
                ?? (sprite.Contains('#') ? sprite : $"{rig.Text("art")}#{sprite}"),
            IsHidden = element.Bool("hidden", false),
            IsFlat = element.Bool("flat", false),
            IsUpright = element.Bool("upright", false),
            Lift = element.Float("lift", rig.Float("lift", 0)),
        };
    }
}
