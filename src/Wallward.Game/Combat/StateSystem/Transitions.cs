/*
 * Switches a soldier between states and picks its animation clip. Gen_ChangeState writes the new
 * state, turns off the old state's record, has Leave tidy up, then turns on the new record,
 * changes the clip and calls Enter. Leave must run before the clip changes, because it saves how
 * far the idle clip had played. Handlers such as Gen_Stun find their soldiers by enabled record,
 * so a state written without this path would not be served.
 */
namespace Wallward.Game.Combat;

// Leaving one state and entering another, and the clip that each state plays.
public sealed partial class StateSystem
{
    public const int idleAniID = 0;
    public const int moveAniID = 1;
    public const int atkAniID = 2;
    public const int knockupAniID = 3;
    public const int knockupRecoverAniID = 4;

    // Indexed by Eu_SoldierState.
    private readonly ComponentStore[] stateRecords =
    [
        world.Query<State_Idle>(),
        world.Query<State_BigNodeMove>(),
        world.Query<State_SelfNodeMove>(),
        world.Query<State_MakeRoom>(),
        world.Query<State_Stun>(),
        world.Query<State_SmallNodeMove_CloseCombat>(),
        world.Query<State_Attack_CloseCombat>(),
        world.Query<State_Attack_RangeCombat>(),
        world.Query<State_ChargeMove>(),
        world.Query<State_Knockback>(),
        world.Query<State_Knockup>(),
        world.Query<State_AI_AttackWall>(),
    ];

    /// <summary>The only way in which a state changes. Changing to the same state leaves it and enters it again.</summary>
    private void Gen_ChangeState(Unit unit, Eu_SoldierState next)
    {
        var previous = unit.Soldier.SoldierState;
        unit.Soldier.SoldierState = next;

        // The march on the wall goes on under any later state, or a late stun would keep the battle from ever ending.
        if (previous != Eu_SoldierState.AIAttackWall) stateRecords[(int)previous].SetEnabled(unit.Entity, false);
        Leave(unit, previous, next);

        stateRecords[(int)next].SetEnabled(unit.Entity, true);
        // Idle resumes at the time that Leave marked, and other clips start at 0: idle left at 0.4
        // for an attack comes back at 0.4. Stun plays the idle clip too, so going there and back
        // never restarts it.
        ChangeAni(unit, ClipOf(next), next == Eu_SoldierState.Idle ? World.Get<State_Idle>(unit.Entity).AniTimeMark : 0);
        Enter(unit, next);
    }

    private void Leave(Unit unit, Eu_SoldierState state, Eu_SoldierState next)
    {
        var entity = unit.Entity;
        switch (state)
        {
            case Eu_SoldierState.Idle:
                World.Get<State_Idle>(entity).AniTimeMark = unit.Animation.AniTime;
                break;
            case Eu_SoldierState.BigNodeMove:
                World.Get<State_BigNodeMove>(entity).UpdateCDCount = 0;
                // Move reads one TryErrorMove per soldier, whatever its state, so a detour left
                // running would steer the steps of the next moving state.
                EndDetour(entity);
                break;
            case Eu_SoldierState.MakeRoom:
                World.Get<State_MakeRoom>(entity).MoveDir = Sentinel.NoCell;
                EndDetour(entity);
                break;
            case Eu_SoldierState.SmallNodeMove_CloseCombat:
                World.Get<State_SmallNodeMove_CloseCombat>(entity).UpdateCDCount = 0;
                EndDetour(entity);
                break;
            case Eu_SoldierState.Attack_CloseCombat:
                // Replaces the whole record, so the next attack starts from the wind-up with no
                // target cell. The ranged attack resets its step in Enter instead.
                World.Get<State_Attack_CloseCombat>(entity) = new() { Step = WindingUp, TragetSmallNode = Sentinel.NoCell };
                break;
            case Eu_SoldierState.ChargeMove:
                EndDetour(entity);
                break;
            // A further push or a throw carries the knockback on, so LeaveKnockback waits until
            // the soldier goes to some other state.
            case Eu_SoldierState.Knockback when next is not (Eu_SoldierState.Knockback or Eu_SoldierState.Knockup):
                LeaveKnockback(unit);
                break;
        }
    }

    private void Enter(Unit unit, Eu_SoldierState state)
    {
        ref var soldier = ref unit.Soldier;
        switch (state)
        {
            case Eu_SoldierState.Stun:
                // The new length replaces what was left and is not added: 1 left and a new stun of
                // 0.5 give 0.5. BeginStun is then cleared, or CountDown would start the stun
                // afresh each frame.
                World.Get<State_Stun>(unit.Entity).LifeTime = soldier.BeginStun;
                soldier.BeginStun = 0;
                break;
            case Eu_SoldierState.Attack_CloseCombat:
                soldier.MakeRoomDir = Int2.Zero;
                break;
            case Eu_SoldierState.Attack_RangeCombat:
                soldier.MakeRoomDir = Int2.Zero;
                World.Get<State_Attack_RangeCombat>(unit.Entity).Step = WindingUp;
                break;
            case Eu_SoldierState.ChargeMove:
                BeginCharge(unit);
                break;
            case Eu_SoldierState.Knockup:
                // ChangeAni does nothing if the knockup clip is already playing, so a second throw
                // has to rewind it here.
                unit.Animation.AniTime = 0;
                break;
            case Eu_SoldierState.AIAttackWall:
                // With no slow left to run out, EndSlow is not called from CountDown, which would
                // put the speed back to its default in mid-march.
                soldier.MoveSpd_DebuffTime = 0;
                soldier.MoveSpd = WallMarchSpeedRate * soldier.MoveSpd_Default;
                break;
        }
    }

    /// <summary>
    /// States not named here, the wall march among them, fall through to the moving clip. No state
    /// maps to knockupRecoverAniID.
    /// </summary>
    private static int ClipOf(Eu_SoldierState state) => state switch
    {
        Eu_SoldierState.Idle or Eu_SoldierState.Stun or Eu_SoldierState.Knockback => idleAniID,
        Eu_SoldierState.Attack_CloseCombat or Eu_SoldierState.Attack_RangeCombat => atkAniID,
        Eu_SoldierState.Knockup => knockupAniID,
        _ => moveAniID,
    };

    /// <summary>A clip that is already playing runs on undisturbed.</summary>
    private static void ChangeAni(Unit unit, int clip, float startTime)
    {
        ref var animation = ref unit.Animation;
        if (animation.AniID == clip) return;
        AniCFGManager.OnUnitChangeAni(
            animation.WorldObjectID, animation.UnitType, animation.UnitID, clip,
            out animation.TotalAniTime, out animation.TriggerEventTime);
        animation.IsLoop = clip is not (knockupAniID or knockupRecoverAniID);
        animation.AniID = clip;
        animation.AniTime = startTime;
        animation.IsThisFrameAniReset = false;
        // Set only when the clip changes, so code that alters a speed in mid-clip must update
        // AniSpeed itself, as EndSlow does.
        animation.AniSpeed = ClipSpeed(unit.Soldier, clip);
    }

    private static float ClipSpeed(in Soldier soldier, int clip) => clip switch
    {
        atkAniID => soldier.AttackSpeed,
        moveAniID => soldier.MoveSpd_Rate,
        _ => 1,
    };
}
