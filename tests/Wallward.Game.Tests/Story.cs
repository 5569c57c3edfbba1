/*
 * Gives story tests one running game, shortcuts into its live state, and the check for logged
 * errors. A derived test sets Game before it uses the helpers, which read the game's singletons
 * afresh on each call. Restart swaps Game for its successor, and Dispose closes whichever game is
 * current at the end.
 */
namespace Wallward.Game.Tests;

/// <summary>A test that plays the whole game with the pointer, across restarts. Any logged error fails it.</summary>
public abstract class Story : IDisposable
{
    protected HeadlessGame Game { get; set; } = null!;

    protected static SaveData Save => SaveData.Instance;
    protected static int Energy => Save.GetInt(Eu_FX.turnRewardEng);
    protected static World World => BattleWorld.Instance.World;
    protected static List<Team> Squads => [.. ToolSystem.Instance.Teams];
    protected static List<Int2> SavedAnchors =>
        [.. PlayerSoldierManager.Instance.GetSoldierArray().SelectMany(owned => owned.Pos)];
    protected static IEnumerable<int> EnemyTypes => Squads.Where(team => team.Side == Eu_Side.AI).Select(team => team.SoldierID);

    protected static IEnumerable<int> LabelledTypes =>
        UILayer.Instance.MiniUILayer.GetAllBelow<MiniUI_SoldierInfo>().Select(label => label.SoldierID);

    public void Dispose()
    {
        // Disposing first means a failed assertion can't leave the game open. Game is still null
        // if the test's setup threw before setting it, and then there are no errors to check.
        Game?.Dispose();
        Assert.Empty(Game?.Errors ?? []);
        GC.SuppressFinalize(this);
    }

    protected static SA_PlayerSoldier SquadsOf(int type, params Int2[] anchors) => new(type, anchors, []);

    protected static List<Soldier> MembersOf(Team team) =>
        ToolSystem.Instance.MembersOf(team.TeamID).ConvertAll(member => World.Get<Soldier>(member.Entity));

    protected void Restart()
    {
        // Dispose looks only at the last game, so the errors of this one must be checked before it
        // is replaced.
        Assert.Empty(Game.Errors);
        Game = Game.Restart().LoggedIn();
    }

    protected void RunUntilStep(Eu_BattleStep step) =>
        Game.RunUntil(() => GameLoader.Instance.BattleStep == step, limitSeconds: 60);
}
