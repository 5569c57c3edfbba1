/*
 * Copies a template for each pending soldier order, then gives each copy its place on both grids,
 * its stats from the table, its skills and its first clip. SpawnInit_Soldier carries the order's
 * data from the first pass to the second. Buffs and head counts are refreshed once, after the
 * whole batch is on the field. Within Initialise the order matters, because later steps read the
 * side, size and cell that earlier ones set.
 */
namespace Wallward.Game.Battlefield;

/// <summary>Turns soldier orders into soldiers that stand complete on their cells by the time the state machine runs.</summary>
public sealed class SpawnSoldierSystem(World world) : SpawnSystem<Buffer_PrefabSoldier>(world)
{
    // Each soldier has a pace of its own, so that a squad loosens as it marches.
    private const float SlowestPace = 0.9f;
    private const float FastestPace = 1.1f;

    protected override bool HasOrders => BattleOrders.Instance.Soldiers.PendingCount > 0;

    private static ToolSystem Tools => ToolSystem.Instance;

    /// <summary>The further back an assassin stands, the longer it waits for its first flash.</summary>
    public static float FirstFlashWait(int column) =>
        (float)Math.Max(0, StaticParam.FlashSNodeX_Max - column) / StaticParam.FlashSNodeX_Max * StaticParam.FlashDelayTime;

    protected override void ServeOrders()
    {
        foreach (var order in BattleOrders.Instance.Soldiers.Serve())
        {
            var info = World.Get<SpawnOrder_Soldier>(order).SpawnInfo;
            var copy = Instantiate(info.SoldierID);
            // With no template no soldier will come, so the cell named in the order is released
            // rather than left taken.
            if (copy != Entity.Null) World.Add(copy, new SpawnInit_Soldier { SpawnInfo = info });
            else SmallNodeManager.Instance.ExitNode(info.SmallNode);
        }

        var levels = PlayerLvManager.Instance;
        // The bonuses are read once and shared by the whole batch. They are fractions, so 0.25
        // adds a quarter.
        var bonus = new LevelBonus(levels.GetPlayerSodHPBouns(), levels.GetPlayerSodAtkBouns());
        foreach (var entity in World.Query<SpawnInit_Soldier>())
        {
            // A template whose id is missing from the soldier table has no Soldier record, and its
            // copy cannot be initialised. The tag is removed all the same, so it is not tried
            // again.
            if (World.Has<Soldier>(entity)) Initialise(entity, World.Get<SpawnInit_Soldier>(entity).SpawnInfo, bonus);
            World.Remove<SpawnInit_Soldier>(entity);
        }
        // These wait until the loop is done, so that they find the new soldiers with their stats
        // set and entered in their teams.
        Tools.Player_UpdateAllSoldierBuff();
        Tools.Player_UpdateTeamBuff();
        Tools.UpdateSodNumInfo();

        // For the shots, effects and orders of the battle to come.
        World.ReserveHeadroom();
    }

    private void Initialise(Entity entity, SpawnInfo_Soldier info, LevelBonus bonus)
    {
        ref var soldier = ref World.Get<Soldier>(entity);
        var row = CFG_SoldierManager.Instance[soldier.SoldierID];
        soldier.WorldObjectID = Tool_RunTime.GetWorldObjectID();
        (soldier.Side, soldier.TeamID, soldier.DamageToWall) = (info.Side, info.TeamID, info.DamageToWall);
        // Must come before Place, which passes the size on to the cells of the fine grid.
        soldier.Size = row.size;
        Place(entity, ref soldier, SmallNodeManager.Instance[info.SmallNode]);
        SetStats(ref soldier, row, bonus);
        // Must follow Place, because an assassin's first wait depends on the column in SmallNode0.
        SetSkills(ref soldier);
        StartAnimation(entity, soldier.WorldObjectID, isLoop: true);
        Stance.Take(World, entity, soldier.WorldObjectID);
        if (info.TeamID != Team.None) Tools.MembersOf(info.TeamID).Add(new() { Entity = entity });
        if (World.Has<Buff_HealAura>(entity))
        {
            ref var aura = ref World.Get<Buff_HealAura>(entity);
            // A random start within the period keeps healers that spawn together from pulsing
            // together.
            aura.TriggerTimeCount = Dice.Range(0f, aura.TriggerTime);
        }
    }

