using System.Globalization;

namespace Wallward.Desktop;

/// <summary>The folder of the player's files: the save and the logs.</summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        try
        {
            Path = Directory.CreateDirectory(path).FullName;
        }
        catch (Exception error) when (FileError.Is(error) || error is ArgumentException)
        {
            throw Unusable(path, error);
        }
        Log = OpenLog("wallward.log");
    }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Wallward");

    public string Path { get; }
    public BoundedLogFile Log { get; }

    public BoundedLogFile OpenLog(string name) => new(PathOf(name));

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public void Write(LogEntry entry) =>
        Log.Append(string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Level}: {entry.Message}"));

    /// <summary>Trouble with the save is worth more than a line in a log that may be on the same full disk.</summary>
    public void Alert(string message)
    {
        Write(new LogEntry(LogLevel.Error, message));
        Console.Error.WriteLine(message);
    }

    internal static MachineException Unusable(string path, Exception cause) =>
        new($"The data folder \"{path}\" cannot be used. Choose another with --data-dir. {cause.Message}");
}
