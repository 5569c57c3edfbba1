using System.Security.Cryptography;
using Wallward.Lab.Battles;

namespace Wallward.Game.Tests.Drawing;

public sealed class SharedFrameTests
{
    private const int Frames = 90;

    [Fact]
    public void ABattleDrawsTheSameOnOneThreadAsOnMany()
    {
        var alone = Film(workers: 1);
        var shared = Film(workers: 4);

        Assert.Equal(Frames, alone.Distinct().Count());
        for (var frame = 0; frame < Frames; frame++) Assert.True(alone[frame] == shared[frame], $"frame {frame} differs");
    }

    [Fact]
    public void ABattleDrawsTheSameWhenTheFramesShareWithMoreOrFewerThreads()
    {
        var alone = Film(workers: 1);

        // From one frame to the next: all the threads, none, and counts between, as a pool that adapts may choose.
        var changing = Film(workers: 8, helpersInFrame: frame => frame * 5 % 8);

        for (var frame = 0; frame < Frames; frame++) Assert.True(alone[frame] == changing[frame], $"frame {frame} differs");
    }

    /// <summary>What every draw of each frame uploaded, in the largest battle, which has enough of everything to share.</summary>
    /// <param name="helpersInFrame">How many threads share each frame besides its own; by default, all of them.</param>
    private static List<string> Film(int workers, Func<int, int>? helpersInFrame = null)
    {
        using var battle = StagedBattle.Start(new HeadlessOptions { Workers = workers, AdaptsSharing = false });
        battle.BeginBusiest(Armies.MaxPlayerSquads, Armies.MaxEnemySquads);

        var device = battle.Game.Host.Graphics;
        var pool = FrameLoop.Current.Workers;
        List<string> film = [];
        for (var frame = 0; frame < Frames; frame++)
        {
            if (helpersInFrame is not null) pool.Helpers = helpersInFrame(frame);
            battle.Game.Tick();
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            foreach (var draw in device.Draws)
            {
                hash.AppendData(System.Text.Encoding.UTF8.GetBytes(draw.Material.Name));
                hash.AppendData(device.Read<byte>(draw.Material.GetBuffer(Material.InstanceBufferName)));
            }
            film.Add(Convert.ToHexString(hash.GetHashAndReset()));
        }

        // Every enhancement is on, so words float over the melee and the layout that keeps them apart is filmed too.
        Assert.True(battle.All<FloatingWord>().Count > 100);
        return film;
    }
}
