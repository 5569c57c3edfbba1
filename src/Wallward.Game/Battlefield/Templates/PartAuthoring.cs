namespace Wallward.Game.Battlefield;

// What a template may carry besides its root's own records. Each of these adds its components to one entity.

/// <summary>Where a rig's clips are in the animation table.</summary>
public readonly record struct AnimationAuthoring(int UnitType, int UnitID)
{
    public void Convert(World world, Entity entity) =>
        world.Add(entity, new Animation { AniSpeed = 1, UnitType = UnitType, UnitID = UnitID });
}

public readonly record struct MyTransformAuthoring(Vector3 DefaultPos, Vector3 DefaultScale)
{
    public void Convert(World world, Entity entity) =>
        world.Add(entity, new MyTransform { Position = DefaultPos, Scale = Vector3.One, DefaultScale = DefaultScale });
}

public readonly record struct AniBoneAuthoring(
    int BoneID, bool IsAtkBone, Vector3 DefaultRota, Vector3 DefaultPos, Vector3 DefaultScale)
{
    /// <summary>No clip has this id, so the first update always poses the bone.</summary>
    private const int NeverPosed = -1;

    public void Convert(World world, Entity entity) => world.Add(entity, new AniBone
    {
        AniID = NeverPosed,
        BoneID = BoneID,
        IsAtkBone = IsAtkBone,
        DefaultRota = DefaultRota,
        DefaultPos = DefaultPos,
        DefaultScale = DefaultScale,
    });
}

public readonly record struct RenderDataAuthoring(Vector4 UV, Vector3 ImgOriScale, Vector2 RenderOffset)
{
    public void Convert(World world, Entity entity)
    {
        world.Add<DoNotRender>(entity);
        world.Add(entity, new RenderData { UV = UV, ImgOriScale = ImgOriScale, RenderOffset = RenderOffset });
    }
}

public readonly record struct ShadowRenderDataAuthoring(Vector2 Size, Vector4 Color, Vector2 Offset)
{
    public void Convert(World world, Entity entity) =>
        world.Add(entity, new ShadowRenderData { Size = Size, Color = Color, Offset = Offset });
}

/// <summary>A ring on the ground that fades in and out while an effect plays.</summary>
public readonly record struct AureoRenderDataAuthoring
{
    public void Convert(World world, Entity entity) => world.Add<AureoRenderData>(entity);
}
