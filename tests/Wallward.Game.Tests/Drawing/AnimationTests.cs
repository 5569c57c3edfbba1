/*
 * Stages soldiers and effects in a real battle, advances it by ticks of known length and reads the
 * components of the soldier and of its linked parts. The tests cover clip time, the stance of a
 * squad, the aiming bone, the reaction to a hit, and the life, size and language of effects. Play
 * switches a soldier's clip by hand, and PartsWith finds the parts that carry a given component.
 * Several checks depend on exact times, so the number and length of the ticks before them matter.
 */
namespace Wallward.Game.Tests.Drawing;

public sealed class AnimationTests : IDisposable
{
    private const int AttackClip = 2;

    private readonly StagedBattle battle = StagedBattle.Start();

    private World World => battle.World;

    public void Dispose() => battle.Dispose();

    [Theory]
    [InlineData(true, 0.02f, false)]
    [InlineData(false, 0.1f, true)]
    public void AClipWrapsOrStaysOnItsEnd(bool isLoop, float timeAtEnd, bool keepsReporting)
    {
        // A reference to the component itself, so the checks below see what each tick has changed
        // without fetching it again.
        ref var animation = ref World.Get<Animation>(battle.AddSoldier(SoldierIds.Archer, 5, 5));
        (animation.IsLoop, animation.TotalAniTime, animation.AniSpeed) = (isLoop, 0.1f, 2);

        // At double speed a tick of 0.03 adds 0.06 to the clip's time. The second tick reaches
        // 0.12, past the end at 0.1: a loop goes on from 0.02, any other clip stays at 0.1. The
        // third brings the loop to 0.08, with nothing to report, while the other still stands on
        // its end and reports it again.
        battle.Game.Tick(0.03f);
        Assert.False(animation.IsThisFrameAniReset);
        battle.Game.Tick(0.03f);
        Assert.True(animation.IsThisFrameAniReset);
        Assert.Equal(timeAtEnd, animation.AniTime, 0.0001);
        battle.Game.Tick(0.03f);
        Assert.Equal(keepsReporting, animation.IsThisFrameAniReset);
    }

    [Fact]
    public void ASquadDoesNotIdleInStep()
    {
        var squad = battle.AddSquad(SoldierIds.Swordsman, 4, 4);
        battle.Game.Tick();

        // A pose is the text of all the sprite positions of a soldier. They are taken from
        // MyTransform and not from LocalToWorld, so that the cell a soldier stands on does not
        // make its pose differ.
        var poses = squad.Select(soldier =>
            string.Join(' ', PartsWith<RenderData>(soldier).Select(part => World.Get<MyTransform>(part).Position)));
        // A few soldiers may share a pose by chance, so more than half of the squad being
        // different is enough.
        Assert.True(poses.Distinct().Count() > squad.Count / 2);
    }

    [Fact]
    public void EachSoldierOfASquadStandsAndLeansItsOwnWayAndKeepsItsCell()
    {
        var stances = StancesOfASquad();
        Assert.Equal(stances.Count, stances.Distinct().Count());
        Assert.All(stances, stance =>
        {
            Assert.InRange(stance.Stray.Length(), 0, ConfigManager.SmallNodeSize / 4);
            Assert.InRange(stance.Lean, -5, 5);
        });
        // Guards against leans that differ but are too small to be seen.
        Assert.Contains(stances, stance => MathF.Abs(stance.Lean) > 2);

        // Not from the dice, which have moved on since: the same soldiers stand the same way again.
        battle.Clear();
        // Compared in order and exactly, so each soldier must get back the very same stance.
        Assert.Equal(stances, StancesOfASquad());

        List<(Vector2 Stray, float Lean)> StancesOfASquad() =>
        [
            .. battle.AddSquad(SoldierIds.Archer, 4, 4).Select(soldier =>
            {
                var cell = SmallNodeManager.Instance[battle[soldier].SmallNode0].worldPos;
                // The soldier's own position stays on its cell. The stray is only an offset for
                // drawing, and the shadow must carry the same one or it would come apart from the
                // body.
                Assert.Equal(Tool_RunTime.F2ToF3(cell), World.Get<MyTransform>(soldier).Position);
                var stray = World.Get<RenderData>(PartsWith<RenderData>(soldier)[0]).RenderOffset;
                Assert.Equal(stray, World.Get<ShadowRenderData>(soldier).Offset);
                return (stray, World.Get<MyTransform>(soldier).Rotation.Z);
            }),
        ];
    }

