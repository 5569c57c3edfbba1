/*
 * Tells AnalysisManager how a stage ended: won, lost or given up.
 */
namespace Wallward.Game.Flow;

public enum Eu_StageResult
{
    Win,
    Lose,
    GiveUp,
}
