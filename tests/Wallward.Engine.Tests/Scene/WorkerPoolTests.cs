/*
 * Checks how a pool shares loops between the calling thread and its helpers: full coverage, even
 * cuts, failures, resting, limits and disposal. Each test passes the pool a small work object that
 * records the ranges or threads it sees, and reads the record once the loop has returned. Because
 * ranges may run on several threads at once, these records are kept under a lock or with
 * interlocked counting. The last test counts threads through Linux's /proc instead.
 */
using System.Globalization;

namespace Wallward.Engine.Tests.Scene;

public sealed class WorkerPoolTests
{
    [Theory]
    [InlineData(1, 1000, 10)]
    [InlineData(4, 0, 1)]
    [InlineData(4, 1, 1)]
    [InlineData(4, 1000, 7)]
    [InlineData(3, 10, 1)]
    [InlineData(8, 100_000, 64)]
    public void EveryItemIsDoneOnceInEveryLoop(int workers, int count, int leastShared)
    {
        using var pool = new WorkerPool(workers);
        var work = new Tally(count);
        const int Loops = 50;
        // The same pool and tally serve all 50 loops, so an item skipped or done twice in any one
        // of them shifts its total from 50. With a count of 0 there is nothing to tally, and the
        // case shows only that the loop returns.
        for (var loop = 0; loop < Loops; loop++) pool.For(count, leastShared, work);

        Assert.All(work.Hits, hits => Assert.Equal(Loops, hits));
    }

    [Theory]
    [InlineData(10, 4)]
    [InlineData(5, 4)]
    [InlineData(16, 16)]
    [InlineData(1000, 15)]
    public void ALoopIsCutIntoTheRangesAskedForThatDifferByOneItemAtMost(int count, int ranges)
    {
        using var pool = new WorkerPool(4);
        var work = new Cuts();
        // The number of ranges is kept even beyond the pool's four workers. Ten items in four
        // ranges, for example, must come out as lengths of 2 and 3.
        pool.Split(count, ranges, work);

        var lengths = work.Ranges.Select(range => range.To - range.From).ToList();
        Assert.Equal(ranges, lengths.Count);
        Assert.InRange(lengths.Max() - lengths.Min(), 0, 1);
        Assert.Equal(count, lengths.Sum());
    }

    [Fact]
    public void OtherThreadsTakeRangesWhileTheCallerDoesItsOwn()
    {
        using var pool = new WorkerPool(4);
        var work = new Meeting();
        // A range does not return until a second thread has joined or its patience of ten seconds
        // runs out, so the caller cannot finish all eight before a helper wakes up.
        pool.For(8, 1, work);

        Assert.True(work.Threads.Count >= 2, $"only {work.Threads.Count} thread took a range");
    }

    [Fact]
    public void AFailureInAnyRangeReachesTheCallerAndThePoolGoesOn()
    {
        using var pool = new WorkerPool(4);
        var failing = new Failing(at: 777);
        // Only one range contains item 777, so the message shows that the caller receives that
        // very exception, whichever thread it was thrown on.
        Assert.Equal("777", Assert.Throws<InvalidOperationException>(() => pool.For(1000, 10, failing)).Message);

        // The same pool must then complete a whole loop, with no item lost or left over from the
        // failed one.
        var work = new Tally(1000);
        pool.For(1000, 10, work);
        Assert.All(work.Hits, hits => Assert.Equal(1, hits));
    }

