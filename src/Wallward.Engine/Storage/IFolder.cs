namespace Wallward.Engine.Storage;

/// <summary>The few things that saving does to a folder. Each may fail with an <see cref="IOException"/>.</summary>
public interface IFolder
{
    bool Exists(string name);

    byte[] Read(string name);

    /// <summary>Returns only once the bytes are on the disk. A failure may leave the file half written.</summary>
    void Write(string name, byte[] bytes);

    /// <summary>Renames a file in one step, replacing any file of the new name.</summary>
    void Move(string from, string to);
}

public sealed class DiskFolder(string path) : IFolder
{
    public bool Exists(string name) => File.Exists(PathOf(name));

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    public void Write(string name, byte[] bytes)
    {
        using var file = new FileStream(PathOf(name), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(PathOf(from), PathOf(to), overwrite: true);

    private string PathOf(string name) => Path.Combine(path, name);
}
