namespace Wallward.Game.Battlefield;

/// <summary>Where a rig's clips are in the animation table.</summary>
public readonly record struct AnimationAuthoring(int UnitType, int UnitID);

/// <summary>What soldier and effect templates have in common: a root with a clip clock, and the bones below it.</summary>
public sealed record RigAuthoring(AnimationAuthoring Animation, IReadOnlyList<BakedPart> Parts)
{
    /// <param name="offset">Shifts the sprites on the ground plane, whichever way the root faces.</param>
    public Entity Convert(World world, Vector2 offset = default)
    {
        var root = world.CreateEntity();
        world.AddTransform(root);
        world.Add(root, new MyTransform { Scale = Vector3.One });
        world.Add(root, new Animation { AniSpeed = 1, UnitType = Animation.UnitType, UnitID = Animation.UnitID });

        var bones = new Entity[Parts.Count];
        foreach (var (boneId, part) in Parts.Index())
        {
            var bone = bones[boneId] = world.CreateChild(part.Parent is { } parent ? bones[parent] : root);
            AddBone(world, bone, boneId, part);
            if (!part.Bone.IsDrawn) continue;
            world.Add<DoNotRender>(bone);
            world.Add(bone, new RenderData { UV = part.UV, ImgOriScale = new Vector3(part.Size, 1), RenderOffset = offset });
        }
        return root;
    }

    private static void AddBone(World world, Entity bone, int boneId, BakedPart part)
    {
        world.AddTransform(bone);
        world.Add(bone, new MyTransform { Position = part.Position, Scale = Vector3.One, DefaultScale = Vector3.One });
        world.Add(bone, new AniBone
        {
            // No clip has this id, so the first update always poses the bone.
            AniID = -1,
            BoneID = boneId,
            IsAtkBone = part.Bone.Aims,
            DefaultPos = part.Position,
            DefaultRota = part.Rotation,
            DefaultScale = Vector3.One,
        });
    }
}
