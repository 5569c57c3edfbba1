using Wallward.Lab.Battles;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Lab.Players;

/// <summary>
/// What a player has learnt after a few stages: keep a front line with shooters behind it, and enhance the types that have
/// the most squads. It knows none of the tables' numbers.
/// </summary>
public sealed class SensiblePolicy : IPolicy
{
    /// <summary>The share of an army that should be able to hold the front.</summary>
    private const float FrontShare = 0.45f;

    /// <summary>The share of an army that may be priests and assassins, who win no battle alone.</summary>
    private const float HelperShare = 0.2f;

    private const int NarrowestLine = 3;

    private static readonly int[] FrontToBack = [Swordsman, Rider, Spearman, FireMage, Archer, Priest, Assassin];

    /// <summary>Two enhancements only answer one kind of enemy.</summary>
    public static bool IsOfUse(int enhancement, IReadOnlyList<int> enemies) => enhancement switch
    {
        EnhancementIds.BurnLife => enemies.Contains(OrcHealer),
        EnhancementIds.Purify => enemies.Contains(OrcPoisoner),
        _ => true,
    };

    public int ChooseBundle(IReadOnlyList<int[]> bundles) => IndexOfBest(bundles, Balance);

    public int ChooseCard(IReadOnlyList<SeenCard> offer, IReadOnlyList<SeenSquad> army, IReadOnlyList<int> enemies)
    {
        int[] types = [.. army.Select(squad => squad.Type)];
        return IndexOfBest(offer, card => card.Enhancement is { } enhancement
            ? IsOfUse(enhancement, enemies) ? SquadsThatGain(enhancement, card.Type, types) : 0
            : Balance([.. types, .. Enumerable.Repeat(card.Type, card.Copies)]));
    }

    public IReadOnlyList<SeenSquad> Arrange(IReadOnlyList<SeenSquad> army)
    {
        var types = army.Select(squad => squad.Type).OrderBy(type => Array.IndexOf(FrontToBack, type)).ToArray();
        var front = Math.Min(types.Count(HoldsTheFront), Places.Rows);

        // The others stand behind the front line and no wider than it, as long as there are columns enough.
        var needed = (int)MathF.Ceiling((types.Length - front) / (Places.Columns - 1f));
        var width = Math.Max(Math.Max(front, needed), NarrowestLine);
        var gap = front > 0 ? width - front : 0;
        return [.. types.Select((type, index) =>
        {
            var (column, row) = Math.DivRem(index < front ? index : index + gap, width);
            return new SeenSquad(type, Places.Of(Eu_Side.Player, column, row));
        })];
    }

    private static bool HoldsTheFront(int type) => type is Swordsman or Spearman or Rider;

    /// <summary>At most 0: the further an army is from the shares that it should have, the less.</summary>
    private static float Balance(int[] types)
    {
        var front = (float)types.Count(HoldsTheFront) / types.Length;
        var helpers = (float)types.Count(type => type is Priest or Assassin) / types.Length;
        return -Math.Abs(front - FrontShare) - Math.Max(0, helpers - HelperShare);
    }

    private static int SquadsThatGain(int enhancement, int type, int[] types) =>
        enhancement == EnhancementIds.BlessingOfMight ? types.Length : types.Count(owned => owned == type);

    private static int IndexOfBest<T>(IReadOnlyList<T> choices, Func<T, float> worth) =>
        choices.Index().MaxBy(choice => worth(choice.Item)).Index;
}
