using Wallward.Lab.Commands;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Battles;

/// <summary>A battle whose armies, enhancements and frame times all follow from a seed.</summary>
public sealed class RandomBattle : IDisposable
{
    /// <summary>Longer than the game's, so that more battles go on to the march on the wall.</summary>
    private const float BattleTimer = 40;
    private const float LongestBattle = 120;
    private const int MostTypes = 7;

    /// <summary>Shots and fires outlive the outcome, and the game keeps the field this long.</summary>
    private const float Aftermath = 1.5f;

    /// <summary>Makes up for the player's enhancements.</summary>
    private const float EnemySurplus = 1.5f;

    private readonly StagedBattle battle;
    private readonly Invariants invariants;
    private readonly Random random;
    private readonly Pace pace;

    private enum Pace
    {
        Fast,
        Slow,
        Uneven,
    }

    public RandomBattle(int seed, LabRun run, Action<string> reportViolation)
    {
        random = new Random(seed);
        pace = (Pace)((uint)seed % Enum.GetValues<Pace>().Length);
        battle = StagedBattle.Start(new HeadlessOptions { Seed = seed });
        battle.TimeLimit = BattleTimer;
        run.Watch(battle.Game);
        invariants = new Invariants(battle.World, reportViolation);
    }

    public int Frames => battle.Game.Frames;

    /// <summary>Fights to a win or to the end of the march on the wall, and says how it went.</summary>
    public string Fight()
    {
        var shareOwned = random.NextSingle();
        foreach (var enhancement in CFG_SoldierEnhanceManager.Instance.GetAllCFG())
        {
            if (random.NextSingle() < shareOwned)
                battle.Enhance(enhancement.id, random.Next(StaticParam.MinEncLv, StaticParam.MaxEncLv + 1));
        }

        // Armies of like size fight longest. Most are small, which is quick and gives riders and wolves room to run.
        var scale = random.NextSingle() * random.NextSingle();
        battle.Deploy(RandomArmy(Eu_Side.Player, scale * Armies.MaxPlayerSquads, Armies.MaxPlayerSquads));
        battle.Deploy(RandomArmy(Eu_Side.AI, scale * Armies.MaxEnemySquads * EnemySurplus, Armies.MaxEnemySquads));
        var tools = ToolSystem.Instance;
        var armies = $"{tools.PleSodNum} against {tools.AISodNum}";

        battle.Begin();
        while (!battle.IsOver)
        {
            if (Clock.Elapsed > LongestBattle) throw new TimeoutException($"Still {battle.Outcome} after {LongestBattle} s.");
            Tick();
        }
        var (length, wallDamage) = (Clock.Elapsed, StagedBattle.WallHP - SaveData.Instance.GetInt(Eu_FX.wallHP));
        while (Clock.Elapsed < length + Aftermath) Tick();
        return $"{armies}, {battle.Outcome} after {(int)length} s and {Frames} frames, "
            + $"{tools.PleSodNum} and {tools.AISodNum} left, wall damage {wallDamage}";
    }

    public void Dispose() => battle.Dispose();

    private int[] RandomArmy(Eu_Side side, float typicalSquads, int maxSquads)
    {
        var types = random.GetItems(Armies.TypesOf(side), random.Next(1, MostTypes + 1));
        var squads = Math.Min(maxSquads, 1 + (int)(typicalSquads * (0.25f + 1.5f * random.NextSingle())));
        return [.. random.GetItems(types, squads).Select(type => type.id)];
    }

    private void Tick()
    {
        battle.Game.Tick(pace switch
        {
            Pace.Fast => 1 / 60f,
            Pace.Slow => 1 / 30f,

            // From a blink to a stall that the frame loop has to cap.
            _ => 0.001f + random.NextSingle() * 1.2f * FrameLoop.MaxFrameTime,
        });
        invariants.Check();
    }
}
