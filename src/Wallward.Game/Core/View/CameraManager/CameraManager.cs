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
    public void LimitPos()
    {
        var closeness = (Zoom - minZoom) / (maxZoom - minZoom);
        var position = Owner.LocalPosition;
        Owner.LocalPosition = new Vector3(Limit(position.X, MinX, MaxX), position.Y, Limit(position.Z, MinZ, MaxZ));

        float Limit(float value, Vector2 least, Vector2 most) => MathF.Max(MathF.Min(value, At(most)), At(least));
        float At(Vector2 bound) => bound.X - closeness * (bound.X - bound.Y);
    }

    protected override void OnCreate()
    {
        Singleton<CameraManager>.Set(this);
        AdaptToScreen();
    }

    /// <summary>
    /// A screen taller than 9:16 steps back until it sees the same width. A window may be reshaped any time, and one that a
    /// window manager lets grow taller than 9:21 loses its sides, or everything would lie beyond the camera's range.
    /// </summary>
    private void AdaptToScreen()
    {
        var size = Host.Current.Display.Size;
        var wanted = Math.Clamp((float)size.Y / size.X / DesignedTallness, 1, TallestTallness / DesignedTallness);
        if (wanted == adaptation) return;

        var change = wanted / adaptation;
        adaptation = wanted;
        Zoom = MathF.Min(Zoom * change, maxZoom);
        startCamZoom *= change;
        endCamZoom *= change;
    }
}
