/*
 * Checks what survives when saving goes wrong: torn writes, unreadable files, a full disk and an
 * overlong log. All but the log test use a SaveFile over an in-memory folder that can be told at
 * which step to start failing, so a crash can be staged at each point of a store. That folder is
 * the only state that outlasts a SaveFile.
 */
using System.Text;

namespace Wallward.Engine.Tests.Storage;

public sealed class SaveFileTests
{
    private static readonly Dictionary<string, string> Old = new() { ["energy"] = "100", ["squads"] = "1" };
    private static readonly Dictionary<string, string> New = new() { ["energy"] = "0", ["squads"] = "2" };

    private readonly FailingFolder folder = new();
    private readonly List<string> reports = [];

    /// <summary>
    /// Each use builds a new SaveFile over the same folder, so a Load sees just what a restarted
    /// program would find.
    /// </summary>
    private SaveFile File => new(folder, reports.Add);

    [Fact]
    public void WhicheverStepFailsARestartFindsTheOldStateOrTheNew()
    {
        List<string> found = [];
        for (var step = 0; ; step++)
        {
            File.Store(Old);
            folder.StepsUntilFailure = step;
            var failure = Record.Exception(() => File.Store(New));
            folder.StepsUntilFailure = null;

            var loaded = File.Load();
            // Energy tells which state came back; the whole dictionary must then match it, so
            // energy 0 with squads 1 would fail.
            Assert.Equal(loaded["energy"] == Old["energy"] ? Old : New, loaded);
            found.Add(loaded["energy"]);
            if (failure is null) break;
        }
        // A store takes four steps: failing at the first or second leaves the old state, at the
        // third or fourth the new one. The fifth round meets no failure and ends the loop.
        Assert.Equal(["100", "100", "0", "0", "0"], found);
        Assert.Empty(reports);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"energy\": \"1")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void AnUnreadableSaveIsSetAsideAndTheCopyIsUsed(string damage)
    {
        // The second round shows that a later unreadable file gets its own number and does not
        // replace the first.
        for (var time = 1; time <= 2; time++)
        {
            File.Store(Old);
            folder.Write(SaveFile.Name, Encoding.UTF8.GetBytes(damage));

            Assert.Equal(Old, File.Load());
            File.Store(New);

            Assert.Equal(damage, Encoding.UTF8.GetString(folder.Read($"save.json.unreadable-{time}")));
            Assert.Equal(time, reports.Count);
        }
    }

    [Fact]
    public void AFullDiskIsReportedOnceTheStoreKnowsWhyAndTheNewestStateIsStoredWhenThereIsRoom()
    {
        File.Store(Old);
        folder.StepsUntilFailure = 0;
        // The saver's callback needs the store and the store needs saver.Save, so the variable is
        // declared first and filled before the first save.
        PreferenceStore store = null!;
        var saver = new BackgroundSaver(File, reports.Add, failure => store.TellPersisted(failure));
        store = new PreferenceStore(Old, saver.Save);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            saver.Save(New);
            folder.Failures.Wait(TestContext.Current.CancellationToken);
        }
        Assert.False(saver.IsUpToDate);
        Assert.Equal(SaveTrouble.DiskFull, store.Trouble);

        folder.StepsUntilFailure = null;
        // No Save follows the return of free space, so New must have been stored by the time
        // Dispose returns.
        saver.Dispose();

        Assert.True(saver.IsUpToDate);
        Assert.Equal(SaveTrouble.None, store.Trouble);
        Assert.Equal(New, File.Load());
        Assert.Single(reports);
    }

    [Fact]
    public void ALogKeepsItsNewestLinesWhole()
    {
        using var temporary = new TemporaryFolder();
        var log = new BoundedLogFile(temporary["log"], maxBytes: 100);
        for (var line = 0; line < 100; line++) log.Append($"line {line}");

        Assert.InRange(new FileInfo(log.Path).Length, 1, 100);
        // The pattern starts at a line's beginning, so a line cut in half by the trimming would
        // not match. The full name is needed because File is a property here.
        Assert.Matches(@"^(line \d+\n)+line 99\n$", System.IO.File.ReadAllText(log.Path));
    }

    private sealed class FailingFolder : IFolder
    {
        /// <summary>The system's code for it, which is the same on Linux and macOS.</summary>
        private const int NoSpace = 28;

        private readonly Dictionary<string, byte[]> files = [];

        /// <summary>
        /// Null lets everything pass; a number lets that many steps pass and fails each one after
        /// them until it is set again.
        /// </summary>
        public int? StepsUntilFailure { get; set; }
        public SemaphoreSlim Failures { get; } = new(0);

        public bool Exists(string name) => files.ContainsKey(name);

        public byte[] Read(string name) => files[name];

        public void Write(string name, byte[] bytes)
        {
            // Half the bytes are already in place when the step fails, like a torn write: of 9
            // bytes, 4 remain.
            files[name] = bytes[..(bytes.Length / 2)];
            Step();
            files[name] = bytes;
        }

        public void Move(string from, string to)
        {
            // Failing before anything changes makes a move all or nothing.
            Step();
            files[to] = files[from];
            files.Remove(from);
        }

        private void Step()
        {
            if (StepsUntilFailure > 0) StepsUntilFailure--;
            else if (StepsUntilFailure == 0)
            {
                Failures.Release();
                throw new IOException("No space left on device", NoSpace);
            }
        }
    }
}
