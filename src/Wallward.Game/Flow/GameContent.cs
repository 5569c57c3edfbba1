namespace Wallward.Game.Flow;

/// <summary>
/// Loads the content on all cores while a host opens its window. The game would load each asset on first use anyway; this
/// way it starts sooner, and a bad file is found before anything is saved.
/// </summary>
public static class GameContent
{
    /// <returns>A task that ends when every file has been read. The art is painted on after that.</returns>
    public static Task LoadAhead(ContentLibrary content) => Task.WhenAll(
        Task.Run(() => SO_DOTSMapItem.Load(content).Atlas.PaintAhead()),
        Task.Run(() => RigLibrary.Load(content).Atlas.PaintAhead()),
        Task.Run(() => TrailSheet.Load(content).Atlas.PaintAhead()),
        Task.Run(() => LoadInterface(content)),
        Task.Run(() => LoadRules(content)),
        Task.Run(() => Typeface.Match("")));

    private static void LoadInterface(ContentLibrary content)
    {
        var library = GameObjectPool.LoadTemplates(content);
        var screens = typeof(BaseUI).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseUI)) && !type.IsAbstract);
        if (screens.Select(screen => screen.Name).Except(library.Templates.Select(template => template.Name)).FirstOrDefault() is { } name)
            throw GameObjectPool.MissingTemplate(name);

        // Nobody waits for this: a sprite that fails here fails again where it is shown.
        _ = Task.Run(() => library.Sprites.ToList().ForEach(sprite => sprite.Prepare()));
    }

    private static void LoadRules(ContentLibrary content)
    {
        Tool_RunTime.LoadExcelCFG<CFG_Soldier_Data>("CFG_Soldier", content);
        Tool_RunTime.LoadExcelCFG<CFG_SoldierEnhance_Data>("CFG_SoldierEnhance", content);
        Tool_RunTime.LoadExcelCFG<CFG_Card_Data>("CFG_Card", content);
        Tool_RunTime.LoadExcelCFG<CFG_Projectile_Data>("CFG_Projectile", content);
        Tool_RunTime.LoadExcelCFG<CFG_PlayerLvBonus_Data>("CFG_PlayerLvBonus", content);
        SFXManager.LoadMixer(content);
    }
}
