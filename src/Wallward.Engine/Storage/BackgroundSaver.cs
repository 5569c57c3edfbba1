namespace Wallward.Engine.Storage;

/// <summary>
/// Stores states on a thread of its own, so that no frame waits for the disk. Only the newest state matters, and one
/// that could not be stored is tried again. Disposing waits for the last attempt.
/// </summary>
public sealed class BackgroundSaver : IDisposable
{
    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);

    private readonly SaveFile file;
    private readonly Action<string> report;
    private readonly Action<Exception?> attempted;
    private readonly Thread thread;
    private readonly AutoResetEvent wake = new(false);
    private IReadOnlyDictionary<string, string>? pending;
    private volatile bool isClosing;
    private bool isFailing;

    /// <param name="report">Told once, on the saving thread, when storing begins to fail.</param>
    /// <param name="attempted">Told on the saving thread after every attempt: why it failed, or null.</param>
    public BackgroundSaver(SaveFile file, Action<string> report, Action<Exception?>? attempted = null)
    {
        (this.file, this.report, this.attempted) = (file, report, attempted ?? (_ => { }));
        thread = new Thread(Run) { Name = nameof(BackgroundSaver), IsBackground = true };
        thread.Start();
    }

    /// <summary>Whether the newest state is on the disk.</summary>
    public bool IsUpToDate => Volatile.Read(ref pending) is null;

    public void Save(IReadOnlyDictionary<string, string> entries)
    {
        Volatile.Write(ref pending, entries);
        wake.Set();
    }

    public void Dispose()
    {
        if (isClosing) return;
        isClosing = true;
        wake.Set();
        thread.Join();
        wake.Dispose();
    }

    private void Run()
    {
        for (var isLast = false; !isLast;)
        {
            wake.WaitOne(isFailing ? RetryInterval : Timeout.InfiniteTimeSpan);
            isLast = isClosing;
            if (Volatile.Read(ref pending) is { } entries) TryStore(entries);
        }
    }

    private void TryStore(IReadOnlyDictionary<string, string> entries)
    {
        try
        {
            file.Store(entries);
            Interlocked.CompareExchange(ref pending, null, entries);
            isFailing = false;
            attempted(null);
        }
        catch (Exception error) when (FileError.Is(error))
        {
            if (!isFailing) report($"Saving failed and will be tried again; the earlier save is kept. {error.Message}");
            isFailing = true;
            attempted(error);
        }
    }
}
