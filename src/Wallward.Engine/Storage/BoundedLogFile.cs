namespace Wallward.Engine.Storage;

/// <summary>A file of lines that drops its older half whenever it outgrows its limit. Any thread may append.</summary>
public sealed class BoundedLogFile(string path, int maxBytes = 1 << 20)
{
    private readonly Lock gate = new();

    public string Path => path;

    /// <summary>A line that the disk refuses is lost: a log is never a reason to stop.</summary>
    public void Append(string line)
    {
        lock (gate)
        {
            try
            {
                File.AppendAllText(path, line + "\n");
                if (new FileInfo(path).Length > maxBytes) DropOlderHalf();
            }
            catch (Exception error) when (FileError.Is(error))
            {
            }
        }
    }

    private void DropOlderHalf()
    {
        var newer = File.ReadAllBytes(path).AsSpan(^(maxBytes / 2));
        File.WriteAllBytes(path, newer[(newer.IndexOf((byte)'\n') + 1)..]);
    }
}
