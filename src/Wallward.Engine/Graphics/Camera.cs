namespace Wallward.Engine.Graphics;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

/// <summary>
/// A perspective camera that fills the display and looks along its owner's z axis, with x to the right and y up.
/// Screen positions are display pixels from the lower left corner, like the pointer's.
/// </summary>
public sealed class Camera : Component
{
    public static Camera Main => Host.Current.Graphics.Camera ?? throw new InvalidOperationException("The scene has no camera.");

    /// <summary>The vertical angle in degrees; a wider display sees more to the sides.</summary>
    public required float FieldOfView { get; init; }

    /// <summary>The distance beyond which nothing is drawn.</summary>
    public required float Range { get; set; }
    public Vector4 Background { get; init; }

    public Matrix4x4 WorldToView => Matrix4x4.Invert(Owner.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The factors that take a point one unit ahead to the square from -1 to 1 that the display shows.</summary>
    public Vector2 Lens => FocalPixels * Vector2.One / HalfDisplay;

    private static Vector2 HalfDisplay => Host.Current.Display.Size.ToVector2() / 2;

    private float FocalPixels => HalfDisplay.Y / MathF.Tan(FieldOfView / 2 * Euler.DegreesToRadians);

    public Vector2 WorldToScreen(Vector3 point)
    {
        var seen = Vector3.Transform(point, WorldToView);
        return HalfDisplay + new Vector2(seen.X, seen.Y) * FocalPixels / seen.Z;
    }

    public Ray ScreenPointToRay(Vector2 point)
    {
        var toWorld = Owner.LocalToWorld;
        var direction = Vector3.TransformNormal(new Vector3(point - HalfDisplay, FocalPixels), toWorld);
        return new Ray(toWorld.Translation, Vector3.Normalize(direction));
    }

    protected override void OnEnable() => Host.Current.Graphics.Camera = this;

    protected override void OnDisable() => Host.Current.Graphics.Camera = null;
}
