/*
 * Maps names to files under one path and works on the disk directly, letting file errors reach the
 * caller.
 */
namespace Wallward.Engine.Storage;

/// <summary>A real folder.</summary>
public sealed class DiskFolder(string path) : IFolder
{
    public bool Exists(string name) => File.Exists(PathOf(name));

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    public void Write(string name, byte[] bytes)
    {
        using var file = new FileStream(PathOf(name), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        file.Write(bytes);
        // Makes the system empty its own buffers to the disk too, before Write returns.
        file.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(PathOf(from), PathOf(to), overwrite: true);

    private string PathOf(string name) => Path.Combine(path, name);
}
