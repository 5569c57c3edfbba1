using Wallward.Lab.Commands;
using Wallward.Lab.Headless;
using Wallward.Lab.Players;

namespace Wallward.Lab.Battles;

/// <summary>One enemy army of a late stage at the level that unlocks the last card, for any number of armies to try.</summary>
public sealed class TournamentRound : IDisposable
{
    private const int Level = 50;
    private const int Stage = 60;

    /// <summary>The slower of the game's two settings, since a tournament is thousands of battles.</summary>
    private const int FrameRate = 30;

    // Squads of each type. They are too few to win with ease: an army that does gains nothing from being stronger.
    private const int SquadsWhenEnhanced = 3;
    private const int SquadsWhenPlain = 5;

    /// <summary>Enough to fight it out. The game's own timer would hide what only pays off over a long battle.</summary>
    private const float BattleTime = 60;

    /// <summary>The types that fill up the army of one whose enhancement is on trial.</summary>
    private static readonly int[] Escort = [SoldierIds.Swordsman, SoldierIds.Archer, SoldierIds.FireMage];

    private readonly StagedBattle battle;

    /// <summary>Each type's enhancements in the order in which this round hands them out.</summary>
    private readonly ILookup<int, int> enhancementsByType;

    public TournamentRound(int seed, LabRun run)
    {
        battle = StagedBattle.Start(new HeadlessOptions { Seed = seed });
        battle.TimeLimit = BattleTime;
        battle.Game.Host.Display.TargetFrameRate = FrameRate;
        run.Watch(battle.Game).StopDrawing();
        SaveData.Instance.SetInt(Eu_FX.playerEXP, PlayerLvManager.Instance.GetLvNeedEXP_Total(Level));

        var unlocked = PlayerLvManager.Instance.GetUnlockedPlayerLvBonus().UnlockedEncCardIDList;
        var cards = unlocked.Select(id => CFG_CardManager.Instance[id]).ToArray();
        Types = [.. cards.Select(card => card.refSodID).Distinct().Order()];
        Enemies = [.. AIArmyManager.Instance.GetSpawnCFG(Stage).Select(squad => squad.X).Distinct()];
        new Random(seed).Shuffle(cards);
        enhancementsByType = cards.Where(card => SensiblePolicy.IsOfUse(card.refEncID, Enemies))
            .ToLookup(card => card.refSodID, card => card.refEncID);
    }

    /// <summary>The player's soldier types.</summary>
    public int[] Types { get; }
    public int[] Enemies { get; }

    /// <summary>Those of a type's enhancements that can be of use against this army.</summary>
    public IEnumerable<int> EnhancementsOf(int type) => enhancementsByType[type];

    /// <summary>The lead of these types with all the enhancements that they can hold.</summary>
    public double TryTypes(IReadOnlyList<int> types) => Fight(
        types, SquadsWhenEnhanced, types.SelectMany(type => EnhancementsOf(type).Take(StaticParam.PleMaxSodEnc)),
        StaticParam.MaxEncLv);

    /// <summary>The lead of a type and its escort with this one enhancement; at level 0, with none.</summary>
    public double TryEnhancement(int type, int enhancement, int level) => Fight(
        Escort.Prepend(type).Distinct().Take(StaticParam.PleMaxSodType), SquadsWhenPlain, level > 0 ? [enhancement] : [], level);

    public void Dispose() => battle.Dispose();

    /// <summary>Answers the player's lead: the squads' worth of health that the player has left, less the enemy's.</summary>
    private double Fight(IEnumerable<int> types, int squadsOfEach, IEnumerable<int> enhancements, int level)
    {
        battle.Clear();
        foreach (var enhancement in enhancements) battle.Enhance(enhancement, level);
        var squads = types.SelectMany(type => Enumerable.Repeat(new SeenSquad(type, default), squadsOfEach));
        foreach (var (type, anchor) in new SensiblePolicy().Arrange([.. squads])) battle.AddSquad(type, anchor.X, anchor.Y);
        AIArmyManager.Instance.SpawnAIArmy(Stage, ConfigManager.Instance.GetTurnNumByStage(Stage));
        battle.Game.Tick();
        battle.Begin();
        battle.Game.RunUntil(() => battle.Outcome != BattleOutcome.Undecided, 2 * BattleTime);
        return battle.All<Soldier>().Sum(entity => Worth(battle[entity]));
    }

    private static double Worth(in Soldier soldier) =>
        (soldier.Side == Eu_Side.Player ? 1.0 : -1.0) * soldier.HP / soldier.MaxHP
        / CFG_SoldierManager.Instance[soldier.SoldierID].number;
}
