namespace Wallward.Engine.Tests.Scene;

public sealed class SharingGovernorTests
{
    private const int Most = 14;

    /// <summary>A quiet machine: the more threads, the faster the frame, though half of them do nearly as well.</summary>
    private static readonly Func<int, double> Quiet = helpers => 1500.0 / (1 + helpers) + 800;

    /// <summary>Three cores free: two helpers make the fastest frame, and more take turns with the busy cores' work.</summary>
    private static readonly Func<int, double> Busy = helpers => helpers switch
    {
        0 => 2600,
        1 => 2000,
        2 => 1700,
        4 => 2800,
        8 => 5000,
        _ => 7000,
    };

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    public void OnAQuietMachineTheFramesAreSharedWithAllTheThreadsButForAnOccasionalTry(double noise)
    {
        var frames = new Machine(Quiet, noise).Run(new SharingGovernor(Most), frames: 5000);

        Assert.True(frames.Count(helpers => helpers == Most) > 0.97 * frames.Count, Counts(frames));
        Assert.InRange(Cost(frames, Quiet) / Cost(frames.Select(_ => Most), Quiet), 1, 1.02);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    public void OnABusyMachineItFindsTheFastestCountAndGoesBackToAllOnceTheMachineIsQuiet(double noise)
    {
        var governor = new SharingGovernor(Most);
        var busy = new Machine(Busy, noise).Run(governor, frames: 4000);

        // A few windows to step down, then now and then a window that tries one more or one fewer.
        Assert.Contains(2, busy.Take(10 * SharingGovernor.WindowFrames));
        var settled = busy.Skip(1000).ToList();
        Assert.True(settled.Count(helpers => helpers == 2) > 0.9 * settled.Count, Counts(settled));
        Assert.InRange(Cost(settled, Busy) / Cost(settled.Select(_ => 2), Busy), 1, 1.05);

        var quiet = new Machine(Quiet, noise).Run(governor, frames: 4000).Skip(2000).ToList();
        Assert.True(quiet.Count(helpers => helpers == Most) > 0.95 * quiet.Count, Counts(quiet));
    }

    [Fact]
    public void AStallWeighsMoreThanItsShareOfTheTime()
    {
        // With all the threads the frames take as long on the whole, but one in eight of them stalls.
        var governor = new SharingGovernor(Most);
        var frames = new List<int>();
        for (var frame = 0; frame < 2000; frame++)
        {
            frames.Add(governor.Helpers);
            governor.Record(governor.Helpers == Most ? (frame % 8 == 0 ? 4400 : 800) : 1250);
        }

        Assert.True(frames.Skip(500).Count(helpers => helpers < Most) > 0.9 * 1500, Counts(frames.Skip(500)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void APoolOfFewThreadsNeverAsksForMoreThanItHas(int most)
    {
        var governor = new SharingGovernor(most);
        Assert.Equal(most, governor.Helpers);

        Assert.All(new Machine(Busy, noise: 0.3).Run(governor, frames: 2000), helpers => Assert.InRange(helpers, 0, most));
    }

    private static double Cost(IEnumerable<int> frames, Func<int, double> time) => frames.Sum(time);

    private static string Counts(IEnumerable<int> frames) =>
        string.Join(", ", frames.CountBy(helpers => helpers).Select(count => $"{count.Value} frames on {count.Key}"));

    /// <summary>A machine on which a frame with so many helpers takes so long, give or take a share of noise.</summary>
    private sealed class Machine(Func<int, double> time, double noise)
    {
        private readonly Random random = new(1);

        /// <summary>The helpers of each frame, which the frame is timed with.</summary>
        public List<int> Run(SharingGovernor governor, int frames)
        {
            List<int> shares = [];
            for (var frame = 0; frame < frames; frame++)
            {
                var helpers = governor.Helpers;
                shares.Add(helpers);
                governor.Record((long)(time(helpers) * (1 + noise * (2 * random.NextDouble() - 1))));
            }
            return shares;
        }
    }
}
