using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wallward.Engine.Storage;

/// <summary>
/// The preference store on disk: one flat JSON object, and a copy of it. Whenever the process or the disk gives out,
/// the next <see cref="Load"/> finds either the state before a <see cref="Store"/> or the state after it.
/// </summary>
public sealed class SaveFile(IFolder folder, Action<string> report)
{
    public const string Name = "save.json";
    public const string CopyName = Name + ".bak";

    private const string DraftName = Name + ".tmp";

    public IReadOnlyDictionary<string, string> Load() => Read(Name) ?? Read(CopyName) ?? [];

    public void Store(IReadOnlyDictionary<string, string> entries)
    {
        var bytes = Serialize(entries);
        foreach (var name in (string[])[Name, CopyName])
        {
            folder.Write(DraftName, bytes);
            folder.Move(DraftName, name);
        }
    }

    private static byte[] Serialize(IReadOnlyDictionary<string, string> entries)
    {
        using var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes,
            new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in entries) json.WriteString(key, value);
            json.WriteEndObject();
        }
        return bytes.ToArray();
    }

    private static Dictionary<string, string> Parse(byte[] bytes)
    {
        using var json = JsonDocument.Parse(new MemoryStream(bytes));
        var entries = new Dictionary<string, string>();
        // One value that is no text must not cost all the others: it is handed on, and fails where it is read.
        foreach (var entry in json.RootElement.EnumerateObject()) entries[entry.Name] = entry.Value.ToString();
        return entries;
    }

    private Dictionary<string, string>? Read(string name)
    {
        if (!folder.Exists(name)) return null;
        try
        {
            return Parse(folder.Read(name));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException || FileError.Is(error))
        {
            var aside = Enumerable.InfiniteSequence(1, 1).Select(n => $"{name}.unreadable-{n}")
                .First(free => !folder.Exists(free));
            folder.Move(name, aside);
            report($"{name} could not be read and was set aside as {aside}.");
            return null;
        }
    }
}
