namespace Wallward.Game.Combat;

// Which way a soldier looks.
public sealed partial class StateSystem
{
    /// <summary>Turns a soldier towards a cell, and its weapon by the angle between that and straight ahead.</summary>
    private static void FaceTraget(Unit unit, Int2 cell)
    {
        var offset = cell - unit.Anchor;
        ChangeFaceDir(Math.Sign(offset.X), ref unit.Transform);
        var angle = float.RadiansToDegrees(MathF.Atan2(offset.Y, Math.Abs(offset.X)));
        AniCFGManager.UpdateAttackEuler(unit.Soldier.WorldObjectID, angle);
    }

    private static void ChangeFaceDir(int faceDir, ref MyTransform transform)
    {
        if (faceDir == 0 || faceDir == transform.FaceDir) return;
        transform.FaceDir = faceDir;
        transform.Scale.X = faceDir * MathF.Abs(transform.Scale.X);
    }
}
