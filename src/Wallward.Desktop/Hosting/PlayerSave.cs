namespace Wallward.Desktop;

/// <summary>The save in a data folder, held by this process alone until it is disposed.</summary>
internal sealed class PlayerSave : IDisposable
{
    private const string LockName = "wallward.lock";

    private readonly DataFolder data;
    private readonly FileStream claim;
    private readonly BackgroundSaver saver;

    public PlayerSave(DataFolder data)
    {
        this.data = data;
        try
        {
            claim = Claim(data);
            var file = new SaveFile(new DiskFolder(data.Path), data.Alert);
            var stored = file.Load();
            PreferenceStore? preferences = null;
            saver = new BackgroundSaver(file, data.Alert, failure => preferences?.TellPersisted(failure));
            Preferences = preferences = new PreferenceStore(stored, saver.Save);
        }
        catch (Exception error) when (FileError.Is(error))
        {
            throw DataFolder.Unusable(data.Path, error);
        }
    }

    public PreferenceStore Preferences { get; }

    public void Dispose()
    {
        saver.Dispose();
        if (!saver.IsUpToDate) data.Alert("The latest progress could not be saved.");
        claim.Dispose();
    }

    // The system drops the lock with the process, so a game that was killed leaves nothing stale behind.
    private static FileStream Claim(DataFolder data)
    {
        try
        {
            return new FileStream(data.PathOf(LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(data.PathOf(LockName)))
        {
            throw new MachineException(
                $"Wallward is already running on \"{data.Path}\". Close it, or choose another folder with --data-dir.");
        }
    }
}
