namespace Wallward.Game.Combat;

// The assassin's leap to a shooter behind the enemy's lines.
public sealed partial class StateSystem
{
    private const float FlashStrikePredictionTime = 0.01f;

    private bool Assassin_TryFlash(Unit unit)
    {
        ref var soldier = ref unit.Soldier;
        if (soldier.FlashCD <= 0 || soldier.FlashCDCount > 0 || soldier.SpcTag != Eu_SpecificTraget.Range_Priest) return false;
        if (BigGrid.Assassin_GetFlashNode(soldier) is not { } flash) return false;

        var body = SodCFG.GetSodMiddleOffset(soldier.SoldierID);
        var destination = Tool_RunTime.F2ToF3(flash.FlashSNode.worldPos);
        ShowEffect(SpawnInfo_Effect.OnGround(EffectIds.Flash, destination + body));
        ShowEffect(SpawnInfo_Effect.OnGround(EffectIds.Flash, unit.Transform.Position + body));

        unit.Transform.Position = destination;
        MoveToNewNode(unit, flash.FlashSNode);
        Gen_ChangeState(unit, Eu_SoldierState.SelfNodeMove);
        soldier.UnfazedTimeCount = soldier.UnfazedTime;
        soldier.FlashCDCount = soldier.FlashCD;

        // The strike deals what it announces, so broken armour counts here and once more when the damage is resolved.
        if (CloseCombat_CheckAtkNodeValid(soldier, flash.AtkNodeXY) is { entity: var target })
            DealCloseDamage(unit, target, CloseCombat_RgsPredictDamage(target, soldier, FlashStrikePredictionTime));
        return true;
    }
}
