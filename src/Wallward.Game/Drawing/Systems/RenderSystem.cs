namespace Wallward.Game.Drawing;

public readonly record struct SpriteRecord(Vector4 uv, Vector4 pos, Quaternion rota, Vector4 scale, Vector4 flash);

/// <summary>Draws every sprite part of the soldiers and effects.</summary>
public sealed class RenderSystem(World world)
    : DrawingSystem<SpriteRecord>(world, "DOTSRender/DOTSRender", RigLibrary.Load(Host.Current.Content).Atlas)
{
    /// <summary>Fewer sprites than this, as in a small battle, are not worth the waking of threads.</summary>
    private const int LeastShared = 4096;

    private readonly ComponentStore<RenderData> sprites = world.Query<RenderData>();
    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();
    private readonly ComponentStore<DoNotRender> unposed = world.Query<DoNotRender>();

    protected override ReadOnlySpan<SpriteRecord> Collect()
    {
        var records = ReserveInBuffer(sprites.Count);
        records[MakeRecords(sprites, LeastShared)..].Clear();
        return records;
    }

    protected override bool IsDrawn(Entity part) => !unposed.Has(part);

    protected override SpriteRecord RecordOf(Entity part)
    {
        ref readonly var sprite = ref sprites[part];
        ref readonly var placement = ref placements[part];
        var scale = transforms[part].Scale;
        var offset = new Vector3(sprite.RenderOffset.X, 0, sprite.RenderOffset.Y) + sprite.WordShift;
        var pos = (placement.Position + offset).AsVector4();
        var (width, height) = (sprite.ImgOriScale.X * (1 - sprite.WordShrink), sprite.ImgOriScale.Y * (1 - sprite.WordShrink));
        var flash = new Vector4(new Vector3(sprite.Flash), 0);

        // A hit squashes the whole soldier along its own axes, so the shader must turn, squash and tilt in that order.
        return sprite.ParentNonUniformScale_IsOn
            ? new(sprite.UV, pos with { W = CameraManager.Pitch }, Euler.ToQuaternion(sprite.ParentNonUniformScale_Rota),
                new Vector4(width, height, scale.X, scale.Y), flash)
            : new(sprite.UV, pos, placement.Rotation, new Vector4(width * scale.X, height * scale.Y, 1, 1), flash);
    }
}
