namespace Wallward.Lab.Players;

/// <summary>The decisions of an automatic player.</summary>
public interface IPolicy
{
    /// <param name="bundles">The soldier types of each bundle's squads.</param>
    /// <returns>The index of the bundle to open the stage with.</returns>
    int ChooseBundle(IReadOnlyList<int[]> bundles);

    /// <param name="enemies">The soldier types of the stage's enemy army.</param>
    /// <returns>The index of the card to take.</returns>
    int ChooseCard(IReadOnlyList<SeenCard> offer, IReadOnlyList<SeenSquad> army, IReadOnlyList<int> enemies);

    /// <returns>The same squads in any order, each where a squad of its type should stand.</returns>
    IReadOnlyList<SeenSquad> Arrange(IReadOnlyList<SeenSquad> army);
}
