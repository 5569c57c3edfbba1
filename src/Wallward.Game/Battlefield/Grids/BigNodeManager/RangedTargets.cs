/*
 * Picks targets for soldiers that shoot, with one query for each way of choosing: the nearest, the
 * nearest not yet slowed, the most threatening, or several at once. The queries walk the big cells
 * in rings around the shooter and measure the squared distance to each candidate, keeping the best
 * so far. Rings are only a rough order of distance, so those that stop early still finish the ring
 * they are in. The query for several targets writes into a buffer shared by all its calls; the
 * others keep their state in locals.
 */
namespace Wallward.Game.Battlefield;

// Whom a shooter aims at. None of them wastes a shot on the doomed.
public sealed partial class BigNodeManager
{
    /// <summary>So near, an archer who prefers dangerous enemies shoots at any.</summary>
    private const int SelfDefenceSqr = 8 * 8;

    /// <summary>So near, any enemy is the greatest threat.</summary>
    private const int ImminentThreatSqr = 12 * 12;
    /// <summary>
    /// Has to stay above whatever ThreatOf returns, or a distant wolf would outrank an enemy close
    /// at hand.
    /// </summary>
    private const int ImminentThreat = 999;
    /// <summary>
    /// Also the threshold at which the search by threat stops going outwards.
    /// </summary>
    private const int SeriousThreat = 2;
    private const int LesserThreat = 1;

    /// <summary>How much further than the nearest enemy an archer looks for one that is not slowed yet.</summary>
    private const int SlowDownSlack = 2;

    private TagResult[] nearestFew = [];

    public bool Range_IsEnemyInCombatRange(in Soldier fromSod)
    {
        var reachSqr = fromSod.Range_EnterAtkSmallNodeSqr;
        foreach (var node in Rings(fromSod.BigNode0, 0, fromSod.Range_AttackRangeBigNode))
        {
            foreach (var entity in ListedNear(node, fromSod.EnemySide, fromSod, reachSqr))
            {
                ref var enemy = ref soldiers[entity];
                var distanceSqr = DistanceSqr(fromSod, enemy);
                if (distanceSqr <= reachSqr && IsShooterQuarry(fromSod, enemy, entity, distanceSqr)) return true;
            }
        }
        return false;
    }

    /// <summary>The nearest enemy up to the first ring round the shooter's own big cell that offers one.</summary>
    public TagResult Range_GetAtkTag(in Soldier fromSod)
    {
        // The reach doubles as the best distance so far. After a hit at 25 it drops to 24, so only
        // a strictly nearer enemy can replace it and equals leave the first one met.
        var (best, reachSqr) = (default(TagResult), fromSod.Range_ShootSmallNodeSqr);
        for (var ring = 0; ring <= fromSod.Range_AttackRangeBigNode; ring++)
        {
            // Rings 0 and 1 are both searched even after a hit, because a shooter near the edge of
            // its big cell may have a nearer enemy next door than in its own cell.
            if (ring > 1 && best.IsValid) break;
            foreach (var node in Rings(fromSod.BigNode0, ring, ring))
            {
                foreach (var entity in ListedNear(node, fromSod.EnemySide, fromSod, reachSqr))
                {
                    ref var enemy = ref soldiers[entity];
                    var distanceSqr = DistanceSqr(fromSod, enemy);
                    if (distanceSqr > reachSqr || !IsShooterQuarry(fromSod, enemy, entity, distanceSqr)) continue;
                    (best, reachSqr) = (TagResult.Of(entity, enemy.SmallNode0), distanceSqr - 1);
                }
            }
        }
        return best;
    }

