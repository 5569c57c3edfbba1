/*
 * Wraps a parsed XML tree so that loaders can take typed values out of it while it records what
 * they asked for. Parse builds a wrapper for the root and for each element below it. The typed
 * readers get their text through Text, which marks the attribute as read, and Children marks the
 * elements it hands out. RejectUnread then compares these marks with what the file holds, so it
 * has to come after all the reading, as in ContentLibrary.LoadXml.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Wallward.Engine.Assets;

/// <summary>
/// An element of an XML content file. Attributes without a fallback are required, lists of numbers are separated by
/// spaces, and every mistake is reported with its file and line.
/// </summary>
public sealed class ContentElement
{
    private readonly XElement element;
    private readonly HashSet<string> readAttributes = [];
    /// <summary>
    /// Built once, so the isRead marks stay on the same instances however often Children is called.
    /// </summary>
    private readonly ContentElement[] children;
    private readonly int line;
    private bool isRead;

    private ContentElement(string file, XElement element, int? line = null)
    {
        this.line = line ?? ((IXmlLineInfo)element).LineNumber;
        File = file;
        this.element = element;
        children = [.. element.Elements().Select(child => new ContentElement(file, child))];
    }

    public string File { get; }
    public string Name => element.Name.LocalName;

    public IEnumerable<(string Name, string Value)> Attributes =>
        element.Attributes().Select(attribute => (attribute.Name.LocalName, attribute.Value));

    public static ContentElement Parse(string file, string text)
    {
        try
        {
            return new ContentElement(file, XElement.Parse(text, LoadOptions.SetLineInfo));
        }
        catch (XmlException error)
        {
            throw new ContentException(file, error.LineNumber, error.Message);
        }
    }

    /// <summary>A childless element at the same place of the file with other attributes, of which some count as read.</summary>
    public ContentElement WithAttributes(IReadOnlyDictionary<string, string> values, IEnumerable<string> read)
    {
        // The source's own marks stay as they are. A value whose name is not in the read list must
        // still be read from the copy, or RejectUnread on the copy reports it.
        var copy = new ContentElement(
            File, new XElement(Name, values.Select(pair => new XAttribute(pair.Key, pair.Value))), line);
        copy.readAttributes.UnionWith(read);
        return copy;
    }

    /// <summary>The child elements of one name, or all of them.</summary>
    public IReadOnlyList<ContentElement> Children(string? name = null)
    {
        var matches = Array.FindAll(children, child => name is null || child.Name == name);
        // Being handed out is what counts as read. A call without a name therefore accepts all
        // direct children, but their own attributes and children are still checked.
        foreach (var child in matches) child.isRead = true;
        return matches;
    }

    public ContentElement Child(string name) => Children(name) is [var only] ? only : throw Error($"expected one <{name}>");

    /// <summary>
    /// Asking does not mark the attribute, so one that is only tested here is still reported by
    /// RejectUnread.
    /// </summary>
    public bool Has(string attribute) => element.Attribute(attribute) is not null;

    public string? TextOrNull(string attribute)
    {
        readAttributes.Add(attribute);
        return element.Attribute(attribute)?.Value;
    }

    /// <summary>
    /// The fallback replaces only an absent attribute; one that is present but empty gives an empty
    /// text.
    /// </summary>
    public string Text(string attribute, string? fallback = null) =>
        TextOrNull(attribute) ?? fallback ?? throw Error($"expected the attribute \"{attribute}\"");

    /// <summary>A list that is separated by spaces.</summary>
    public string[] Words(string attribute, string? fallback = null) =>
        Text(attribute, fallback).Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public int Int(string attribute, int? fallback = null) => Scalar(attribute, fallback, "a whole number");
    public bool Bool(string attribute, bool? fallback = null) => Scalar(attribute, fallback, "true or false");

    /// <summary>
    /// The fallback covers absence alone: a malformed value throws even when there is one.
    /// </summary>
    public float Float(string attribute, float? fallback = null)
    {
        if (fallback is { } value && !Has(attribute)) return value;
        return ContentNumber.TryParse(Text(attribute), out var number) ? number : throw Expected(attribute, "a number");
    }

    public T Enum<T>(string attribute, T? fallback = null) where T : struct, Enum
    {
        if (fallback is { } value && !Has(attribute)) return value;
        // TryParse accepts numbers as well as names, so IsDefined has to refuse a text such as 99
        // when no member has that value.
        return System.Enum.TryParse(Text(attribute), ignoreCase: true, out T parsed) && System.Enum.IsDefined(parsed)
            ? parsed
            : throw Expected(attribute, "one of " + string.Join(", ", System.Enum.GetNames<T>()));
    }

    public Vector2 Vector2(string attribute, Vector2? fallback = null) =>
        fallback is { } value && !Has(attribute) ? value : new Vector2(Floats(attribute, 2));

    public Vector3 Vector3(string attribute, Vector3? fallback = null) =>
        fallback is { } value && !Has(attribute) ? value : new Vector3(Floats(attribute, 3));

    public Vector4 Vector4(string attribute, Vector4? fallback = null) =>
        fallback is { } value && !Has(attribute) ? value : new Vector4(Floats(attribute, 4));

    /// <summary>A colour written #RRGGBB or #RRGGBBAA, as red, green, blue and alpha from 0 to 1.</summary>
    public Vector4 Color(string attribute, Vector4? fallback = null)
    {
        if (fallback is { } value && !Has(attribute)) return value;
        var text = Text(attribute);
        if (text is not ['#', ..] || text.Length is not (7 or 9)
            || !uint.TryParse(text[1..], NumberStyles.HexNumber, null, out var rgba))
            throw Expected(attribute, "a colour such as #2F86EB or #2F86EB80");
        // Six digits carry no alpha, so they move up one byte and become opaque: #2F86EB turns
        // into 0x2F86EBFF, whose bytes 47, 134, 235 and 255 give about 0.18, 0.53, 0.92 and 1.
        if (text.Length == 7) rgba = rgba << 8 | 0xFF;
        return new Vector4(rgba >> 24, rgba >> 16 & 0xFF, rgba >> 8 & 0xFF, rgba & 0xFF) / 255;
    }

    public float[] Floats(string attribute, int? count = null)
    {
        var words = Words(attribute);
        var numbers = new float[words.Length];
        // Without a count any length will do, even an empty list; the vector readers pass theirs,
        // so "1 2 3" is refused for a Vector2.
        var isValid = count is null || count == words.Length;
        for (var i = 0; i < words.Length; i++) isValid &= ContentNumber.TryParse(words[i], out numbers[i]);
        return isValid ? numbers : throw Expected(attribute, count is null ? "numbers" : $"{count} numbers");
    }

    /// <summary>
    /// Only makes the exception. The caller throws it, so it can stand in an expression after ?? or
    /// a colon.
    /// </summary>
    public ContentException Error(string problem) => new(File, line, $"<{Name}>: {problem}");

    /// <summary>Reports the first attribute or element here or below that nobody asked for: it is most likely misspelt.</summary>
    public void RejectUnread()
    {
        if (element.Attributes().FirstOrDefault(attribute => !readAttributes.Contains(attribute.Name.LocalName)) is { } unknown)
            throw Error($"unknown attribute \"{unknown.Name}\"");
        foreach (var child in children)
        {
            // Children are visited in document order, and an unread one is reported before
            // anything inside it is looked at.
            if (!child.isRead) throw child.Error($"not expected inside <{Name}>");
            child.RejectUnread();
        }
    }

    /// <summary>
    /// Parses with the invariant culture, so a file reads the same on every machine.
    /// </summary>
    private T Scalar<T>(string attribute, T? fallback, string expected) where T : struct, IParsable<T>
    {
        if (fallback is { } value && !Has(attribute)) return value;
        return T.TryParse(Text(attribute), CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : throw Expected(attribute, expected);
    }

    /// <summary>
    /// Reads the attribute again to quote it, so call it only once Text has found the attribute.
    /// </summary>
    private ContentException Expected(string attribute, string expected) =>
        Error($"expected {expected} in \"{attribute}\", found \"{Text(attribute)}\"");
}
