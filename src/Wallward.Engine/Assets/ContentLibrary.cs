using System.Collections.Concurrent;

namespace Wallward.Engine.Assets;

/// <summary>
/// The content folder. An asset's name is its path in it, with forward slashes. Loaded assets are kept and may be
/// shared by many runs of the game, so nothing may change them.
/// </summary>
public sealed class ContentLibrary(string root)
{
    private readonly ConcurrentDictionary<(string, Type), Lazy<object>> loaded = new();

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The names of the assets directly in a folder that have an extension, in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder, string extension) => Directory.Exists(PathOf(folder))
        ? [.. Directory.GetFiles(PathOf(folder), "*" + extension).Select(path => $"{folder}/{Path.GetFileName(path)}")
            .Order(StringComparer.Ordinal)]
        : [];

    /// <summary>Like <see cref="List"/>, with the subfolders' assets too.</summary>
    public IReadOnlyList<string> ListBelow(string folder, string extension) => Directory.Exists(PathOf(folder))
        ? [.. List(folder, extension), .. Directory.GetDirectories(PathOf(folder)).Order(StringComparer.Ordinal)
            .SelectMany(path => ListBelow($"{folder}/{Path.GetFileName(path)}", extension))]
        : [];

    public string ReadText(string name) => Read(name, File.ReadAllText);

    public byte[] ReadBytes(string name) => Read(name, File.ReadAllBytes);

    public ContentElement ReadXml(string name) => ContentElement.Parse(name, ReadText(name));

    /// <summary>The asset of this name and type, made by <paramref name="load"/> on first use. Any thread may ask.</summary>
    public T Load<T>(string name, Func<T> load) where T : class =>
        (T)loaded.GetOrAdd((name, typeof(T)), _ => new Lazy<object>(load)).Value;

    /// <summary>
    /// Loads an XML asset, and refuses it if it holds an attribute or element that <paramref name="read"/> ignored.
    /// </summary>
    public T LoadXml<T>(string name, Func<ContentElement, T> read) where T : class => Load(name, () =>
    {
        var element = ReadXml(name);
        var asset = read(element);
        element.RejectUnread();
        return asset;
    });

    private string PathOf(string name) => Path.Combine(root, name);

    private T Read<T>(string name, Func<string, T> read)
    {
        try
        {
            return read(PathOf(name));
        }
        catch (Exception error) when (FileError.Is(error))
        {
            throw new ContentException(name, 0, Exists(name) ? "the file cannot be read" : "the file is missing");
        }
    }
}
