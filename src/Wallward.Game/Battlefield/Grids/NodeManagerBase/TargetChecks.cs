namespace Wallward.Game.Battlefield;

/// <summary>The answer of a target query.</summary>
/// <param name="Dis">The squared distance, for a query that finds several targets.</param>
/// <param name="NodeXY">The target's anchor cell, or in close combat the cell in which it was met.</param>
public readonly record struct TagResult(bool IsValid, Entity Entity, float Dis, Int2 NodeXY)
{
    public static TagResult Of(Entity target, Int2 cell) => new(true, target, 0, cell);
}

// What the queries of both grids ask of a candidate.
public abstract partial class NodeManagerBase
{
    // The healing that a soldier is expected to get before the damage on its way arrives.
    private const int ExpectedAuraPulses = 3;
    private const int ExpectedPriestHeals = 4;
    private const int ExpectedSelfHeals = 3;

    protected readonly ComponentStore<Soldier> soldiers;
    private readonly ComponentStore<Tag_Poision> poisons;

    public static bool TagCheck_SpecificTag(Eu_SpecificTraget specific, Eu_SodType sodType) => specific switch
    {
        Eu_SpecificTraget.None => true,
        Eu_SpecificTraget.Range_Priest => sodType is Eu_SodType.RangeCombat or Eu_SodType.Priest,
        Eu_SpecificTraget.Range_Priest_Assassin_Bomb => sodType != Eu_SodType.CloseCombat,
        _ => false,
    };

    /// <summary>Whether a soldier is expected to survive what is already coming at it, and so is worth attacking.</summary>
    public bool TagCheck_PredictDamage(in Soldier toSod, Entity toEnt)
    {
        var poison = poisons.IsEnabled(toEnt) ? poisons[toEnt].TotalDamage : 0;
        var margin = toSod.HP + toSod.Armor - poison - toSod.PredictDamage;
        return margin > 0 || margin + ExpectedHealing(toSod) > 0;
    }

    protected bool IsDoomed(in Soldier soldier, Entity entity) => !TagCheck_PredictDamage(soldier, entity);

    /// <summary>Of those who fight hand to hand, only assassins pass over the doomed.</summary>
    protected bool IsWorthStriking(in Soldier fromSod, in Soldier enemy, Entity entity) =>
        fromSod.SodType != Eu_SodType.Assassin || !IsDoomed(enemy, entity);

    private static int ExpectedHealing(in Soldier soldier)
    {
        var tools = ToolSystem.Instance;
        if (soldier.Side == Eu_Side.AI) return tools.IsHealerExist_AI ? ExpectedAuraPulses * StaticParam.HealAureo_HealValue : 0;
        var fromPriests = tools.IsHealerExist_Ple ? ExpectedPriestHeals * StaticParam.HealValue : 0;
        return fromPriests + (soldier.SoldierID == SoldierIds.Swordsman ? ExpectedSelfHeals * tools.pdDmg_100000_SelfHeal : 0);
    }
}
