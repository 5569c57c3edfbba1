namespace Wallward.Game.Drawing;

/// <summary>Poses every bone from the baked samples of its owner's clip.</summary>
public sealed class AniBoneSystem(World world) : EntitySystem(world)
{
    private readonly ComponentStore<AniBone> bones = world.Query<AniBone>();
    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();
    private readonly ComponentStore<RenderData> sprites = world.Query<RenderData>();

    protected override void OnUpdate()
    {
        foreach (var entity in bones)
        {
            ref var bone = ref bones[entity];
            ref var transform = ref transforms[entity];
            var data = AniCFGManager.GetAniBoneData(bone.WorldObjectID, bone.BoneID);
            if (data.AniID != bone.AniID)
            {
                bone.AniID = data.AniID;
                ReturnToRest(entity, bone, ref transform);
            }

            if (data.IsChangePos) transform.Position = data.Pos;
            var isAiming = bone.IsAtkBone && data.AniID == StateSystem.atkAniID;
            if (isAiming) transform.Rotation = data.Rota + new Vector3(0, 0, data.AttackEuler);
            else if (data.IsChangeRota) transform.Rotation = data.Rota;

            // A clip's scale is relative to the bone's rest size, which is where a spawned effect keeps its own.
            var size = bone.DefaultScale;
            if (data.IsChangeScale) (transform.Scale, transform.NextScale) = (transform.NextScale, size * data.Scale);
            if (data.IsChangeUV && sprites.Has(entity)) sprites[entity].UV = data.UV;
        }
    }

    private void ReturnToRest(Entity entity, in AniBone bone, ref MyTransform transform)
    {
        transform.Position = bone.DefaultPos;
        transform.Rotation = bone.DefaultRota;

        // During a hit reaction a part's scale is all that mirrors it, and the reaction restores it when it ends.
        var isReacting = sprites.Has(entity) && sprites[entity].ParentNonUniformScale_IsOn;
        if (!isReacting) transform.Scale = bone.DefaultScale;
    }
}
