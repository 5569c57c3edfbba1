/*
 * Builds the template entity of one soldier type from its rig file and its row in the soldier
 * table. Read works out the offsets of health bar, shadow and sprites; Convert builds the rig and
 * adds the display, combat and state components. The template holds what is the same for each
 * soldier of the type, while SpawnSoldierSystem sets side, place and stats on the copy. States and
 * flags that do not apply at first are added switched off.
 */
namespace Wallward.Game.Battlefield;

/// <summary>A soldier type as its rig file describes it.</summary>
/// <param name="RenderOffset">From the anchor cell to the middle of a footprint of several cells.</param>
public sealed record SoldierAuthoring(
    int SoldierID, Vector3 HPBarOffset, Vector2 RenderOffset, ShadowRenderDataAuthoring Shadow, RigAuthoring Rig)
{
    private const float FirstStunTime = 2;

    /// <summary>
    /// The colour channels are bytes brought into the range 0 to 1, so 0x5A becomes 90 / 255, about
    /// 0.35. The last value is the opacity.
    /// </summary>
    private static readonly Vector4 ShadowColor = new(0x4A / 255f, 0x5A / 255f, 0x2A / 255f, 0.32f);

    public static SoldierAuthoring Read(ContentElement element, RigAuthoring rig)
    {
        var offset = element.Vector2("offset", Vector2.Zero);
        // The bar's height is measured along the tilted upright of the sprite, not straight up.
        // The rotation keeps the length, so a height of 2 is still 2 along the tilt.
        var overhead = Vector3.Transform(Vector3.UnitY * element.Float("hpBar"), Euler.ToQuaternion(MyTransform.StandardTilt));
        // The footprint's offset is added after the tilt, because it lies on the ground plane.
        // Sprites and shadow get the same offset, so the three stay aligned.
        var hpBarOffset = overhead + Tool_RunTime.F2ToF3(offset);
        var shadow = new ShadowRenderDataAuthoring(element.Vector2("shadow"), ShadowColor, offset);
        return new SoldierAuthoring(element.Int("id"), hpBarOffset, offset, shadow, rig);
    }

    public Entity Convert(World world, IEnumerable<CFG_Soldier_Data> table)
    {
        var root = Rig.Convert(world, RenderOffset);
        // MyTransformSystem writes the root's scale into this component. Without it the mirroring
        // of a soldier that faces left would not reach the engine.
        world.Add(root, new PostTransformScale(Vector3.One));
        Shadow.Convert(world, root);
        world.Add<SpawnInit_Soldier>(root);
        world.Add(root, new TryErrorMove { TryError_LastTargetNode = Sentinel.NoCell });
        world.Add<HPCahnge>(root, isEnabled: false);
        world.Add(root, new HPBar { IsPlayer = !SoldierIds.IsEnemy(SoldierID), HPRate = 1, Offset = HPBarOffset });

        // Without a row the template still gets made, but it has no Soldier record or states, and
        // SpawnSoldierSystem leaves its copies uninitialised.
        if (table.FirstOrDefault(row => row.id == SoldierID) is { } cfg)
        {
            AddCombatRecords(world, root, cfg);
            AddStateRecords(world, root, (Eu_SodType)cfg.soldierType);
        }
        else
        {
            Log.Error("因未知原因 CFG_Soldier 为空，请重新生成DOTSPrefab");
        }
        world.MakeTemplate(root);
        return root;
    }

    private void AddCombatRecords(World world, Entity root, CFG_Soldier_Data cfg)
    {
        // A soldier counts as a giant as soon as its size differs from one cell by one, so 1 by 2
        // is enough.
        world.Add(root, new HitEffect { IsGiant = cfg.size != Int2.One }, isEnabled: false);
        // Only what is fixed for the type is set here. HP, speed, damage and the rest come from
        // the table when a copy is initialised.
        world.Add(root, new Soldier
        {
            SoldierID = SoldierID,
            SodType = (Eu_SodType)cfg.soldierType,
            ProjectileID = cfg.projectileID,
            HealRate = 1,
        });
        if (SoldierID == SoldierIds.OrcHealer)
        {
            world.Add(root, new Buff_HealAura
            {
                TriggerTime = StaticParam.HealAureo_TriggerTime,
                TriggerRange = StaticParam.HealAureo_TriggerRange,
                HealValue = StaticParam.HealAureo_HealValue,
            });
        }
        world.AddList<BufferItem_PdDmg>(root);
        world.AddList<Buff_Poison>(root);
        world.Add<Tag_Poision>(root, isEnabled: false);
    }

    private void AddStateRecords(World world, Entity root, Eu_SodType type)
    {
        // Idle is the only state that starts switched on.
        world.Add<State_Idle>(root);
        AddOff(new State_Stun { LifeTime = FirstStunTime });
        AddOff<State_BigNodeMove>();
        AddOff<State_Knockback>();
        AddOff<State_Knockup>();
        AddOff<State_SelfNodeMove>();
        AddOff<State_MakeRoom>();
        // The type decides which attack state exists at all: these three fight at close quarters,
        // while priests share the ranged state with the shooters. Code that switches an attack
        // state on must respect this split.
        if (type is Eu_SodType.CloseCombat or Eu_SodType.Assassin or Eu_SodType.Bomb)
        {
            AddOff<State_SmallNodeMove_CloseCombat>();
            // The target starts as no cell, since a default value would name a real coordinate
            // pair.
            AddOff(new State_Attack_CloseCombat { TragetSmallNode = Sentinel.NoCell });
        }
        if (type is Eu_SodType.RangeCombat or Eu_SodType.Priest) AddOff<State_Attack_RangeCombat>();
        if (SoldierID == SoldierIds.Rider) AddOff<State_ChargeMove>();
        if (SoldierIds.IsEnemy(SoldierID)) AddOff<State_AI_AttackWall>();

        // Adds a state that is present but switched off, so it can be turned on later without
        // adding a component.
        void AddOff<T>(T state = default) where T : struct => world.Add(root, state, isEnabled: false);
    }
}
