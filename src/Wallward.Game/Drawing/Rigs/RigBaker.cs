namespace Wallward.Game.Drawing;

/// <summary>One entity of a baked rig. Its index among the rig's parts is its bone id.</summary>
/// <param name="Parent">The index of the aiming joint that carries it, or null for the root.</param>
/// <param name="Size">The width and height of its sprite in world units.</param>
public sealed record BakedPart(RigBone Bone, int? Parent, Vector3 Position, Vector3 Rotation, Vector2 Size, Vector4 UV);

/// <summary>
/// Turns key frames into one sample a frame. The bone tree and the pivots are worked out here, once: at run time a sprite is
/// placed by its centre and hangs from the root, or from the joint that aims it.
/// </summary>
public sealed class RigBaker
{
    public const float ArtUnitsPerWorldUnit = 80;

    /// <summary>The depth between one part and the next, in world units.</summary>
    private const float LayerDepth = 0.006f;

    /// <summary>What the standard tilt of a sprite lacks to lie on the ground, in degrees.</summary>
    private const float FlatTilt = 90 - CameraManager.Pitch;

    private static readonly RigClip Rest = new();

    private readonly Rig rig;
    private readonly SpriteAtlas atlas;
    private readonly List<RigBone> bones;

    public RigBaker(Rig rig, SpriteAtlas atlas)
    {
        (this.rig, this.atlas) = (rig, atlas);
        bones = [.. rig.Bones.Where(bone => bone.Aims || bone.IsDrawn)];
        Parts = [.. bones.Select(BakeRest)];
    }

    public IReadOnlyList<BakedPart> Parts { get; }

    public AniCFG_Unit BakeClips() => new([.. rig.Clips.Select(BakeClip)]);

    private BakedPart BakeRest(RigBone bone)
    {
        var rest = Sample(bone, Rest, 0);
        var size = bone.Sprite is { } sprite ? atlas[sprite].Box.Size.ToVector2() * RestSize(bone) : default;
        var parent = bone.AimingAncestor is { } joint ? bones.IndexOf(joint) : (int?)null;
        return new BakedPart(bone, parent, rest.Position, rest.Rotation, size / ArtUnitsPerWorldUnit, rest.UV);
    }

    private AniCFG_Ani BakeClip(RigClip clip)
    {
        var frames = Math.Max(1, (int)MathF.Round(clip.Length * ConfigManager.FrameRate));
        return new AniCFG_Ani(clip.Length, clip.Length * clip.Hit, [.. Parts.Select(part => BakeTracks(part, clip, frames))])
        {
            StaggeredFrames = clip.IsStaggered ? frames : 0,
        };
    }

    private AniCFG_Bone BakeTracks(BakedPart part, RigClip clip, int frames)
    {
        var samples = new BoneSample[frames];
        for (var frame = 0; frame < frames; frame++) samples[frame] = Sample(part.Bone, clip, (float)frame / frames);

        // A change of clip does not bring the sprite back, so a part that blinks in one clip says what it shows in all of them.
        var blinks = rig.Clips.Any(other => other[part.Bone, Channel.Show] is not null);
        return new AniCFG_Bone(
            Track(sample => sample.Position, part.Position),
            Track(sample => sample.Rotation, part.Rotation, isForced: part.Bone.Aims),
            Track(sample => sample.Scale, Vector3.One),
            Track(sample => sample.UV, part.UV, isForced: blinks));

        T[] Track<T>(Converter<BoneSample, T> channel, T rest, bool isForced = false) where T : IEquatable<T>
        {
            var values = Array.ConvertAll(samples, channel);
            return isForced || values.AsSpan().ContainsAnyExcept(rest) ? values : [];
        }
    }

    private BoneSample Sample(RigBone bone, RigClip clip, float progress)
    {
        var sprite = bone.Sprite is null ? null : atlas[bone.Sprite];
        var point = sprite is null ? bone.Pivot : sprite.Box.Location.ToVector2() + sprite.Box.Size.ToVector2() / 2;
        var (turn, scale) = (0f, Vector2.One);
        var carrier = bone.AimingAncestor;
        for (var link = bone; link is not null && link != carrier; link = link.Parent)
        {
            var pose = Pose(link, clip, progress);
            point = link.Pivot + Rotate((point - link.Pivot) * link.Size * pose.Scale, pose.Turn) + pose.Move;
            turn += pose.Turn;
            scale *= pose.Scale;
        }
        point = carrier is null ? point * rig.Size : (point - carrier.Pivot) * RestSize(carrier);

        var depth = sprite is null ? 0 : bone.Lift + LayerDepth * bones.FindIndex(other => ReferenceEquals(other, bone));
        var position = new Vector3(point.X / ArtUnitsPerWorldUnit, -point.Y / ArtUnitsPerWorldUnit, -depth);
        var tilt = new Vector3(bone.IsFlat ? FlatTilt : 0, 0, 0);
        var isShown = clip[bone, Channel.Show] is { } show ? show.StepAt(progress) > 0 : !bone.IsHidden;
        return new BoneSample(
            Vector3.Transform(position, Euler.ToQuaternion(tilt)),
            tilt with { Z = -turn },
            new Vector3(scale, 1),
            isShown && sprite is not null ? sprite.UV : Vector4.Zero);
    }

    private (Vector2 Move, float Turn, Vector2 Scale) Pose(RigBone bone, RigClip clip, float progress)
    {
        var move = Rotate(bone.At + new Vector2(Value(Channel.X, 0) * rig.Slimness, Value(Channel.Y, 0)), bone.Bearing);
        var turn = bone.Turn + Value(Channel.Turn, 0) + (bone.IsUpright ? 0 : bone.Bearing);
        return (move, turn, Value(Channel.Scale, 1) * new Vector2(Value(Channel.Width, 1), Value(Channel.Height, 1)));

        float Value(Channel channel, float rest) => clip[bone, channel]?.At(progress) ?? rest;
    }

    private float RestSize(RigBone? bone) => bone is null ? rig.Size : bone.Size * RestSize(bone.Parent);

    private static Vector2 Rotate(Vector2 point, float degrees) =>
        degrees == 0 ? point : Vector2.Transform(point, Matrix3x2.CreateRotation(degrees * Euler.DegreesToRadians));

    private readonly record struct BoneSample(Vector3 Position, Vector3 Rotation, Vector3 Scale, Vector4 UV);
}
