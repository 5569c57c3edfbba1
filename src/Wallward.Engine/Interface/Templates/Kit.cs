/*
 * Gathers the shared parts of templates into dictionaries by name, all filled by the constructor,
 * and answers lookups from them afterwards. XML elements are read at once through Add, while for
 * art only the file paths are noted, and a sprite is made when FindSprite asks for it. The lookups
 * that take an element report an unknown name as an error of that element, whereas FindSprite and
 * FindDefinition return null.
 */
namespace Wallward.Engine.Interface;

/// <summary>What templates share: named widgets, animators, colours and art.</summary>
public sealed class Kit
{
    private static readonly string[] Shades = ["pale", "light", "base", "shade", "dark"];

    private readonly ContentLibrary content;
    private readonly Dictionary<string, ContentElement> definitions = [];
    private readonly Dictionary<string, AnimatorController> animators = [];
    private readonly Dictionary<string, Vector4> colors = [];
    /// <summary>
    /// For each tone, the text to look for in an SVG and the colour text that replaces it, such as
    /// "var(--pale)".
    /// </summary>
    private readonly Dictionary<string, (string Placeholder, string Color)[]> tones = [];
    private readonly Dictionary<string, string> spriteFiles = [];

    /// <summary>Reads every XML file below <paramref name="folder"/>, and finds the SVG files below the art folders.</summary>
    public Kit(ContentLibrary content, string folder, params string[] artFolders)
    {
        this.content = content;
        foreach (var file in artFolders.SelectMany(art => content.ListBelow(art, ".svg")))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Sprites are looked up by bare file name, so two files in different art folders may
            // not share one.
            if (!spriteFiles.TryAdd(name, file)) throw new ContentException(file, 0, $"{spriteFiles[name]} has the same name");
        }
        foreach (var file in content.ListBelow(folder, ".xml"))
        {
            foreach (var element in content.ReadXml(file).Children()) Add(element);
        }
    }

    /// <summary>The art of a file name. In a tone, its var(--pale), var(--light) and so on are that tone's colours.</summary>
    public Sprite? FindSprite(string name, string? tone = null) => spriteFiles.TryGetValue(name, out var file)
        ? content.Load($"{file}#{tone}", () => new Sprite(file, InTone(content.ReadText(file), tone)))
        : null;

    internal ContentElement? FindDefinition(string name) => definitions.GetValueOrDefault(name);

    internal Sprite SpriteOf(ContentElement element)
    {
        var (name, tone) = (element.Text("sprite"), element.TextOrNull("tone"));
        // Checked before FindSprite, because InTone indexes the tones directly and would fail
        // there without naming the element.
        if (tone is not null && !tones.ContainsKey(tone))
            throw element.Error($"expected one of the tones {string.Join(", ", tones.Keys)}");
        return FindSprite(name, tone) ?? throw element.Error($"there is no sprite \"{name}\"");
    }

    internal AnimatorController AnimatorOf(ContentElement element) =>
        animators.GetValueOrDefault(element.Text("animator"))
            ?? throw element.Error($"there is no animator \"{element.Text("animator")}\"");

    /// <summary>A colour that is written out, or named like "ink" or "gold.dark".</summary>
    internal Vector4? ColorOf(ContentElement element, string attribute)
    {
        if (element.TextOrNull(attribute) is not { Length: > 0 } text) return null;
        // Named colours are tried first, so text is parsed as a written colour only if no name
        // matches. An absent or empty attribute gives null.
        return colors.TryGetValue(text, out var named) ? named : element.Color(attribute);
    }

    /// <summary>
    /// Replaces exact text, so a placeholder written with spaces inside its brackets stays as it
    /// is.
    /// </summary>
    private string InTone(string svg, string? tone) =>
        tone is null ? svg : tones[tone].Aggregate(svg, (text, shade) => text.Replace(shade.Placeholder, shade.Color));

    private void Add(ContentElement element)
    {
        var name = element.Text("name");
        // TryAdd returns false for a name already taken. Each kind has its own dictionary, so an
        // animator and a colour may share a name. A tone also enters its five shades among the
        // colours: "gold" adds "gold.pale" to "gold.dark", and clashes with a colour already named
        // that way.
        var isNew = element.Name switch
        {
            "Define" => definitions.TryAdd(name, element.Children() is [var only]
                ? only
                : throw element.Error("expected one widget")),
            "Animator" => animators.TryAdd(name, AnimatorController.Read(element)),
            "Color" => colors.TryAdd(name, element.Color("value")),
            "Tone" => tones.TryAdd(name, [.. Shades.Select(shade => ($"var(--{shade})", element.Text(shade)))])
                && Shades.All(shade => colors.TryAdd($"{name}.{shade}", element.Color(shade))),
            _ => throw element.Error("expected <Define>, <Animator>, <Color> or <Tone>"),
        };
        if (!isNew) throw element.Error($"\"{name}\" is defined twice");
        // A definition's widget is only stored here and its attributes are not read yet, so
        // checking it for unread ones would be too early.
        if (element.Name != "Define") element.RejectUnread();
    }
}