    /// <summary>The nearest enemy not slowed yet, if it is little further than the nearest of all; else that one.</summary>
    public TagResult Archer_GetAtkTag_SlowDownFilt(in Soldier fromSod)
    {
        var (windowSqr, lastRing) = (fromSod.Range_EnterAtkSmallNodeSqr, fromSod.Range_AttackRangeBigNode);
        var (best, bestSqr, isBestSlowed, nearestSqr) = (default(TagResult), int.MaxValue, true, int.MaxValue);
        for (var ring = 0; ring <= lastRing; ring++)
        {
            foreach (var node in Rings(fromSod.BigNode0, ring, ring))
            {
                foreach (var entity in ListedNear(node, fromSod.EnemySide, fromSod, windowSqr))
                {
                    ref var enemy = ref soldiers[entity];
                    var distanceSqr = DistanceSqr(fromSod, enemy);
                    // The doomed must drop out before the window is narrowed, or one of them could
                    // shut out a living target.
                    if (distanceSqr > windowSqr || IsDoomed(enemy, entity)) continue;
                    if (distanceSqr < nearestSqr)
                    {
                        // A nearest enemy at squared distance 50 gives a root of 7 and a window of
                        // 9, thus 81 squared, unless the attack range is shorter. The outer loop
                        // reads lastRing afresh on each turn, so a narrower window can also end
                        // the search sooner.
                        var window = Math.Min(fromSod.Range_AttackRangeSmallNode, (int)MathF.Sqrt(distanceSqr) + SlowDownSlack);
                        (windowSqr, lastRing, nearestSqr) = (window * window, window / SmallCellsAcross, distanceSqr);
                    }
                    // Between two enemies with the same mark the nearer wins; otherwise the one
                    // not slowed wins at any distance inside the window.
                    var isBetter = enemy.SlowDownMark == isBestSlowed ? distanceSqr < bestSqr : isBestSlowed;
                    // A worse candidate still takes over when the window has shrunk past the best.
                    // Say one not slowed stands at 100 and a slowed one turns up at 49: the window
                    // falls to 81 and the slowed one is taken. Had the first stood at 64, it would
                    // have stayed.
                    if (!isBetter && bestSqr <= windowSqr) continue;
                    (best, bestSqr, isBestSlowed) = (TagResult.Of(entity, enemy.SmallNode0), distanceSqr, enemy.SlowDownMark);
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The most threatening enemy, the nearest of equals. The search ends with the ring that offers a serious one.
    /// </summary>
    public TagResult Archer_GetAtkTag_ThreateFilt(in Soldier fromSod)
    {
        var reachSqr = fromSod.Range_EnterAtkSmallNodeSqr;
        var (best, bestSqr, bestThreat) = (default(TagResult), int.MaxValue, Sentinel.None);
        for (var ring = 0; ring <= fromSod.Range_AttackRangeBigNode; ring++)
        {
            // A lesser threat does not stop the search, since a serious one may wait further out.
            // An imminent one does, as it ranks higher still.
            if (ring > 1 && bestThreat >= SeriousThreat) break;
            foreach (var node in Rings(fromSod.BigNode0, ring, ring))
            {
                foreach (var entity in ListedNear(node, fromSod.EnemySide, fromSod, reachSqr))
                {
                    ref var enemy = ref soldiers[entity];
                    var distanceSqr = DistanceSqr(fromSod, enemy);
                    var isImminent = distanceSqr <= ImminentThreatSqr;
                    // An enemy within 12 cells counts whatever its type; beyond that it must suit
                    // the shooter's SpcTag.
                    if (distanceSqr > reachSqr || !(isImminent || TagCheck_SpecificTag(fromSod.SpcTag, enemy.SodType))) continue;
                    // A wolf at 225 beats a thrower at 169, but anyone at 144 or less beats both.
                    var threat = isImminent ? ImminentThreat : ThreatOf(enemy.SoldierID);
                    var isBetter = threat == bestThreat ? distanceSqr < bestSqr : threat > bestThreat;
                    if (!isBetter || IsDoomed(enemy, entity)) continue;
                    (best, bestSqr, bestThreat) = (TagResult.Of(entity, enemy.SmallNode0), distanceSqr, threat);
                }
            }
        }
        return best;
    }

    /// <summary>One slot for each projectile, nearest enemy first and empty slots last. Good until the next call.</summary>
    public ReadOnlySpan<TagResult> GetNearestEnemyInAttackRange_Mult(in Soldier fromSod)
    {
        // Without this, slots[^1] below would throw on an empty span.
        if (fromSod.pjtNum <= 0) return [];
        // The buffer grows to the largest number asked for and is then reused, so it must be
        // cleared of the previous call's targets.
        if (nearestFew.Length < fromSod.pjtNum) nearestFew = new TagResult[fromSod.pjtNum];
        var slots = nearestFew.AsSpan(0, fromSod.pjtNum);
        slots.Clear();
        // One cell more than the attack range: a range of 10 reaches to 121.
        var reachSqr = (fromSod.Range_AttackRangeSmallNode + 1) * (fromSod.Range_AttackRangeSmallNode + 1);
        for (var ring = 0; ring <= fromSod.Range_AttackRangeBigNode; ring++)
        {
            // Slots fill from the front, so a valid last one means that there is a target for each
            // projectile.
            if (ring > 1 && slots[^1].IsValid) break;
            foreach (var node in Rings(fromSod.BigNode0, ring, ring))
            {
                foreach (var entity in ListedNear(node, fromSod.EnemySide, fromSod, reachSqr))
                {
                    ref var enemy = ref soldiers[entity];
                    var distanceSqr = DistanceSqr(fromSod, enemy);
                    if (distanceSqr > reachSqr || IsDoomed(enemy, entity)) continue;
                    // Dis must hold the squared distance here, because the slots are sorted by it;
                    // TagResult.Of would set it to 0.
                    InsertByDistance(slots, new TagResult(true, entity, distanceSqr, enemy.SmallNode0));
                }
            }
        }
        return slots;
    }

    /// <summary>
    /// Expects slots already in order. Putting 7 into 4, 9, 16 gives 4, 7, 9 and drops the 16. A
    /// target no nearer than the last of a full row is left out, and equals keep the order in which
    /// they came.
    /// </summary>
    private static void InsertByDistance(Span<TagResult> slots, TagResult target)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].IsValid && slots[i].Dis <= target.Dis) continue;
            slots[i..^1].CopyTo(slots[(i + 1)..]);
            slots[i] = target;
            return;
        }
    }

    /// <summary>
    /// Ranks only enemies beyond the imminent distance. One ranked 0 can still be shot at if
    /// nothing worse is about.
    /// </summary>
    private static int ThreatOf(int soldierId) => soldierId switch
    {
        SoldierIds.Wolf or SoldierIds.BombWolf or SoldierIds.OrcHealer => SeriousThreat,
        SoldierIds.OrcThrower or SoldierIds.OrcPoisoner => LesserThreat,
        _ => 0,
    };

    private bool IsShooterQuarry(in Soldier fromSod, in Soldier enemy, Entity entity, int distanceSqr)
    {
        // This SpcTag otherwise refuses close-combat enemies, so a shooter would ignore one at its
        // feet. At 64 or less it accepts them, at 65 no longer.
        var isTooClose = fromSod.SpcTag == Eu_SpecificTraget.Range_Priest_Assassin_Bomb && distanceSqr <= SelfDefenceSqr;
        return (isTooClose || TagCheck_SpecificTag(fromSod.SpcTag, enemy.SodType)) && !IsDoomed(enemy, entity);
    }
}
