namespace Wallward.Game.Battlefield;

/// <summary>What soldier and effect templates have in common: a root with a clip clock, and the bones below it.</summary>
public sealed record RigAuthoring(AnimationAuthoring Animation, IReadOnlyList<BakedPart> Parts)
{
    /// <summary>
    /// Where templates stand, out of any view. A copy's shadow or aureole is drawn there until the end of its first frame.
    /// </summary>
    private static readonly Vector3 Offstage = new(-1000, 0, 0);

    /// <param name="offset">Shifts the sprites on the ground plane, whichever way the root faces.</param>
    public Entity Convert(World world, Vector2 offset = default)
    {
        var root = world.CreateEntity();
        world.AddTransform(root, Offstage);
        world.Add(root, new MyTransform { Scale = Vector3.One });
        Animation.Convert(world, root);

        var bones = new Entity[Parts.Count];
        foreach (var (boneId, part) in Parts.Index())
        {
            var bone = bones[boneId] = world.CreateChild(part.Parent is { } parent ? bones[parent] : root);
            world.AddTransform(bone);
            new MyTransformAuthoring(part.Position, Vector3.One).Convert(world, bone);
            new AniBoneAuthoring(boneId, part.Bone.Aims, part.Rotation, part.Position, Vector3.One).Convert(world, bone);
            if (part.Bone.IsDrawn) new RenderDataAuthoring(part.UV, new Vector3(part.Size, 1), offset).Convert(world, bone);
        }
        return root;
    }
}
