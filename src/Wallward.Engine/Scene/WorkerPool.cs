using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Wallward.Engine.Scene;

/// <summary>A loop whose items can be done in any order, on any thread, because no item reads what another writes.</summary>
public interface IRangeWork
{
    /// <summary>Does the items from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    void Run(int from, int to);
}

/// <summary>
/// Threads that share a frame's heaviest loops with the thread that runs the frame. They are started with the pool and stop
/// when it is disposed. After a loop they stay awake a moment, since another often follows at once, and then sleep. Waking
/// takes them longer than a loop takes, so a pool that has been sent to rest does its loops on the caller alone until it is
/// prepared for the next ones. How many of the threads take part is <see cref="Helpers"/>; a pool that adapts lets a
/// <see cref="SharingGovernor"/> choose it after each frame, from how long the frames took.
/// </summary>
public sealed class WorkerPool : IDisposable
{
    /// <summary>How many ranges each thread gets on average, so that a thread that is held up holds up little.</summary>
    private const int RangesPerWorker = 8;

    /// <summary>How many ranges the least loop worth sharing is cut into at most.</summary>
    private const int RangesOfLeastShared = 32;

    // The word of claims holds the loop's number in its upper half, and in its lower half two counts of 16 bits: of ranges,
    // and of ranges taken. The latter has room to spare for the threads that look for a range after the last.
    private const int RangeBits = 16;
    private const int CountMask = 0xFFFF;
    private const int MostRanges = 0x7FFF;

    /// <summary>How long a waiting thread spins before it looks again at what it waits for.</summary>
    private const int SpinsBetweenLooks = 20;

    /// <summary>How long a thread stays awake for the next loop: the gaps between the loops of a frame are shorter.</summary>
    private static readonly long AwakeTicks = Stopwatch.Frequency / 2000;

    private readonly Thread[] threads;
    private readonly ManualResetEventSlim[] alarms;
    private readonly int[] asleep;
    private readonly SharingGovernor? governor;

    // The loop in hand: its number, how many ranges it has, and how many have been taken, in one word, so that a thread
    // that takes a range knows for certain which loop it belongs to.
    private Counters counters;
    private IRangeWork? work;
    private int count;
    private int ranges;
    private ExceptionDispatchInfo? failure;
    private volatile bool isResting;
    private volatile bool isDisposed;
    private volatile int helpers;

    // Whether the frame had loops worth sharing, which alone tell the governor anything.
    private bool isWanted;

    /// <param name="workers">How many threads do the work, the caller's own included. With 1 the caller does it all.</param>
    /// <param name="adapts">Whether the pool shares with fewer threads, or none, when that makes the frames faster.</param>
    public WorkerPool(int workers, bool adapts = false)
    {
        Workers = Math.Max(1, workers);
        threads = new Thread[Workers - 1];
        helpers = threads.Length;
        if (adapts) governor = new SharingGovernor(threads.Length);
        alarms = new ManualResetEventSlim[threads.Length];
        asleep = new int[threads.Length];
        for (var i = 0; i < threads.Length; i++)
        {
            alarms[i] = new ManualResetEventSlim(false, spinCount: 1);
            var index = i;
            threads[i] = new Thread(() => Serve(index)) { IsBackground = true, Name = $"Frame worker {i + 1}" };
            threads[i].Start();
        }
    }

    /// <summary>The calling thread and no other.</summary>
    public static WorkerPool Alone { get; } = new(1);

    /// <summary>One thread for each processor that this process may run on.</summary>
    public static int AllProcessors => Environment.ProcessorCount;

    /// <summary>How many threads the pool has, the caller's own included.</summary>
    public int Workers { get; }

    /// <summary>
    /// How many of the pool's threads share the loops besides the caller; with none, every loop takes the plain path. Which
    /// threads do which ranges never changes what a loop does, so this may be changed between any two loops.
    /// </summary>
    public int Helpers
    {
        get => helpers;
        set => helpers = Math.Clamp(value, 0, threads.Length);
    }

    /// <summary>
    /// Does the items 0 to <paramref name="count"/> - 1 and returns when all are done. Fewer than
    /// <paramref name="leastShared"/> items, or a pool of one, and the caller does them in one go; the waking of threads would
    /// cost more than they save, and a small battle is left as it was. More are cut into ranges for the threads.
    /// </summary>
    public void For(int count, int leastShared, IRangeWork work) => Split(count, RangesFor(count, leastShared), work);

    /// <summary>
    /// How many ranges <see cref="For"/> makes of <paramref name="count"/> items: 1 below <paramref name="leastShared"/>, without
    /// helpers or while the pool rests, else some for each thread, none shorter than a 32nd of <paramref name="leastShared"/>.
    /// </summary>
    public int RangesFor(int count, int leastShared) => isResting ? 1 : RangesWorthSharing(count, leastShared);

    /// <summary>
    /// Does the items 0 to <paramref name="count"/> - 1 in <paramref name="ranges"/> ranges of about one size. The thread that
    /// runs the frame calls it, never a range of another loop.
    /// </summary>
    public void Split(int count, int ranges, IRangeWork work)
    {
        if (count <= 0) return;
        ranges = Math.Clamp(ranges, 1, Math.Min(count, MostRanges));
        if (ranges == 1 || helpers == 0 || isResting || isDisposed)
        {
            work.Run(0, count);
            return;
        }

        this.work = work;
        this.count = count;
        this.ranges = ranges;
        failure = null;
        counters.Unfinished = ranges;
        var loop = (Volatile.Read(ref counters.Claims) >> 32) + 1;
        Interlocked.Exchange(ref counters.Claims, loop << 32 | (long)ranges << RangeBits);
        WakeAfter(-1, ranges);
        TakeRanges();

        // A pure spin: to yield here, on a busy machine, is to give the core away for as long as the system pleases.
        while (Volatile.Read(ref counters.Unfinished) > 0) Thread.SpinWait(SpinsBetweenLooks);
        this.work = null;
        failure?.Throw();
    }

