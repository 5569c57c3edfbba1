using Wallward.Lab.Commands;
using Wallward.Lab.Headless;
using Wallward.Lab.Players;

namespace Wallward.Lab.Battles;

/// <summary>One enemy army of a late stage at the level that unlocks the last card, for any number of armies to try.</summary>
public sealed class TournamentRound : IDisposable
{
    private const int Level = 50;
    private const int Stage = 60;

    /// <summary>Fewer than a player has by then: an army that wins with ease gains nothing from being stronger.</summary>
    private const int SquadsOfAType = 3;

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

    /// <summary>The lead of an army of equal parts, with all the enhancements that its types can hold.</summary>
    public double TryTypes(IReadOnlyList<int> types) => Fight(
        types.SelectMany(type => Enumerable.Repeat(type, SquadsOfAType)),
        types.SelectMany(type => EnhancementsOf(type).Take(StaticParam.PleMaxSodEnc)),
        StaticParam.MaxEncLv);

    /// <summary>The lead of an army that is built on one type and has this one enhancement; at level 0, none.</summary>
    public double TryEnhancement(int type, int enhancement, int level) => Fight(
        Escort.Except([type]).Take(StaticParam.PleMaxSodType - 1).SelectMany(other => Enumerable.Repeat(other, SquadsOfAType))
            .Concat(Enumerable.Repeat(type, ConfigManager.SoldierCardNumInPool)),
        level > 0 ? [enhancement] : [],
        level);

    public void Dispose() => battle.Dispose();

    /// <summary>Answers the player's lead: the squads' worth of health that the player has left, less the enemy's.</summary>
    private double Fight(IEnumerable<int> squads, IEnumerable<int> enhancements, int level)
    {
        battle.Clear();
        foreach (var enhancement in enhancements) battle.Enhance(enhancement, level);
        var army = new SensiblePolicy().Arrange([.. squads.Select(type => new SeenSquad(type, default))]);
        foreach (var (type, anchor) in army) battle.AddSquad(type, anchor.X, anchor.Y);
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
