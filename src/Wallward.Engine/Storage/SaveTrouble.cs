namespace Wallward.Engine.Storage;

/// <summary>Why the newest state of the preference store is not on the disk.</summary>
public enum SaveTrouble
{
    None,
    DiskFull,

    /// <summary>The folder refuses the files, or the disk fails in some other way.</summary>
    FolderNotWritable,
}