    [Fact]
    public void TheWeaponTurnsToItsTargetOnlyInTheAttackClip()
    {
        var soldier = battle.AddSoldier(SoldierIds.Swordsman, 5, 5);
        var aim = PartsWith<AniBone>(soldier).Single(bone => World.Get<AniBone>(bone).IsAtkBone);
        ref var joint = ref World.Get<MyTransform>(aim);
        // The angle is set before the first tick, so the check that follows shows that a known
        // target alone does not turn the weapon.
        AniCFGManager.UpdateAttackEuler(battle[soldier].WorldObjectID, 90);

        battle.Game.Tick();
        Assert.InRange(joint.Rotation.Z, -20, 20);
        Play(soldier, AttackClip);
        battle.Game.RunFrames(3);
        // Near the 90 degrees that were set, with room for the movement of the clip itself.
        Assert.InRange(joint.Rotation.Z, 70, 110);
    }

    [Theory]
    [InlineData(SoldierIds.OrcClubber, 0.075f, -1, 1, 0.1f)]
    [InlineData(SoldierIds.Troll, 0.225f, -1.05f, 0.95f, 0)]
    public void AHitSquashesEveryPartAndKeepsItMirroredThroughAChangeOfClip(
        int type, float time, float width, float height, float flash)
    {
        var soldier = battle.AddSoldier(type, 30, 5);
        var parts = PartsWith<RenderData>(soldier);
        World.SetEnabled<HitEffect>(soldier, true);
        // The reaction lasts 0.3 seconds, so the two cases stop at a quarter and at three quarters
        // of it. The time is cut into five ticks to pass through the frames in between.
        for (var frame = 0; frame < 5; frame++) battle.Game.Tick(time / 5);
        Play(soldier, AttackClip);
        // Only the bones are updated after the change of clip, without a tick, so the reaction
        // stays at the same moment and the expected squash still holds.
        battle.Update<AniBoneSystem>();

        Assert.All(parts, part =>
        {
            Assert.True(Vector3.Distance(new Vector3(width, height, 1), World.Get<MyTransform>(part).Scale) < 0.001f);
            Assert.Equal(flash, World.Get<RenderData>(part).Flash, 0.001);
        });

        battle.Game.Run(0.3f);
        Assert.False(World.IsEnabled<HitEffect>(soldier));
        // Once the reaction is over, the mirroring lies on the soldier alone and the parts are
        // back at one. During the hit it was seen in the scale of the parts.
        Assert.Equal(new Vector3(-1, 1, 1), World.Get<MyTransform>(soldier).Scale);
        Assert.All(parts, part => Assert.Equal(Vector3.One, World.Get<MyTransform>(part).Scale));
        Assert.All(parts, part => Assert.False(World.Get<RenderData>(part).ParentNonUniformScale_IsOn));
    }

    /// <summary>
    /// A quarter through the reaction the squash is at one, so a hit part must lie on the screen just as it does unhit: the
    /// explicit turn, squash and tilt of the reaction against the part's own world rotation.
    /// </summary>
    [Theory]
    [InlineData(SoldierIds.Swordsman)]
    [InlineData(SoldierIds.OrcClubber)]
    public void ALeaningSoldierKeepsItsLeanThroughAHit(int type)
    {
        var soldier = battle.AddSoldier(type, 30, 5);
        World.Get<MyTransform>(soldier).Rotation.Z = 4;
        World.SetEnabled<HitEffect>(soldier, true);
        // Five ticks of 0.015 make 0.075 seconds, a quarter of the 0.3 that the reaction lasts.
        for (var frame = 0; frame < 5; frame++) battle.Game.Tick(0.015f);

        // A part scaled to zero is not visible and has no direction to compare.
        Assert.All(PartsWith<RenderData>(soldier).Where(part => World.Get<MyTransform>(part).Scale != Vector3.Zero), part =>
        {
            var sprite = World.Get<RenderData>(part);
            Assert.True(sprite.ParentNonUniformScale_IsOn);
            var squash = World.Get<MyTransform>(part).Scale;
            // The width and the height of the image are followed separately: if both edges land
            // where they should, so does the whole sprite.
            foreach (var side in new[] { new Vector3(sprite.ImgOriScale.X, 0, 0), new Vector3(0, sprite.ImgOriScale.Y, 0) })
            {
                // The order matters: turn first, then squash, then tilt by the camera's pitch.
                // Squashing before the turn would stretch along other axes.
                var turned = Vector3.Transform(side, Euler.ToQuaternion(sprite.ParentNonUniformScale_Rota)) * squash;
                var hit = Vector3.Transform(turned, Euler.ToQuaternion(new Vector3(CameraManager.Pitch, 0, 0)));
                var unhit = Vector3.Transform(side, World.Get<LocalToWorld>(part).Rotation);
                Assert.True(Vector3.Distance(hit, unhit) < 0.01f * side.Length(), $"{hit} against {unhit}");
            }
        });
    }

