namespace Wallward.Engine.Storage;

public static class FileError
{
    // The codes that the system gives a write for which the disk, or the user's share of it, has no room.
    private const int NoSpace = 28, QuotaExceeded = 122;
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027), WindowsDiskFull = unchecked((int)0x80070070);

    /// <summary>Whether an exception is the file system's refusal, as opposed to a fault of the program.</summary>
    public static bool Is(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>What a refusal of the file system means for the player.</summary>
    public static SaveTrouble TroubleOf(Exception error) => error is IOException { HResult: var code } && IsDiskFull(code)
        ? SaveTrouble.DiskFull
        : SaveTrouble.FolderNotWritable;

    private static bool IsDiskFull(int code) => OperatingSystem.IsWindows()
        ? code is WindowsHandleDiskFull or WindowsDiskFull
        : code == NoSpace || (OperatingSystem.IsLinux() && code == QuotaExceeded);
}
