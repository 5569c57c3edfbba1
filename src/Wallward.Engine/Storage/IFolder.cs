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
