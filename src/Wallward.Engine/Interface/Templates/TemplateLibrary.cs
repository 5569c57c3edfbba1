using System.Reflection;

namespace Wallward.Engine.Interface;

/// <summary>A script that takes settings from the attributes of its widget.</summary>
public interface IConfigurable
{
    void Configure(ContentElement attributes);
}

/// <summary>The XML templates below one folder, each named after its file.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, ContentElement> roots = [];
    private readonly HashSet<Sprite> sprites = [];

    /// <param name="scripts">Where the components that templates name in their "script" attributes are found.</param>
    public TemplateLibrary(ContentLibrary content, string folder, Kit kit, IWording wording, Assembly scripts)
    {
        Kit = kit;
        foreach (var file in content.ListBelow(folder, ".xml"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (kit.FindDefinition(name) is not null || !roots.TryAdd(name, content.ReadXml(file)))
                throw new ContentException(file, 0, "another template or a kit widget has the same name");
        }
        var builder = new WidgetBuilder(kit, wording, scripts);
        Templates = [.. roots.Select(root => new Template(root.Key, Expand(root.Value), builder))];
    }

    public Kit Kit { get; }
    public IReadOnlyList<ITemplate> Templates { get; }

    /// <summary>The art that the templates show.</summary>
    public IReadOnlyCollection<Sprite> Sprites => sprites;

    private TemplateNode Expand(ContentElement root)
    {
        var node = TemplateNode.Expand(root, FindBase);
        FindSprites(node);
        return node;
    }

    private void FindSprites(TemplateNode node)
    {
        if (node.Attributes.Text("sprite", "") != "") sprites.Add(Kit.SpriteOf(node.Attributes));
        node.Children.ForEach(FindSprites);
    }

    private ContentElement? FindBase(string name) => Kit.FindDefinition(name) ?? roots.GetValueOrDefault(name);

    private sealed class Template(string name, TemplateNode root, WidgetBuilder builder) : ITemplate
    {
        public string Name => name;

        public SceneObject Instantiate() => builder.Instantiate(root, name, parent: null);
    }
}
