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

    /// <param name="scripts">Where the components that templates name in their "script" attributes are found.</param>
    public TemplateLibrary(ContentLibrary content, string folder, Kit kit, IWording wording, Assembly scripts)
    {
        Kit = kit;
        foreach (var file in content.ListBelow(folder, ".xml"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (kit.FindDefinition(name) is not null || !roots.TryAdd(name, ContentElement.Parse(file, content.ReadText(file))))
                throw new ContentException(file, 0, "another template or a kit widget has the same name");
        }
        var builder = new WidgetBuilder(kit, wording, scripts);
        Templates =
            [.. roots.Select(root => new Template(root.Key, new(() => TemplateNode.Expand(root.Value, FindBase)), builder))];
    }

    public Kit Kit { get; }
    public IReadOnlyList<ITemplate> Templates { get; }

    private ContentElement? FindBase(string name) => Kit.FindDefinition(name) ?? roots.GetValueOrDefault(name);

    private sealed class Template(string name, Lazy<TemplateNode> root, WidgetBuilder builder) : ITemplate
    {
        public string Name => name;

        public SceneObject Instantiate() => builder.Instantiate(root.Value, name, parent: null);
    }
}
