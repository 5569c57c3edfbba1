using Wallward.Lab.Headless;
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Lab.Shots;

// The words that float over soldiers, where the soldiers that show one stand packed.
public static partial class Scenes
{
    /// <summary>How near two words' soldiers stand for the words to cover a third of each other where they are drawn.</summary>
    private static readonly Vector2 WordReach = new(2.7f, 0.9f);

    [Shot("Battle-words-stunned")]
    private static HeadlessGame StunnedCrowd(HeadlessOptions options) => Crowd(options, stage: 3, EffectIds.StunText, deep: 4,
        new(Swordsman, [new(16, 9), new(16, 18), new(16, 27)], []),
        new(FireMage, [new(11, 0), new(11, 9), new(11, 18), new(11, 27), new(11, 36), new(6, 14), new(6, 27)],
            [new(EnhancementIds.Stun, 1)]));

    [Shot("Battle-words-slowed")]
    private static HeadlessGame SlowedCrowd(HeadlessOptions options) => Crowd(options, stage: 4, EffectIds.SlowText, deep: 3,
        new(Swordsman, [new(16, 9), new(16, 18), new(16, 27)], []),
        new(Archer, [new(11, 0), new(11, 9), new(11, 18), new(11, 27), new(11, 36), new(6, 14), new(6, 27)],
            [new(EnhancementIds.SlowDown, 1)]));

    /// <summary>
    /// The player's stage in its fifth turn, once so many of one word stand over one spot, and a moment later, when the newest
    /// has grown to its full size.
    /// </summary>
    private static HeadlessGame Crowd(HeadlessOptions options, int stage, int wordId, int deep, params SA_PlayerSoldier[] roster)
    {
        var game = HeadlessGame.InTurn(5, roster, player: new Veteran { Level = 26, Stage = stage }, options: options);
        game.Tap<UI_Deploy>("btn_mainBtn");
        game.RunUntil(() => DeepestPile(wordId) >= deep, limitSeconds: 30);
        game.Run(0.1f);
        return game;
    }

    /// <summary>The most words of a kind whose soldiers stand near enough to one of them for the words to bury it.</summary>
    private static int DeepestPile(int wordId)
    {
        var world = BattleWorld.Instance.World;
        var up = Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(MyTransform.StandardTilt));
        List<Vector2> spots = [];
        foreach (var effect in world.Query<Effect>())
        {
            if (world.Get<Effect>(effect).EffectID != wordId) continue;
            var place = world.Get<LocalToWorld>(effect).Position;
            spots.Add(new Vector2(place.X, Vector3.Dot(place, up)));
        }
        return spots.Select(spot => spots.Count(other => IsWithin(Vector2.Abs(other - spot), WordReach))).DefaultIfEmpty().Max();

        static bool IsWithin(Vector2 gap, Vector2 reach) => gap.X < reach.X && gap.Y < reach.Y;
    }
}
