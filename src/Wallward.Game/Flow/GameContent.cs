namespace Wallward.Game.Flow;

/// <summary>
/// Loads the content on all cores while a host opens its window. The game would load each asset on first use anyway; this
/// way it starts sooner, and a bad file is found before anything is saved.
/// </summary>
public static class GameContent
{
    /// <returns>A task that ends when every file has been read. The field is painted on after that.</returns>
    public static Task LoadAhead(ContentLibrary content) => Task.WhenAll(
        Task.Run(() => SO_DOTSMapItem.Load(content).Atlas.PaintAhead()),
        Task.Run(() => LoadRigs(content)),
        Task.Run(() => TrailSheet.Load(content).Atlas.PaintAhead()),
        Task.Run(() => LoadInterface(content)),
        Task.Run(() => LoadRules(content)),
        Task.Run(() => Typeface.Match("")));

    /// <summary>Starts on what the first screen can do without.</summary>
    public static void PrepareLaterScreens(ContentLibrary content)
    {
        RigLibrary.Load(content).Atlas.PaintAhead();
        _ = Task.Run(Precompiler.CompileGame);
    }

    /// <summary>Rigs are found by listing their folders, so a lost file shows only as an id that nothing answers to.</summary>
    private static void LoadRigs(ContentLibrary content)
    {
        var rigs = RigLibrary.Load(content);
        var soldiers = Tool_RunTime.LoadExcelCFG<CFG_Soldier_Data>("CFG_Soldier", content).dataList.Select(row => row.id);
        var impacts = Tool_RunTime.LoadExcelCFG<CFG_Projectile_Data>("CFG_Projectile", content).dataList
            .Select(row => row.hitEff).Where(id => id != 0);
        var effects = typeof(EffectIds).GetFields().Select(id => (int)id.GetRawConstantValue()!).Concat(impacts);
        RejectAny(RigLibrary.SoldierFolder, soldiers.Except(rigs.Soldiers.Select(rig => rig.SoldierID)));
        RejectAny(RigLibrary.EffectFolder, effects.Except(rigs.Effects.Select(rig => rig.EffectID)));

        static void RejectAny(string folder, IEnumerable<int> missing)
        {
            foreach (var id in missing) throw new ContentException(folder, 0, $"expected a rig with the id {id}");
        }
    }

    private static void LoadInterface(ContentLibrary content)
    {
        var library = GameObjectPool.LoadTemplates(content);
        var screens = UIManager.ScreenTypes.Select(screen => screen.Name);
        var missing = screens.Except(library.Templates.Select(template => template.Name));
        if (missing.FirstOrDefault() is { } name) throw GameObjectPool.MissingTemplate(name);

        // Nobody waits for this: a sprite that fails here fails again where it is shown.
        _ = Task.Run(() => library.Sprites.ToList().ForEach(sprite => sprite.Prepare()));
    }

    private static void LoadRules(ContentLibrary content)
    {
        Tool_RunTime.LoadExcelCFG<CFG_SoldierEnhance_Data>("CFG_SoldierEnhance", content);
        Tool_RunTime.LoadExcelCFG<CFG_Card_Data>("CFG_Card", content);
        Tool_RunTime.LoadExcelCFG<CFG_PlayerLvBonus_Data>("CFG_PlayerLvBonus", content);
        SFXManager.LoadMixer(content);
        _ = Task.Run(Precompiler.CompileEnemyFormat);
    }
}
