namespace Wallward.Engine.Storage;

/// <summary>
/// A persistent map of texts. Changes are visible at once; all that were made up to the end of a frame that flushed are
/// handed to <paramref name="persist"/> together, so a step of several writes is never stored by halves.
/// </summary>
public sealed class PreferenceStore(
    IReadOnlyDictionary<string, string> stored, Action<IReadOnlyDictionary<string, string>> persist)
{
    private readonly Dictionary<string, string> entries = new(stored);
    private bool isChanged;
    private bool isFlushed;
    private int trouble;

    /// <summary>What kept the last state that was persisted off the disk; none once one is on it.</summary>
    public SaveTrouble Trouble => (SaveTrouble)Volatile.Read(ref trouble);

    /// <summary>The value under a key, or the empty text.</summary>
    public string Get(string key) => entries.GetValueOrDefault(key, "");

    public void Set(string key, string value)
    {
        isChanged |= entries.GetValueOrDefault(key) != value;
        entries[key] = value;
    }

    public void Delete(string key) => isChanged |= entries.Remove(key);

    /// <summary>Asks for the store to be persisted when this frame ends.</summary>
    public void Flush() => isFlushed = true;

    /// <summary>
    /// Whatever persists the store tells it here, from any thread, how each attempt went: the refusal of the file system,
    /// or null when the state is on the disk.
    /// </summary>
    public void TellPersisted(Exception? failure) =>
        Volatile.Write(ref trouble, (int)(failure is null ? SaveTrouble.None : FileError.TroubleOf(failure)));

    /// <summary>Persists the store if it was flushed. The frame loop calls this last in each frame.</summary>
    public void Commit()
    {
        if (isFlushed && isChanged)
        {
            persist(new Dictionary<string, string>(entries));
            isChanged = false;
        }
        isFlushed = false;
    }
}
