/*
 * Rates soldier types and enhancement levels by fighting many staged battles and comparing the
 * leads they end with. Hold opens one TournamentRound per seed, and TryTypes and TryEnhancements
 * draw their figures from it. The results of all rounds gather in two flat lists of id and value,
 * which Summarise groups by id and averages at the end.
 */
using System.CommandLine;
using Wallward.Lab.Commands;

namespace Wallward.Lab.Battles;

/// <param name="Lead">The mean lead of the armies that have the type, in squads.</param>
/// <param name="InBestArmy">The share of the rounds in which the best army had the type.</param>
public sealed record TypeStanding(double Lead, double InBestArmy);

/// <param name="Enhancements">By id, what each level adds to the lead of the level below it.</param>
public sealed record TournamentResult(
    SortedDictionary<int, TypeStanding> Types, SortedDictionary<int, double[]> Enhancements, int Errors);

/// <summary>What each soldier type and each enhancement level is worth, for whoever tunes the tables.</summary>
public static class TournamentCommand
{
    public static Command Create()
    {
        var rounds = LabCommand.Amount("--rounds", "How many enemy armies to fight.", 20);
        var seed = LabCommand.Seed();
        return new Command("tournament", "Measures what each soldier type and each enhancement level is worth.") { rounds, seed }
            .Runs((arguments, run) => Hold(arguments.GetValue(rounds), arguments.GetValue(seed), run));
    }

    private static TournamentResult Hold(int rounds, int firstSeed, LabRun run)
    {
        List<(int Id, TypeStanding Standing)> types = [];
        List<(int Id, double[] Gains)> enhancements = [];
        foreach (var seed in Enumerable.Range(firstSeed, rounds))
        {
            run.Attempt(seed, () =>
            {
                using var round = new TournamentRound(seed, run);
                // Both queries are lazy at least in part, and AddRange runs them to the end here,
                // while the round is still open.
                types.AddRange(TryTypes(round));
                enhancements.AddRange(TryEnhancements(round));
                run.Progress($"{seed - firstSeed + 1}/{rounds}, seed {seed}: against {string.Join(' ', round.Enemies)}");
            });
        }
        // The gains are averaged position by position, where index 0 is what level 1 adds to level
        // 0. The first array sets the length, which is the same for all.
        return new TournamentResult(
            Summarise(types, all => new TypeStanding(Mean(all, one => one.Lead), Mean(all, one => one.InBestArmy))),
            Summarise(enhancements, all => all[0].Select((_, level) => Mean(all, gains => gains[level])).ToArray()),
            run.Errors);
    }

    /// <summary>Every choice of three types fights once.</summary>
    private static IEnumerable<(int, TypeStanding)> TryTypes(TournamentRound round)
    {
        // The ordering a < b < c leaves one army per set of three: five types make 10 armies, with
        // each type in 6. ToList keeps the fights from running again each time the armies are read
        // below.
        var armies = (
            from a in round.Types
            from b in round.Types
            from c in round.Types
            where a < b && b < c
            let types = new[] { a, b, c }
            select (Types: types, Lead: round.TryTypes(types))).ToList();
        // Of armies with equal leads the first counts as best. With fewer than three types there
        // is no army, and this throws.
        var best = armies.MaxBy(army => army.Lead).Types;
        // The 1 or 0 becomes a share once averaged over the rounds: best in one round of four
        // gives 0.25.
        return round.Types.Select(type => (type, new TypeStanding(
            armies.Where(army => army.Types.Contains(type)).Average(army => army.Lead), best.Contains(type) ? 1 : 0)));
    }

    /// <summary>
    /// Level 0 is fought too, as the base for level 1. Leads of 1, 3 and 4 squads give gains of 2
    /// and 1, one fewer than the leads.
    /// </summary>
    private static IEnumerable<(int, double[])> TryEnhancements(TournamentRound round) =>
        from type in round.Types
        from id in round.EnhancementsOf(type)
        let leads = Enumerable.Range(0, StaticParam.MaxEncLv + 1).Select(level => round.TryEnhancement(type, id, level)).ToArray()
        select (id, leads.Zip(leads.Skip(1), (below, lead) => lead - below).ToArray());

    /// <summary>
    /// An id is averaged over the results it has, so a round without it doesn't count as zero. No
    /// group is ever empty, which Mean relies on.
    /// </summary>
    private static SortedDictionary<int, T> Summarise<T>(List<(int Id, T Value)> results, Func<T[], T> summarise) =>
        new(results.GroupBy(result => result.Id, result => result.Value)
            .ToDictionary(all => all.Key, all => summarise([.. all])));

    private static double Mean<T>(T[] all, Func<T, double> value) => Math.Round(all.Average(value), 2);
}
