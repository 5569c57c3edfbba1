namespace Wallward.Lab.Headless;

// Short ways into the game.
public sealed partial class HeadlessGame
{
    /// <summary>The smallest roster that fights: one squad of swordsmen at the front.</summary>
    public static SA_PlayerSoldier[] OneSquad => [new(SoldierIds.Swordsman, [new(16, 18)], [])];

    /// <summary>A player's save, the tables and the managers of the rules, without a battlefield or screens.</summary>
    public static HeadlessGame Rules(Veteran player, HeadlessOptions? options = null) => Create(options, platform =>
    {
        Singleton<GamePlatform>.Set(platform);
        player.WriteGroup();
        GameLoader.CreateCore();
        GameLoader.CreateRules();
        player.WriteProgress();
    });

    /// <summary>The whole game at its very first start, in an installation that has drawn this group.</summary>
    public static HeadlessGame FirstStart(Eu_TestVer group, HeadlessOptions? options = null) => Create(options, platform =>
    {
        Singleton<GamePlatform>.Set(platform);
        new Veteran { Group = group }.WriteGroup();
        GameScene.Build(platform);
    });

    /// <summary>The whole game on the main screen, ready for input.</summary>
    public static HeadlessGame AtMain(Veteran? player = null, HeadlessOptions? options = null) =>
        Start((options ?? new HeadlessOptions()) with { Save = (player ?? new Veteran()).MakeSave() }).LoggedIn();

    /// <summary>The whole game in the first frame of the player's stage. The begin reward is about to open.</summary>
    public static HeadlessGame InStage(Veteran? player = null, HeadlessOptions? options = null)
    {
        var game = AtMain(player, options);
        TeachManager.CloseOverlay();
        UIManager.Instance.CloseUI_Immediately<UI_Main>();
        TeachManager.Instance.UpdateTeachState();
        GameLoader.Instance.NewStage_Start();
        return game;
    }

    /// <summary>
    /// The whole game resumed in a turn of the player's stage, with this roster and energy. After the first turn it opens on
    /// the turn's result; in the first, on the reward screen if the energy pays for a pick and otherwise on the deploy screen.
    /// </summary>
    public static HeadlessGame InTurn(
        int turn, SA_PlayerSoldier[] roster, int energy = 0, Veteran? player = null, HeadlessOptions? options = null)
    {
        player ??= new Veteran();
        return AtMain(player with
        {
            Also = () =>
            {
                WriteTurn(turn, roster, energy);
                player.Also?.Invoke();
            },
        }, options);
    }

    /// <summary>Runs through the login, up to whichever screen the save leads to.</summary>
    public HeadlessGame LoggedIn()
    {
        try
        {
            RunUntil(() => GameLoader.Instance.IsOnLoginPassExecuted);
            Tick();
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The display position of the centre of a small cell, which need not lie on the grid.</summary>
    public Vector2 ScreenPointOf(Int2 cell) =>
        Camera.Main.WorldToScreen(new Vector3(cell.X + 0.5f, 0, cell.Y + 0.5f) * ConfigManager.SmallNodeSize);

    private static void WriteTurn(int turn, SA_PlayerSoldier[] roster, int energy)
    {
        var (save, cards) = (SaveData.Instance, CardPoolManager.Instance);
        save.SetInt(Eu_FX.turn, turn);
        save.SetInt(Eu_FX.turnRewardEng, energy);
        save.SetInt(Eu_FX.wallHP, PlayerLvManager.Instance.GetUnlockedPlayerLvBonus().WallHP);
        save.SetArray<int>(Eu_FX.doubleRewardSelectTimes, []);
        PlayerSoldierManager.Instance.SetSoliderArray(roster);

        var pool = cards.GetUnlockedSoldierOnlyCardPool();
        pool.AddRange(roster.SelectMany(owned => cards.GetRefCardPoolBySoliderID(owned.SodID)));
        foreach (var held in roster.SelectMany(owned => owned.EncArray))
        {
            var card = CFG_CardManager.Instance.GetAllCFG().First(card => card.refEncID == held.EncID);
            for (var level = 0; level < held.EncLv; level++) pool.Remove(card.id);
        }
        save.SetArray(Eu_FX.mainCardPoolArray, pool.ToArray());
        cards.CheckSodTypeFull();
        cards.CheckEncTypeFull();
        TeachManager.Instance.UpdateTeachState();
        cards.GenTurnCardPool();
    }
}