    /// <summary>
    /// Ends the pool's rest, and wakes its helpers in a tree, if a loop of <paramref name="count"/> items is worth sharing; else
    /// the loops that follow are left to the caller, as in a small battle. Called a while ahead of the loops, it gives the
    /// threads time to wake.
    /// </summary>
    public void Prepare(int count, int leastShared)
    {
        if (Workers == 1 || count < Math.Max(2, leastShared) || isDisposed) return;
        isWanted = true;
        if (helpers == 0) return;
        isResting = false;
        WakeAfter(-1, threads.Length + 1);
    }

    /// <summary>Sends the threads to sleep at once, and leaves loops to the caller until the pool is prepared again.</summary>
    public void Rest() => isResting = true;

    /// <summary>
    /// Rests the pool after the frame's loops, and lets a pool that adapts choose its helpers for the next frame from the
    /// time, in <see cref="Stopwatch"/> ticks, that the loops' part of the frame took.
    /// </summary>
    public void EndFrame(long frameTicks)
    {
        Rest();
        if (isWanted && governor is not null)
        {
            governor.Record(frameTicks);
            Helpers = governor.Helpers;
        }
        isWanted = false;
    }

    public void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        var loop = (Volatile.Read(ref counters.Claims) >> 32) + 1;
        Interlocked.Exchange(ref counters.Claims, loop << 32);
        for (var i = 0; i < threads.Length; i++) Wake(i);
        foreach (var thread in threads) thread.Join();
        foreach (var alarm in alarms) alarm.Dispose();
    }

    private int RangesWorthSharing(int count, int leastShared)
    {
        var sharing = helpers;
        if (sharing == 0 || count < Math.Max(2, leastShared)) return 1;
        var shortest = Math.Max(1, leastShared / RangesOfLeastShared);
        return Math.Clamp(count / shortest, 2, Math.Min((sharing + 1) * RangesPerWorker, MostRanges));
    }

    private void Serve(int index)
    {
        var seen = 0L;
        while (!isDisposed)
        {
            seen = AwaitLoop(index, seen);
            if (isDisposed) return;

            // A thread that is left out goes back to sleep, and leaves the loop to those that take part.
            if (index >= helpers) continue;
            WakeAfter(index, (int)(Volatile.Read(ref counters.Claims) >> RangeBits & CountMask));
            TakeRanges();
        }
    }

    /// <summary>Stays awake a moment for the next loop, then sleeps until it is woken. Answers the loop's number.</summary>
    private long AwaitLoop(int index, long seen)
    {
        var since = Stopwatch.GetTimestamp();
        while (Volatile.Read(ref counters.Claims) >> 32 == seen)
        {
            if (isDisposed) return seen;
            if (!isResting && index < helpers && Stopwatch.GetTimestamp() - since < AwakeTicks)
            {
                Thread.SpinWait(SpinsBetweenLooks);
                continue;
            }

            // Whoever starts a loop reads the flag after announcing the loop, and this thread reads the loop after raising
            // the flag, so one of the two always sees the other.
            Interlocked.Exchange(ref asleep[index], 1);
            if (Volatile.Read(ref counters.Claims) >> 32 == seen && !isDisposed) alarms[index].Wait();
            else if (Interlocked.Exchange(ref asleep[index], 0) == 0) alarms[index].Wait();
            alarms[index].Reset();
            since = Stopwatch.GetTimestamp();

            // Woken ahead of the loops, each thread wakes the two below it, so the caller wakes only the first two.
            if (!isResting) WakeAfter(index, helpers + 1);
        }
        return Volatile.Read(ref counters.Claims) >> 32;
    }

    /// <summary>
    /// Wakes the two threads below <paramref name="index"/> in a tree, as far as the loop has ranges for, so that no one
    /// thread spends long waking all the others.
    /// </summary>
    private void WakeAfter(int index, int ranges)
    {
        var woken = Math.Min(ranges - 1, helpers);
        for (var child = 2 * index + 2; child <= 2 * index + 3; child++)
        {
            if (child < woken) Wake(child);
        }
    }

    private void Wake(int index)
    {
        if (Interlocked.Exchange(ref asleep[index], 0) == 1) alarms[index].Set();
    }

    private void TakeRanges()
    {
        while (true)
        {
            // Taking a range past the last does no harm: there are far fewer threads than the count has room for.
            var taken = Interlocked.Increment(ref counters.Claims) - 1;
            var (ranges, next) = ((int)(taken >> RangeBits & CountMask), (int)(taken & CountMask));
            if (next >= ranges) return;

            // The loop cannot end, nor another begin, before this range is done, so what it reads stays the loop's.
            try
            {
                work!.Run(RangeStart(next), RangeStart(next + 1));
            }
            catch (Exception exception)
            {
                Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(exception), null);
            }
            finally
            {
                Interlocked.Decrement(ref counters.Unfinished);
            }
        }
    }

    /// <summary>Where a range begins. The ranges differ in length by one at most, so that none holds up the loop.</summary>
    private int RangeStart(int range) => (int)((long)range * count / ranges);

    /// <summary>The two counts that every thread writes, each on a cache line of its own, away from what is only read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 3 * CacheLine)]
    private struct Counters
    {
        private const int CacheLine = 64;

        [FieldOffset(CacheLine)]
        public long Claims;

        [FieldOffset(2 * CacheLine)]
        public int Unfinished;
    }
}
