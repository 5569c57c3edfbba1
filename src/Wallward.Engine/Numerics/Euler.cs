namespace Wallward.Engine.Numerics;

/// <summary>Rotations given as three angles.</summary>
public static class Euler
{
    public const float DegreesToRadians = 0.017453292f;

    /// <summary>The rotation about z, then x, then y, by angles in degrees.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var radians = degrees * DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }
}
