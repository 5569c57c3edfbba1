/*
 * Runs one drawing system at a time on a small world of its own and reads back the records that
 * the system has put into the instance buffer. At creates the entities to draw, and Draw advances
 * the game by a frame, updates the system and returns the records of its single draw call. Fades,
 * trail images and bar times move on with each call of Draw, so the number of calls is part of
 * what a test checks.
 */
namespace Wallward.Game.Tests.Drawing;

public sealed class DrawingSystemTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Empty();
    private readonly World world = new();

    private GraphicsDevice Device => game.Host.Graphics;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheInstanceBufferIsRemadeOnlyWhenTheCountChangesAndAnEmptyFrameDrawsNothing()
    {
        var system = new ShadowRenderSystem(world);
        var shadows = new Stack<Entity>();
        // Each pair is the number of shadows and the buffers that this frame may create. Going
        // from 5 to 0 creates none, but coming back to 5 creates one again.
        foreach (var (count, buffersMade) in new[] { (3, 1), (3, 0), (5, 1), (0, 0), (5, 1) })
        {
            while (shadows.Count < count) shadows.Push(At(new Vector3(1, 9, 3), new ShadowRenderData { Size = new(4, 5) }));
            while (shadows.Count > count) world.Destroy(shadows.Pop());

            var before = Device.BuffersCreated;
            // A shadow's record holds x and z of its position and then its size, so the height of
            // 9 does not appear.
            Assert.Equal(Enumerable.Repeat(new Vector4(1, 3, 4, 5), count), Draw(system).Select(record => record.posSize));
            Assert.Equal(buffersMade, Device.BuffersCreated - before);
        }
    }

    [Fact]
    public void AFlashingPartKeepsItsScaleApartAndANewPartIsLeftBlank()
    {
        var sprite = new RenderData { UV = Vector4.One, ImgOriScale = new(2, 3, 0), RenderOffset = new(0.25f, -0.5f) };
        var plain = At(new Vector3(1, 2, 3), sprite);
        var flashing = At(Vector3.Zero, sprite with { ParentNonUniformScale_IsOn = true, Flash = 0.2f });
        foreach (var part in new[] { plain, flashing }) world.Add(part, new MyTransform { Scale = new Vector3(-0.5f, 2, 1) });
        var system = new RenderSystem(world);

        var records = Draw(system);
        // The offset's y moves the sprite along z: 3 - 0.5 = 2.5. The image size of 2 by 3 times
        // the part's scale of -0.5 and 2 gives -1 and 6. The flashing part instead keeps both
        // pairs side by side.
        Assert.Equal((new Vector4(1.25f, 2, 2.5f, 0), new Vector4(-1, 6, 1, 1)), (records[0].pos, records[0].scale));
        Assert.Equal((60, new Vector4(2, 3, -0.5f, 2), 0.2f), (records[1].pos.W, records[1].scale, records[1].flash.X));

        world.Add<DoNotRender>(plain);
        // The hidden part still takes up a record, which is blank and comes last.
        Assert.Equal([records[1], default], Draw(system));
    }

    [Fact]
    public void AnAureoleFadesInHoldsAndFadesOut()
    {
        At(Vector3.Zero, new AureoRenderData());
        var system = new AureoRenderSystem(world);
        // ToArray runs the 60 frames once and in order. Frames are counted from 1 below, so half
        // the full alpha of 0.3 is due at frames 9 and 48.
        var alphas = Enumerable.Range(0, 60).Select(_ => Draw(system)[0].posSize.Z).ToArray();
        foreach (var (frame, alpha) in new[] { (9, 0.15f), (27, 0.3f), (48, 0.15f), (60, 0) })
            Assert.Equal(alpha, alphas[frame - 1], tolerance: 0.001f);
    }

    [Fact]
    public void AnAnimatedTrailStepsThroughItsFramesAndStartsOver()
    {
        var missile = At(Vector3.Zero, new Trail { IsAniTrail = true });
        // The number of the image fills its whole UV, so the first coordinate tells which image
        // was drawn.
        world.AddList<Buffer_TrailAniFrame>(missile)
            .AddRange(Enumerable.Range(0, 5).Select(frame => new Buffer_TrailAniFrame { UV = new Vector4(frame) }));
        var system = new TrailRenderSystem(world);
        // Five images share twelve frames, so some stay for two and some for three, and the
        // thirteenth frame begins again with the first.
        Assert.Equal([0, 0, 1, 1, 2, 2, 2, 3, 3, 4, 4, 4, 0, 0], Enumerable.Range(0, 14).Select(_ => (int)Draw(system)[0].uv.X));
    }

    [Fact]
    public void ABarStacksItsBandsFromTheLeftAndPoisonEatsItFromTheRight()
    {
        var poisoned = At(Vector3.Zero, new HPBar { IsPlayer = true, HPRate = 0.5f, ShowSec = 0.03f });
        world.Add(poisoned, new Tag_Poision { PoisonMaxHPRate = 0.1f });
        var doomed = At(Vector3.Zero, new HPBar { HPRate = 0.2f, ArmorRate = 1, ShowSec = 0.02f });
        world.Add(doomed, new Tag_Poision { PoisonMaxHPRate = 3 });
        var system = new HPBarSystem(world);

        // The background is 900 wide and the band inside it 850. Half health therefore ends at
        // -425 + 425 = 0, and poison of 0.1 takes the last 85 of it. Poison of 3 is cut to the
        // health that is left, from -425 to -255. The poison bands come after those of both bars,
        // so they lie at the end of the list.
        var (black, green, red) = (HPBarSystem.BackgroundColor, HPBarSystem.PlayerColor, HPBarSystem.EnemyColor);
        (Vector4, int, int)[] bands =
        [
            (black, -450, 450), (green, -425, 0), (black, -450, 450), (red, -425, -255), (HPBarSystem.ArmorColor, -425, 425),
            (HPBarSystem.PoisonColor, -85, 0), (HPBarSystem.PoisonColor, -425, -255),
        ];
        Assert.Equal(bands, Draw(system).Select(Span));

        // In its last frame a bar is still drawn, but without poison.
        Assert.Equal(bands[..5], Draw(system).Select(Span));
        Assert.Empty(Draw(system));

        static (Vector4, int, int) Span(HPBarRecord band) =>
            (band.color, Thousandths(band.pos.X - band.scale.X / 2), Thousandths(band.pos.X + band.scale.X / 2));
        // Whole thousandths can be compared exactly, which the rounding errors of the floats would
        // prevent.
        static int Thousandths(float x) => (int)MathF.Round(x * 1000);
    }

    private Entity At<T>(Vector3 position, T component) where T : struct
    {
        var entity = world.CreateEntity();
        world.Add(entity, new LocalToWorld(position, Quaternion.Identity));
        world.Add(entity, component);
        return entity;
    }

    /// <summary>Runs a system for one frame and answers the records that its draw call would show.</summary>
    private TRecord[] Draw<TRecord>(DrawingSystem<TRecord> system) where TRecord : unmanaged
    {
        game.Tick();
        system.Update();
        if (Device.Draws.Count == 0) return [];
        var call = Assert.Single(Device.Draws);
        var records = Device.Read<TRecord>(call.Material.GetBuffer(Material.InstanceBufferName)).ToArray();
        // The arguments of the indirect draw are the mesh's index count, the number of instances
        // and three offsets, which stay zero. The instance count must equal the length of the
        // buffer.
        Assert.Equal([call.Mesh.Indices.Length, records.Length, 0, 0, 0], Device.Read<int>(call.Arguments).ToArray());
        return records;
    }
}
