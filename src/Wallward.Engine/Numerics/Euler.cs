namespace Wallward.Engine.Numerics;

public static class Euler
{
    public const float DegreesToRadians = 0.017453292f;

    /// <summary>The rotation about z, then x, then y, by angles in degrees.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegreesToRadians, degrees.X * DegreesToRadians, degrees.Z * DegreesToRadians);
}