    [Fact]
    public void AnEffectEndsWithItsClipOrItsSoldierUnlessItLoops()
    {
        var soldier = battle.AddSoldier(SoldierIds.Swordsman, 5, 5);
        var flame = SpawnInfo_Effect.OnGround(EffectIds.Flame, Vector3.Zero) with { EffectPlayType = EffectPlayType.Loop };
        ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.Following(EffectIds.Healed, soldier) with { Offset = Vector3.UnitY });
        ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.OnGround(EffectIds.Explosion, Vector3.Zero));
        ToolSystem.Instance.SpawnEffect(flame);
        battle.Game.Tick();
        // A new effect is hidden in its first frame and is drawn from the second on.
        Assert.NotEmpty(battle.All<DoNotRender>());

        World.Get<MyTransform>(soldier).Position = new Vector3(3, 0, 0);
        battle.Game.Tick();
        Assert.Empty(battle.All<DoNotRender>());
        // The 3 comes from the soldier, which was moved after the effect was spawned, and the 1
        // from the effect's offset.
        Assert.Equal(new Vector3(3, 1, -0.17f), World.Get<MyTransform>(battle.All<Effect>()[0]).Position);

        World.Destroy(soldier);
        battle.Game.Tick();
        // The healing effect went with its soldier, while the other two stand on the ground and
        // remain. Three seconds later the explosion's clip has ended and only the looping flame is
        // left.
        Assert.Equal([EffectIds.Explosion, EffectIds.Flame], Playing());
        battle.Game.Run(3);
        Assert.Equal([EffectIds.Flame], Playing());

        IEnumerable<int> Playing() => battle.All<Effect>().Select(effect => World.Get<Effect>(effect).EffectID);
    }

    [Theory]
    [InlineData(EffectIds.Flame)]
    [InlineData(EffectIds.PriestHeal)]
    [InlineData(EffectIds.BlockText)]
    [InlineData(EffectIds.EnemyDeath)]
    public void AnEffectIsDrawnAtTheSizeItWasOrderedAt(int effectId)
    {
        var natural = PartScalesOverTime(effectId, 1);
        // The first effect must be gone, since the helper expects exactly one in the battle.
        battle.Clear();
        var doubled = PartScalesOverTime(effectId, 2);

        // Without a visible part the comparison would prove nothing, because twice zero is zero.
        // The count is compared too, because Zip stops silently at the shorter list.
        Assert.Contains(natural, scale => scale != Vector3.Zero);
        Assert.Equal(natural.Count, doubled.Count);
        Assert.All(natural.Zip(doubled), pair => Assert.True(Vector3.Distance(pair.First * 2, pair.Second) < 0.0001f));
    }

    [Fact]
    public void AFloatingWordIsShownInTheLanguageOfTheMoment()
    {
        var soldier = battle.AddSoldier(SoldierIds.Swordsman, 5, 5);
        var atlas = RigLibrary.Load(HeadlessGame.ShippedContent).Atlas;
        foreach (var language in LanguageManager.VaildLanguage.Reverse())
        {
            LanguageManager.ChangeLanguage(language);
            ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.Following(EffectIds.BlockText, soldier));
            battle.Game.RunFrames(2);

            // Words of earlier rounds may still be floating, so the newest effect is taken. It
            // must consist of a single sprite.
            var word = PartsWith<RenderData>(battle.All<Effect>()[^1]).Single();
            Assert.Equal(atlas[$"wordBlocked#{language}"].UV, World.Get<RenderData>(word).UV);
        }
    }

    /// <summary>The scale of every sprite of a new effect, frame by frame from the one in which it is first drawn.</summary>
    private List<Vector3> PartScalesOverTime(int effectId, float size)
    {
        ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.OnGround(effectId, Vector3.Zero) with { Scale = size });
        battle.Game.Tick();
        var parts = PartsWith<RenderData>(battle.All<Effect>().Single());
        List<Vector3> scales = [];
        for (var frame = 0; frame < 20; frame++)
        {
            battle.Game.Tick();
            // Parts vanish when their effect ends within the 20 frames, so those that no longer
            // exist are left out.
            scales.AddRange(parts.Where(World.Exists).Select(part => World.Get<MyTransform>(part).Scale));
        }
        return scales;
    }

    private void Play(Entity soldier, int clip)
    {
        ref var animation = ref World.Get<Animation>(soldier);
        (animation.AniID, animation.AniTime) = (clip, 0);
        // The length of the new clip must be fetched as well, or the animation would run with that
        // of the old one.
        AniCFGManager.OnUnitChangeAni(
            animation.WorldObjectID, animation.UnitType, animation.UnitID, clip, out animation.TotalAniTime, out _);
    }

    private List<Entity> PartsWith<T>(Entity root) where T : struct
    {
        List<Entity> parts = [];
        foreach (var part in World.LinkedGroup(root)) parts.Add(part);
        // FindAll keeps the order of the linked group, so the first part is the same for equal
        // soldiers.
        return parts.FindAll(World.Has<T>);
    }
}
