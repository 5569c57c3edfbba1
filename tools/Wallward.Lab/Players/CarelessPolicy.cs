namespace Wallward.Lab.Players;

/// <summary>Picks at random, and leaves every squad where the game put it.</summary>
public sealed class CarelessPolicy(int seed) : IPolicy
{
    private readonly Random whim = new(seed);

    public int ChooseBundle(IReadOnlyList<int[]> bundles) => whim.Next(bundles.Count);

    public int ChooseCard(IReadOnlyList<SeenCard> offer, IReadOnlyList<SeenSquad> army, IReadOnlyList<int> enemies) =>
        whim.Next(offer.Count);

    public IReadOnlyList<SeenSquad> Arrange(IReadOnlyList<SeenSquad> army) => army;
}
