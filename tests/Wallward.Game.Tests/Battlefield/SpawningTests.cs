/*
 * Follows soldiers, effects and projectiles from the order that asks for them to the entities that
 * appear. Orders are queued and carried out when the game ticks, so most tests give an order, tick
 * and then look at the world, the grids and the soldier counts. Other tests cover clearing the
 * field, orders that cannot be carried out, and the enhancements a soldier gets when it spawns or
 * while it stands. Each test owns one staged battle.
 */
namespace Wallward.Game.Tests.Battlefield;

public sealed class SpawningTests : IDisposable
{
    private readonly StagedBattle battle = StagedBattle.Start();

    private static ToolSystem Tools => ToolSystem.Instance;

    public void Dispose() => battle.Dispose();

    [Fact]
    public void EveryTypeFillsExactlyItsBlockFacingTheEnemy()
    {
        // Each row of the soldier table is tried on a cleared field, so a new soldier type is
        // covered as soon as it has a row.
        foreach (var row in CFG_SoldierManager.Instance.GetAllCFG())
        {
            battle.Clear();
            var members = battle.AddSquad(row.id, 9, 7);
            var block = new CellBlock(new Int2(9, 7), ToolSystem.GetTeamSize(row.size, row.number));
            var isEnemy = SoldierIds.IsEnemy(row.id);
            Assert.Equal(isEnemy ? (0, row.number) : (row.number, 0), (Tools.PleSodNum, Tools.AISodNum));
            foreach (var node in SmallNodeManager.Instance.Nodes)
            {
                // Checked over the whole grid in both directions: no member is missing from the
                // block and none stands outside it.
                Assert.Equal(block.Contains(node.nodeXY), members.Contains(node.entity));
                Assert.Equal(block.Contains(node.nodeXY) && !isEnemy, node.BelongTeamID == 0);
            }
            Assert.All(members, member =>
            {
                Assert.Contains(member, BigNodeManager.Instance[battle[member].SmallNode0 / 4].EntityList(battle[member].Side));
                // The 32 points are shared by the squad in whole numbers: 4 members do 8 each,
                // while 5 do 6 each and together only 30.
                Assert.Equal(isEnemy ? 32 / row.number : 0, battle[member].DamageToWall);
                // A negative X scale mirrors the figure, which turns enemies towards the player's
                // side.
                Assert.Equal(isEnemy ? -1 : 1, battle.World.Get<MyTransform>(member).Scale.X);
                Assert.True(battle.World.Get<Animation>(member).IsLoop);
            });
        }
        Assert.Empty(battle.Game.Errors);
    }

    [Fact]
    public void ANewSquadsShadowsDoNotBlinkInACornerOfTheField()
    {
        Tools.SpawnSoldierByTeam(Eu_Side.Player, SoldierIds.Archer, new Int2(16, 18));
        battle.Game.Tick();

        var shadows = BattleWorld.Instance.Systems.OfType<ShadowRenderSystem>().Single().Tool.InstanceBuffer;
        var drawn = battle.Game.Host.Graphics.Read<ShadowRecord>(shadows).ToArray();
        Assert.Equal(32, drawn.Length);
        // A shadow whose position was not filled in would sit at 0, inside this span. Those of a
        // squad at column 16 lie beyond 20, and anything below -100 is out of sight.
        Assert.All(drawn, shadow => Assert.NotInRange(shadow.posSize.X, -100, 20));
    }

    [Fact]
    public void AWonSquadTakesTheFirstPlaceClearOfTheOthersAndTheirGaps()
    {
        battle.AddSquad(SoldierIds.Swordsman, 12, 17);
        Tools.SpawnSoldierByTeam_AutoSetPos(Eu_Side.Player, SoldierIds.Archer);
        Tools.SpawnSoldierByTeam_AutoSetPos(Eu_Side.Player, SoldierIds.Archer);
        // Both places are in row 27 and 5 cells apart in x, so the second search already counts
        // the squad placed by the first.
        Assert.Equal([new(16, 27), new(11, 27)], PlayerSoldierManager.Instance.GetSoldierInfo(SoldierIds.Archer).Pos);
    }

    [Fact]
    public void EnhancementsOverwriteAndALevelBeyondTheTableIsTheLast()
    {
        var swordsman = battle.AddSoldier(SoldierIds.Swordsman, 1, 1);
        var orc = battle.AddSoldier(SoldierIds.OrcClubber, 40, 1);
        battle.Enhance(EnhancementIds.Block, level: 1);
        battle.Enhance(EnhancementIds.CounterArmor, level: 9);
        battle.Enhance(EnhancementIds.BlessingOfMight, level: 2);
        // Spawned after the enhancements were given, it must end up with the same values as the
        // swordsman who was already standing.
        var latecomer = battle.AddSoldier(SoldierIds.Swordsman, 2, 2);

        Assert.All([battle[swordsman], battle[latecomer]], soldier =>
        {
            // Levels count from 1 and the table from 0, so level 1 reads entry 0. Level 9 lies
            // past the end and reads the last entry.
            Assert.Equal(StaticParam.DefaultBlockOdds + Values(EnhancementIds.Block)[0], soldier.Block_Odds);
            Assert.Equal((Values(EnhancementIds.CounterArmor)[^1], true), (soldier.ConterArmor_Damage, soldier.ConterArmor_IsEx));
            // The entry is a percentage on top of the base damage: 20 would turn 50 into 60.
            Assert.Equal(soldier.AtkDmg_Def * (100 + Values(EnhancementIds.BlessingOfMight)[1]) / 100, soldier.AtkDmg);
        });
        // Enemies do not share in the player's enhancements.
        Assert.Equal(battle[orc].AtkDmg_Def, battle[orc].AtkDmg);

        static int[] Values(int id) => CFG_SoldierEnhanceManager.Instance[id].paramArray;
    }