    private void Place(Entity entity, ref Soldier soldier, Node anchor)
    {
        soldier.SmallNode0 = anchor.nodeXY;
        // The coarse cell is found from the anchor's world position, which must lie on that grid:
        // a null node would throw here.
        soldier.BigNode0 = BigNodeManager.Instance.EnterNode(entity, anchor.worldPos, soldier.Side)!.nodeXY;
        SmallNodeManager.Instance.EnterFootprint(entity, soldier);
        // The player's soldiers face along positive X and the others are mirrored by a negative X
        // scale, which MyTransformSystem hands on to the root's PostTransformScale.
        var facing = soldier.Side == Eu_Side.Player ? 1 : -1;
        World.Get<MyTransform>(entity) = new MyTransform
        {
            Position = Tool_RunTime.F2ToF3(anchor.worldPos),
            Rotation = MyTransform.StandardTilt,
            Scale = new Vector3(facing, 1, 1),
            FaceDir = facing,
        };
    }

    private static void SetStats(ref Soldier soldier, CFG_Soldier_Data row, LevelBonus bonus)
    {
        // Only the player's side gets the HP bonus, and its fraction is cut off: 55 HP with a
        // bonus of 0.1 gains 5, not 5.5, and starts at 60.
        soldier.MaxHP = soldier.HP = row.hp + (soldier.Side == Eu_Side.Player ? (int)(row.hp * bonus.HP) : 0);
        // One draw sets both fields, so the default keeps this soldier's own pace. A table speed
        // of 2 gives between 1.8 and 2.2.
        soldier.MoveSpd = soldier.MoveSpd_Default = row.moveSpeed * Dice.Range(SlowestPace, FastestPace);
        soldier.MoveSpd_Rate = 1;
        soldier.AttackRange_SmallNodeDefault = row.attackRange;
        soldier.AtkDmg_Def = row.damage;
        soldier.AttackSpeed_Default = row.attackSpeed;
        soldier.pjtNum = row.projectileNumber;
        soldier.Poison_Damage = row.poisonDamage;
        soldier.ProjectileDamageRange = soldier.DefaultProjectileDamageRange = row.projectileDamageRange;
        // The three calculations receive the record itself, so they stay below the lines that fill
        // in its table values.
        Tools.CalculateAttackRange(ref soldier);
        Tools.CalculateAttackDmg(ref soldier, bonus.Attack);
        Tools.CalculateAttackSpeed(ref soldier);
    }

    private static void SetSkills(ref Soldier soldier)
    {
        soldier.UnfazedTime = StaticParam.UnfazedTime;
        // This goes by soldier type, whereas the cases below go by id. An id without a case keeps
        // what its template gave it.
        if (soldier.SodType == Eu_SodType.Assassin) soldier.DefSpcTag = soldier.SpcTag = Eu_SpecificTraget.Range_Priest;
        switch (soldier.SoldierID)
        {
            case SoldierIds.Swordsman:
                soldier.Block_Odds = soldier.Block_DefaultOdds = StaticParam.DefaultBlockOdds;
                break;
            case SoldierIds.Priest:
                soldier.HealValue = StaticParam.HealValue;
                break;
            case SoldierIds.Assassin:
                soldier.FlashCD = StaticParam.FlashCD;
                // The wait falls evenly with the column: the whole FlashDelayTime at column 0,
                // half of it midway to FlashSNodeX_Max, and none from there on.
                soldier.FlashCDCount = FirstFlashWait(soldier.SmallNode0.X);
                break;
            case SoldierIds.Rider:
                soldier.Charge_Valid = true;
                soldier.Charge_MaxEng = StaticParam.Charge_EngDefault;
                break;
        }
    }

    private readonly record struct LevelBonus(float HP, float Attack);
}
