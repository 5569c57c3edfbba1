namespace Wallward.Engine.Storage;

public static class FileError
{
    /// <summary>Whether an exception is the file system's refusal, as opposed to a fault of the program.</summary>
    public static bool Is(Exception error) => error is IOException or UnauthorizedAccessException;
}
