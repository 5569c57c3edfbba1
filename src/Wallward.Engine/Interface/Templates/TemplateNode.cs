using System.Text.RegularExpressions;

namespace Wallward.Engine.Interface;

/// <summary>
/// One widget of a template with everything that it is based on merged in. An element is named after a kit definition or
/// another template and starts as a copy of it. Its attributes replace the copy's, except that scripts add up; a child
/// with the name of one of the copy's children changes that child in the same way, and other children are appended, or
/// put before the one that their attribute "before" names. In any attribute, $word stands for another one.
/// </summary>
internal sealed partial class TemplateNode
{
    public const string PlainWidget = "Widget";
    public const string PlainObject = "Object";

    private const int DeepestNesting = 64;

    private readonly Dictionary<string, string> values = [];
    private readonly HashSet<string> parameters = ["name", "before", "tone"];
    private readonly HashSet<string> mentioned = [];
    private ContentElement source;

    private TemplateNode(ContentElement source) => this.source = source;

    public List<TemplateNode> Children { get; } = [];
    public AnimatorController? Animator { get; private set; }
    public bool IsWidget { get; private init; }
    public string Name => values.GetValueOrDefault("name", source.Name);

    /// <summary>The merged attributes; mistakes in them are reported at the element that had the last word.</summary>
    public ContentElement Attributes => field ??= source.WithAttributes(values, read: parameters);

    public static TemplateNode Expand(ContentElement element, Func<string, ContentElement?> findBase)
    {
        var node = Merge(element, findBase, 0);
        node.FillParameters([]);
        return node;
    }

    private static TemplateNode Merge(ContentElement element, Func<string, ContentElement?> findBase, int depth)
    {
        if (depth > DeepestNesting) throw element.Error("it contains itself");
        var node = element.Name is PlainWidget or PlainObject
            ? new TemplateNode(element) { IsWidget = element.Name == PlainWidget }
            : Merge(findBase(element.Name) ?? throw element.Error("no kit widget or template has this name"),
                findBase, depth + 1);
        node.Change(element, findBase, depth);
        return node;
    }

    [GeneratedRegex(@"\$([A-Za-z]+)")]
    private static partial Regex Parameter();

    private void Change(ContentElement element, Func<string, ContentElement?> findBase, int depth)
    {
        source = element;
        foreach (var (name, value) in element.Attributes)
        {
            values[name] = name == "script" && values.TryGetValue(name, out var earlier) ? $"{earlier} {value}" : value;
            mentioned.UnionWith(Parameter().Matches(value).Select(match => match.Groups[1].Value));
        }

        var inherited = Children.ToList();
        foreach (var child in element.Children())
        {
            if (child.Name == "Animator")
            {
                Animator = AnimatorController.Read(child);
                child.RejectUnread();
            }
            else if (child.TextOrNull("name") is { } name && inherited.Find(other => other.Name == name) is { } changed)
                changed.Change(child, findBase, depth + 1);
            else Children.Insert(PlaceOf(child), Merge(child, findBase, depth + 1));
        }
    }

    private int PlaceOf(ContentElement child)
    {
        if (child.TextOrNull("before") is not { } next) return Children.Count;
        return Children.FindIndex(other => other.Name == next) is >= 0 and var index
            ? index
            : throw child.Error($"no child is named {next}");
    }

    /// <summary>Each $word takes the attribute of the nearest widget that has it: this one, or one of those it lies in.</summary>
    private void FillParameters(List<TemplateNode> above)
    {
        List<TemplateNode> scope = [this, .. above];
        foreach (var node in scope) node.parameters.UnionWith(mentioned);
        foreach (var name in values.Keys.ToList()) Fill(name, scope);
        foreach (var child in Children) child.FillParameters(scope);
    }

    private string Fill(string name, List<TemplateNode> scope) => values[name] = Parameter().Replace(values[name], match =>
    {
        var word = match.Groups[1].Value;
        var giver = scope.Skip(word == name ? 1 : 0).FirstOrDefault(node => node.values.ContainsKey(word))
            ?? throw source.Error($"expected the attribute \"{word}\" here or above");
        return giver == this ? Fill(word, scope) : giver.values[word];
    });
}
