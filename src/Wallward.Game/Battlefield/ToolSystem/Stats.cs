namespace Wallward.Game.Battlefield;

// The values in force, worked out from a soldier's own and what has been added to them.
public sealed partial class ToolSystem
{
    /// <summary>Keeps the blows of a squad from falling in step.</summary>
    private const float AttackSpeedJitter = 0.05f;

    /// <summary>A poisoner walks this much nearer than its range before it stops, and then spits as much further.</summary>
    private const int PoisonerRangeSlack = 2;

    public void CalculateAttackSpeed(ref Soldier soldier)
    {
        var jitter = Dice.Below(-AttackSpeedJitter, AttackSpeedJitter);
        var factor = 1 + soldier.AttackSpeed_Buff - soldier.AttackSpeed_DeBuff;
        soldier.AttackSpeed = factor <= 0 ? 0 : Math.Max(0, factor * soldier.AttackSpeed_Default + jitter);
    }

    public void CalculateAttackRange(ref Soldier soldier)
    {
        var range = soldier.AttackRange_SmallNode = soldier.AttackRange_SmallNodeDefault + soldier.AttackRange_SmallNodeBuff;
        if (soldier.SodType is not (Eu_SodType.RangeCombat or Eu_SodType.Priest)) return;
        var slack = soldier.SoldierID == SoldierIds.OrcPoisoner ? PoisonerRangeSlack : 0;
        soldier.Range_AttackRangeBigNode = (range + ConfigManager.BigNodeSmallNodeRate - 1) / ConfigManager.BigNodeSmallNodeRate;
        soldier.Range_AttackRangeSmallNode = range;
        soldier.Range_EnterAtkSmallNodeSqr = (range - slack) * (range - slack);
        soldier.Range_ShootSmallNodeSqr = (range + slack) * (range + slack);
    }

    /// <param name="levelBonus">The share that the player's level adds; slow to read, so callers do it once.</param>
    public void CalculateAttackDmg(ref Soldier soldier, float levelBonus)
    {
        soldier.AtkDmg = soldier.AtkDmg_Def;
        if (soldier.AtkDmg_BlessingOfMight > 0) soldier.AtkDmg += (int)(soldier.AtkDmg_BlessingOfMight * soldier.AtkDmg_Def);
        if (soldier.Side == Eu_Side.Player) soldier.AtkDmg += (int)(levelBonus * soldier.AtkDmg_Def);
    }
}
