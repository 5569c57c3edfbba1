/*
 * Runs the soldiers through one frame of battle. OnUpdate takes the frame's time and the cell
 * width, has CountDown renew timers and movement budgets, then lets WinLossDetection decide
 * whether RunHandlers follows. That call also moves the end of the battle along, so it is more
 * than a test. The handlers share dt and reach a soldier's stored components through UnitOf.
 */
namespace Wallward.Game.Combat;

/// <summary>Makes every soldier act. Each state has a handler, and each file of this folder holds one concern.</summary>
public sealed partial class StateSystem(World world) : EntitySystem(world)
{
    private readonly ComponentStore<Soldier> soldiers = world.Query<Soldier>();
    private readonly ComponentStore<Animation> animations = world.Query<Animation>();
    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();

    private float dt;

    private static SmallNodeManager SmallGrid => SmallNodeManager.Instance;
    private static BigNodeManager BigGrid => BigNodeManager.Instance;
    private static Eu_BattleStep BattleStep => GameLoader.Instance.BattleStep;

    protected override void OnUpdate()
    {
        if (BattleStep == Eu_BattleStep.NonBattle) return;
        dt = Clock.DeltaTime;
        halfWidth = SmallGrid.HalfNodeWidth;
        foreach (var visit in soldiers.WithComponents()) CountDown(visit.Entity, ref visit.Component);
        if (WinLossDetection()) RunHandlers();
    }

    // A soldier that changes to the state of a later handler is served again in the same frame.
    private void RunHandlers()
    {
        Gen_Stun();
        Gen_Idle();
        Gen_BigNodeMove();
        CloseCombat_SmallNodeMove();
        Rider_ChargeMove();
        Gen_SelfNodeMove();
        CloseCombat_Attack();
        RangeCombat_Attack();
        Gen_MakeRoom();
        Gen_Knockback();
        Gen_Knockup();
    }

    private void CountDown(Entity entity, ref Soldier soldier)
    {
        ExpirePredictedBlows(entity, ref soldier);
        if (soldier.UnfazedTimeCount > 0) soldier.UnfazedTimeCount = MathF.Max(0, soldier.UnfazedTimeCount - dt);
        if (soldier.MoveSpd_DebuffTime > 0 && (soldier.MoveSpd_DebuffTime -= dt) <= 0) EndSlow(UnitOf(entity));
        // Set anew each frame, so unused budget is not carried over: speed 4 and a frame of 0.5
        // give 2. It follows EndSlow, so the frame in which a slow runs out already moves at the
        // default speed.
        soldier.MoveValue = soldier.MoveSpd * dt;
        if (soldier.ArmorBreak_Duration > 0) soldier.ArmorBreak_Duration -= dt;
        if (soldier.BeginStun > 0) StartStun(UnitOf(entity));
        if (soldier.FlashCDCount > 0) soldier.FlashCDCount -= dt;
    }

    private void ExpirePredictedBlows(Entity entity, ref Soldier soldier)
    {
        var blows = World.GetList<BufferItem_PdDmg>(entity);
        for (var i = 0; i < blows.Count;)
        {
            var blow = blows[i];
            blow.LifeTime -= dt;
            if (blow.LifeTime > 0)
            {
                blows[i++] = blow;
                continue;
            }
            soldier.PredictDamage -= blow.Dmg;
            // The last entry fills the gap and i stays put, so that entry is examined next. With
            // [A, B, C] and A expired, C moves to 0, the count drops to 2, and C is counted down
            // before B.
            blows[i] = blows[^1];
            blows.RemoveAt(blows.Count - 1);
        }
    }

    private static void EndSlow(Unit unit)
    {
        ref var soldier = ref unit.Soldier;
        soldier.MoveSpd = soldier.MoveSpd_Default;
        soldier.MoveSpd_Rate = 1;
        soldier.AttackSpeed_DeBuff = 0;
        soldier.SlowDownMark = false;
        // Must follow the clearing of the debuff and precede ClipSpeed, which reads AttackSpeed
        // for the attack clip.
        ToolSystem.Instance.CalculateAttackSpeed(ref soldier);
        if (unit.Animation.AniID is moveAniID or atkAniID) unit.Animation.AniSpeed = ClipSpeed(soldier, unit.Animation.AniID);
    }

    private void StartStun(Unit unit)
    {
        // A soldier off the grid has to land first. If it cannot, BeginStun is not cleared here,
        // so CountDown tries again in the next frame.
        if (unit.Soldier.IsOnGrid || TryLand(unit)) Gen_ChangeState(unit, Eu_SoldierState.Stun);
    }

    private void Gen_Stun()
    {
        var stuns = World.Query<State_Stun>();
        foreach (var visit in stuns.WithComponents())
        {
            // A stun begun in CountDown already loses this frame's dt: a length of 1 at 0.25 a
            // frame ends in the fourth frame.
            if ((visit.Component.LifeTime -= dt) <= 0) Gen_ChangeState(UnitOf(visit.Entity), Eu_SoldierState.Idle);
        }
    }

    private Unit UnitOf(Entity entity) => new(entity, ref soldiers[entity], ref animations[entity], ref transforms[entity]);
}
