namespace Wallward.Game.Core;

/// <summary>The view of the battlefield. The rig moves over the plane, and the camera's local z on the rig is the zoom.</summary>
public sealed partial class CameraManager : Component, IUpdatable
{
    /// <summary>The camera's pitch in degrees. Sprites lean back by as much, so that they face it.</summary>
    public const float Pitch = 60;

    /// <summary>What <see cref="RayCast"/> answers when it misses the battlefield.</summary>
    public static readonly Vector3 notValid = new(Sentinel.None);

    private const float DesignedTallness = 16f / 9;

    /// <summary>The tallest window that the scenery and the camera's range are made for.</summary>
    private const float TallestTallness = 21f / 9;

    private const float TallestAdaptation = TallestTallness / DesignedTallness;

    private readonly CameraSettings settings;
    private readonly FloorCollider colliderMap;
    private float adaptation = 1;

    private CameraManager(CameraSettings settings, Camera camera, FloorCollider colliderMap)
    {
        this.settings = settings;
        this.colliderMap = colliderMap;
        mainCamera = camera;
    }

    public static CameraManager Instance => Singleton<CameraManager>.Instance;

    public Camera mainCamera { get; }
    public Vector2 MinX => settings.MinX;
    public Vector2 MaxX => settings.MaxX;
    public Vector2 MinZ => settings.MinZ;
    public Vector2 MaxZ => settings.MaxZ;
    public float minZoom => settings.MinZoom * adaptation;
    public float battleZoom => settings.BattleZoom * adaptation;
    public float maxZoom => settings.MaxZoom;

    public float Zoom
    {
        get => mainCamera.Owner.LocalPosition.Z;
        set => mainCamera.Owner.LocalPosition = new Vector3(0, 0, value);
    }

    /// <summary>Builds the rig, the camera on it and the ground that the pointer can hit.</summary>
    public static CameraManager Create()
    {
        var settings = CameraSettings.Load();
        var ground = new SceneObject("ColliderMap") { LocalPosition = settings.GroundCentre };
        var rig = new SceneObject(nameof(CameraManager))
        {
            LocalPosition = MainScreenPos,
            LocalRotation = new Vector3(Pitch, 0, 0),
        };
        var camera = new SceneObject("MainCamera", rig) { LocalPosition = new Vector3(0, 0, settings.MinZoom) }
            .Add(new Camera { FieldOfView = settings.FieldOfView, Range = settings.Range, Background = settings.Background });
        return rig.Add(new CameraManager(settings, camera, ground.Add(new FloorCollider { Size = settings.GroundSize })));
    }

    public void Update()
    {
        AdaptToScreen();
        AdvanceAutoMove();
    }

    /// <summary>The ground point under a screen position, or <see cref="notValid"/>.</summary>
    public Vector3 RayCast(Vector2 mousePos) =>
        colliderMap.Raycast(mainCamera.ScreenPointToRay(mousePos)) is { } hit ? hit with { Y = 0 } : notValid;

    /// <summary>Keeps the rig inside the bounds of the present zoom. Where they cross, the lower bound wins.</summary>
    public void LimitPos() => Owner.LocalPosition = Limited(Owner.LocalPosition);

    private Vector3 Limited(Vector3 position)
    {
        var closeness = (Zoom - minZoom) / (maxZoom - minZoom);
        return new Vector3(Limit(position.X, MinX, MaxX), position.Y, Limit(position.Z, MinZ, MaxZ));

        float Limit(float value, Vector2 least, Vector2 most) => MathF.Max(MathF.Min(value, At(most)), At(least));
        float At(Vector2 bound) => bound.X - closeness * (bound.X - bound.Y);
    }

    protected override void OnCreate()
    {
        Singleton<CameraManager>.Set(this);
        AdaptToScreen();
    }

    /// <summary>
    /// A screen taller than 9:16 steps back until it sees the same width, so that a window reshaped in the middle of a battle
    /// keeps the fight in view. Where no window manager holds a window to 9:21, it may grow taller still, and the camera then
    /// sees farther than the scenery reaches.
    /// </summary>
    private void AdaptToScreen()
    {
        var size = Host.Current.Display.Size;
        var wanted = MathF.Max((float)size.Y / size.X / DesignedTallness, 1);
        if (wanted == adaptation) return;

        // The main screen's view lies outside the bounds, and stays there.
        var wasInBounds = Limited(Owner.LocalPosition) == Owner.LocalPosition;
        var change = wanted / adaptation;
        adaptation = wanted;
        mainCamera.Range = settings.Range * MathF.Max(1, adaptation / TallestAdaptation);
        Zoom = MathF.Min(Zoom * change, maxZoom);
        startCamZoom *= change;
        endCamZoom *= change;

        // A zoom that the pointer holds goes on from the new shape's view, not from where it was picked up.
        if (OpeateState == Eu_OpeateState.ScaleScreen) (srcScale, screenPosMark) = (mainCamera.Owner.LocalPosition, Pointer);

        // The bounds follow the zoom, and a preset move ends where it was sent whatever the shape.
        if (wasInBounds && autoMoveState != Eu_AutoMoveState.AutoMove) LimitPos();
    }
}