    [Fact]
    public void ClearingTheFieldLeavesNothingToAppearOrBurnLater()
    {
        // No tick follows this order before the field is cleared, so it is still waiting when
        // Clear runs and must not be carried out afterwards.
        Tools.SpawnSoldierByTeam(Eu_Side.Player, SoldierIds.Archer, new Int2(16, 18));
        var flame = Tools.SpawnEffect(SpawnInfo_Effect.OnGround(EffectIds.Flame, Vector3.Zero));
        var cell = battle.World.CreateEntity();
        battle.World.Add(cell, new BurningGround { EffectID1 = flame });
        battle.World.Add<IsActive>(cell);
        battle.Clear();
        Assert.Empty(battle.All<IsActive>());
        battle.Game.Tick();
        Assert.Empty(battle.All<Soldier>().Concat(battle.All<Effect>()));

        battle.AddSquad(SoldierIds.Archer, 16, 18);
        // There is one order entity per counted soldier. If either tally alone carried something
        // over from the cleared squad, the two would differ.
        Assert.Equal(Tools.PleSodNum, battle.All<SpawnOrderEntity_Soldier>().Count);
    }

    [Fact]
    public void AnOrderWithoutATemplateIsLoggedAndLeavesNoTrace()
    {
        var target = battle.AddSoldier(SoldierIds.Wolf, 30, 5);
        // The 7 stands for damage already promised by the shot below. A shot that never flies must
        // take its promise back, or the target would go on being treated as partly dead.
        battle[target].PredictDamage = 7;
        var marks = BattleOrders.Instance.Shoot(new SpawnInfo_Projectile { ProjectileID = 1 });
        // Shoot returns the list of marked targets, which the caller fills before the frame that
        // carries out the order.
        marks.Add(new() { Entity = target, RangePredictDamage = 7 });
        Tools.SpawnEffect(SpawnInfo_Effect.OnGround(2, Vector3.Zero));
        battle.AddSoldier(3, 5, 5);
        battle.Game.RunFrames(2);
        // One error for each of the three orders: the projectile, the effect and the soldier.
        Assert.Equal(3, battle.Game.Errors.Count);
        Assert.Equal(0, battle[target].PredictDamage);
        Assert.True(SmallNodeManager.Instance[new Int2(5, 5)].IsEmpty);
    }

    [Fact]
    public void ADelayedShotWaitsWithoutHoldingUpThoseBehindIt()
    {
        var shot = new SpawnInfo_Projectile
        {
            ProjectileID = CFG_SoldierManager.Instance[SoldierIds.Archer].projectileID,
            TargetPos = new Vector3(80, 0, 0),
        };
        BattleOrders.Instance.Shoot(shot with { Delay = 0.125f });
        BattleOrders.Instance.Shoot(shot);
        // With ticks of 0.05 seconds the undelayed shot flies after the first. The one delayed by
        // 0.125 is not there at 0.15 and joins at 0.2. The target is far enough away that neither
        // lands meanwhile.
        foreach (var flying in new[] { 1, 1, 1, 2, 2 })
        {
            battle.Game.Tick(0.05f);
            Assert.Equal(flying, battle.All<Projectile>().Count);
        }
    }

    [Fact]
    public void EffectsOnOneSoldierDoNotPileUp()
    {
        var soldier = battle.AddSoldier(SoldierIds.Swordsman, 5, 5);
        var ecb = new CommandBuffer(battle.World);
        Tools.SpawnEffect_PreventRepetition_Text(Following(EffectIds.StunText), ecb, 0, SoldierIds.Swordsman);
        Tools.SpawnEffect_PreventRepetition_Text(Following(EffectIds.SlowText), ecb, 0, SoldierIds.Swordsman);
        // Of the two texts only the later is left. A repeated Healed stays single, and PriestHeal
        // then takes its place.
        Assert.Equal([EffectIds.SlowText, EffectIds.Healed], Guarded(EffectIds.Healed));
        Assert.Equal([EffectIds.SlowText, EffectIds.Healed], Guarded(EffectIds.Healed));
        Assert.Equal([EffectIds.SlowText, EffectIds.PriestHeal], Guarded(EffectIds.PriestHeal));
        // Only the clock moves here. Half a second later the same effect may appear again beside
        // the earlier one, which is still showing.
        battle.Game.Time.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal([EffectIds.SlowText, EffectIds.PriestHeal, EffectIds.PriestHeal], Guarded(EffectIds.PriestHeal));

        SpawnInfo_Effect Following(int effectId) => SpawnInfo_Effect.Following(effectId, soldier);

        List<int> Guarded(int effectId)
        {
            Tools.SpawnEffect_PreventRepetition(Following(effectId), ecb, 0, SoldierIds.Swordsman);
            // The guarded spawns are only recorded in the buffer, so playback must come before the
            // tick that makes them visible. The first playback also carries the two texts.
            ecb.Playback();
            battle.Game.Tick();
            return battle.All<Effect>().ConvertAll(effect => battle.World.Get<Effect>(effect).EffectID);
        }
    }
}
