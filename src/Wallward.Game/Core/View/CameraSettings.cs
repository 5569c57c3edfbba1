namespace Wallward.Game.Core;

/// <summary>The lens, zooms and bounds of the camera. A bound's x holds at the least zoom and its y at the greatest.</summary>
public sealed class CameraSettings(ContentElement camera)
{
    public float FieldOfView { get; } = camera.Float("fieldOfView");
    public float Range { get; } = camera.Float("range");
    public Vector4 Background { get; } = camera.Color("background");
    public float MinZoom { get; } = camera.Float("minZoom");
    public float BattleZoom { get; } = camera.Float("battleZoom");
    public float MaxZoom { get; } = camera.Float("maxZoom");
    public Vector2 MinX { get; } = camera.Vector2("minX");
    public Vector2 MaxX { get; } = camera.Vector2("maxX");
    public Vector2 MinZ { get; } = camera.Vector2("minZ");
    public Vector2 MaxZ { get; } = camera.Vector2("maxZ");
    public Vector3 GroundCentre { get; } = camera.Child("collider").Vector3("centre");
    public Vector2 GroundSize { get; } = camera.Child("collider").Vector2("size");

    public static CameraSettings Load() => Host.Current.Content.LoadXml("CFG/Camera.xml", camera => new CameraSettings(camera));
}
