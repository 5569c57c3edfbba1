/*
 * Loads the rigs and tables, turns each soldier, projectile and effect into a template entity, and
 * lists the templates on one holder entity. The spawn systems find that holder by its PrefabHolder
 * component, search its lists by id and copy what they find. All of this happens in the
 * constructor; afterwards only FollowLanguage changes the templates, by setting their words anew
 * when the language has changed.
 */
namespace Wallward.Game.Battlefield;

/// <summary>Makes the template of every soldier, projectile and effect, and the entity that lists them.</summary>
public sealed class PrefabHolderAuthoring
{
    private readonly World world;
    private readonly Entity holder;
    private readonly RigLibrary rigs = RigLibrary.Load(Host.Current.Content);
    /// <summary>
    /// The language that the templates' words are in now. ConvertEffects uses this first value, and
    /// FollowLanguage compares against it.
    /// </summary>
    private SystemLanguage wordLanguage = LanguageManager.AuthoredLanguage;

    public PrefabHolderAuthoring(World world)
    {
        (this.world, holder) = (world, world.CreateEntity());
        world.Add<PrefabHolder>(holder);
        ConvertSoldiers();
        ConvertProjectiles();
        ConvertEffects();
    }

    private IReadOnlyList<SoldierAuthoring> Prefabs_Soldier => rigs.Soldiers;
    private IReadOnlyList<EffectAuthoring> Prefabs_Effect => rigs.Effects;

    /// <summary>Keeps the floating words in the current language, which is first restored after the templates are made.</summary>
    public void FollowLanguage()
    {
        // Costs one comparison while the language stays the same, so it can be called often.
        if (wordLanguage == LanguageManager.CurLanguage) return;
        wordLanguage = LanguageManager.CurLanguage;
        // Effects and templates are paired by position. This holds because ConvertEffects adds one
        // template for each effect in the same order, so neither list may be sorted or filtered
        // alone.
        foreach (var (effect, template) in Prefabs_Effect.Zip(world.GetList<Buffer_PrefabEffect>(holder)))
            effect.Translate(world, template.Prefab, rigs, wordLanguage);
    }

    private void ConvertSoldiers()
    {
        // Loading goes on with an empty list, and each soldier order is then logged and dropped by
        // Instantiate.
        if (Prefabs_Soldier.Count == 0) Log.Error($"没有加载到任何士兵模板，请恢复 {RigLibrary.SoldierFolder} 中的文件");
        // The table is read once here and passed to each soldier, which looks up its own row.
        var table = Tool_RunTime.LoadExcelCFG<CFG_Soldier_Data>("CFG_Soldier").dataList;
        var templates = world.AddList<Buffer_PrefabSoldier>(holder);
        foreach (var soldier in Prefabs_Soldier)
            templates.Add(new Buffer_PrefabSoldier { Soldier = soldier.SoldierID, Prefab = soldier.Convert(world, table) });
    }

    private void ConvertProjectiles()
    {
        var sheet = TrailSheet.Load(Host.Current.Content);
        var templates = world.AddList<Buffer_PrefabProjectile>(holder);
        foreach (var row in Tool_RunTime.LoadExcelCFG<CFG_Projectile_Data>("CFG_Projectile").dataList)
        {
            var template = world.CreateEntity();
            world.Add<Prefab>(template);
            // Each copy needs this list, because Launch adds the shooter's marks to it.
            world.AddList<BufferItem_RangePredictDamageMark>(template);
            world.Add(template, new MyTransform { Scale = Vector3.One });
            world.Add(template, new Projectile
            {
                ProjectileID = row.id,
                MoveSpeed = row.moveSpeed,
                YValue = row.yValue,
                HitEff = row.hitEff,
            });
            // The trail is looked up even for an id of zero or less; AddTrail then stores it
            // switched off.
            AddTrail(template, row.trailID, sheet.Find(row.trailID));
            templates.Add(new Buffer_PrefabProjectile { ProjectileID = row.id, Prefab = template });
        }
    }

    private void AddTrail(Entity template, int trailId, TrailImage image)
    {
        world.Add(template, new Trail
        {
            IsEnable = trailId > 0,
            TrailID = trailId,
            IsAniTrail = image.IsAnimated,
            RenderParam_UV = image.UV,
            RenderParam_Scale = image.Scale,
        });
        // Only an animated trail has the frame list, so check IsAniTrail before asking for it.
        if (image.IsAnimated) world.AddList<Buffer_TrailAniFrame>(template).AddRange(image.Frames);
    }

    private void ConvertEffects()
    {
        var templates = world.AddList<Buffer_PrefabEffect>(holder);
        foreach (var effect in Prefabs_Effect)
        {
            var template = effect.Convert(world);
            // Must follow Convert, which adds the FloatingWord components that this fills.
            effect.Translate(world, template, rigs, wordLanguage);
            templates.Add(new Buffer_PrefabEffect { EffectID = effect.EffectID, Prefab = template });
        }
    }
}