    [Fact]
    public void ARestingPoolLeavesLoopsToTheCallerUntilItIsPreparedForOneWorthSharing()
    {
        using var pool = new WorkerPool(4);
        pool.Rest();
        // 100 items are fewer than the 1000 worth sharing, so the pool stays at rest. Even the
        // larger loop that follows is then done by the caller alone, since For does not wake the
        // pool.
        pool.Prepare(count: 100, leastShared: 1000);
        var alone = new Meeting(waitForOthers: false);
        pool.For(10_000, 1000, alone);
        Assert.Equal([Environment.CurrentManagedThreadId], alone.Threads);

        // This count is worth sharing and ends the rest; it has to come before the loop.
        pool.Prepare(count: 10_000, leastShared: 1000);
        var shared = new Meeting();
        pool.For(10_000, 1000, shared);
        Assert.True(shared.Threads.Count >= 2, $"only {shared.Threads.Count} thread took a range");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void NoMoreThreadsTakeRangesThanThePoolsHelpersAndTheCaller(int helpers)
    {
        using var pool = new WorkerPool(6) { Helpers = helpers };
        var work = new Meeting(waitForOthers: false, linger: TimeSpan.FromMilliseconds(1));
        // The threads of all 20 loops gather in one set, so the limit also fails if different
        // helpers take turns from loop to loop.
        for (var loop = 0; loop < 20; loop++) pool.For(64, 1, work);

        Assert.InRange(work.Threads.Count, 1, helpers + 1);
        // Without helpers it must be exactly the calling thread, not just any single one.
        if (helpers == 0) Assert.Equal([Environment.CurrentManagedThreadId], work.Threads);
    }

    [Fact]
    public void ADisposedPoolLeavesAllToTheCaller()
    {
        var pool = new WorkerPool(4);
        pool.Dispose();
        var work = new Meeting(waitForOthers: false);
        // A loop on a disposed pool neither throws nor hangs; the caller runs every range.
        pool.For(1000, 1, work);

        Assert.Equal([Environment.CurrentManagedThreadId], work.Threads);
    }

    [Fact]
    public void EveryFrameLoopTakesItsThreadsWithItWhenItIsDisposed()
    {
        // Threads that already exist are taken as the base, so only differences count.
        var before = FrameWorkers();
        for (var game = 0; game < 20; game++)
        {
            using var loop = new FrameLoop(new Host
            {
                Content = new ContentLibrary(""),
                Preferences = new PreferenceStore(new Dictionary<string, string>(), _ => { }),
                Time = TimeProvider.System,
                Random = new Random(1),
                Workers = 4,
            });
            // Four workers are the caller and three threads of the pool. Each loop is disposed at
            // the end of its round, so threads left behind by one would raise the next round's
            // count above before + 3.
            Assert.Equal(before + 3, FrameWorkersOnceSettledAt(before + 3));
        }

        Assert.Equal(before, FrameWorkersOnceSettledAt(before));
    }

    /// <summary>
    /// The frame workers, counted again for a moment until there are as many as expected: a joined thread has finished its
    /// work, but the system may take a little longer to remove it.
    /// </summary>
    private static int FrameWorkersOnceSettledAt(int expected)
    {
        var deadline = DateTime.UtcNow.AddSeconds(2);
        var count = FrameWorkers();
        while (count != expected && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
            count = FrameWorkers();
        }
        // Returned even if the time ran out, so that a failing assertion shows the actual number.
        return count;
    }

    /// <summary>The process's threads that serve a pool, by the names that the system knows them by.</summary>
    private static int FrameWorkers() => Directory.GetDirectories("/proc/self/task").Count(IsFrameWorker);

    private static bool IsFrameWorker(string task)
    {
        try
        {
            // Linux keeps at most 15 characters of a thread's name here, so only the start is
            // compared.
            return File.ReadAllText(Path.Combine(task, "comm")).StartsWith("Frame worker", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // The thread ended after the list was made.
            return false;
        }
    }

    private sealed class Tally(int count) : IRangeWork
    {
        public int[] Hits { get; } = new int[count];

        public void Run(int from, int to)
        {
            // Counted atomically, so that if two threads wrongly took the same item, both hits
            // would show.
            for (var i = from; i < to; i++) Interlocked.Increment(ref Hits[i]);
        }
    }

    private sealed class Cuts : IRangeWork
    {
        public List<(int From, int To)> Ranges { get; } = [];

        public void Run(int from, int to)
        {
            lock (Ranges) Ranges.Add((from, to));
        }
    }

    /// <summary>
    /// Each range waits a while for a second thread to turn up, so a pool that never shares one is caught, or lingers, so that
    /// every thread that may take a range has the time to.
    /// </summary>
    private sealed class Meeting(bool waitForOthers = true, TimeSpan linger = default) : IRangeWork
    {
        public HashSet<int> Threads { get; } = [];

        public void Run(int from, int to)
        {
            // Under a lock, as HashSet does not allow concurrent writes.
            lock (Threads) Threads.Add(Environment.CurrentManagedThreadId);
            // The pause keeps a fast thread from taking all the ranges before the others arrive.
            if (linger > TimeSpan.Zero) Thread.Sleep(linger);
            var patience = DateTime.UtcNow.AddSeconds(10);
            while (waitForOthers && DateTime.UtcNow < patience)
            {
                lock (Threads)
                {
                    if (Threads.Count >= 2) return;
                }
                // Sleeps outside the lock, or the thread being waited for could be held up in
                // adding itself.
                Thread.Sleep(1);
            }
        }
    }

    private sealed class Failing(int at) : IRangeWork
    {
        public void Run(int from, int to)
        {
            // The range includes from and excludes to, so neighbouring ranges never both throw.
            if (from <= at && at < to) throw new InvalidOperationException(at.ToString(CultureInfo.InvariantCulture));
        }
    }
}
