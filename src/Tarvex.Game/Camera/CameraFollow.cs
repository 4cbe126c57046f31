using System.Drawing;
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;
using Tarvex.Game.Units;
using EngineCamera = Tarvex.Engine.Rendering.Camera;

namespace Tarvex.Game.Camera;

/// <summary>
/// The battle camera's follow along the side-on lane. A dead zone around a screen point leaves the camera still, a
/// soft zone around it makes it catch up hard; while enemies live a second zone set blends in and the camera frames
/// the point halfway between the hero and their mean. It stays inside the level's borders and the aspect's heights.
/// It faces −z, so screen right is world −x and the left border is the larger x.
/// </summary>
public sealed partial class CameraFollow : Component
{
    public float stabilizeHorizontalScaleDuration = 2f;
    public float horizontalScaleFactor = 0.3f;

    /// <summary>The camera whose view sets the zones; the main camera when not set.</summary>
    public EngineCamera? cam;

    /// <summary>The followed point: the hero's chest.</summary>
    public Transform? target;

    public float targetVerticalOffset = 0.5f;

    /// <summary>The aspect table; when null the offsets stay as set.</summary>
    public ScreenResolutionSettings? settings;

    public CameraOffsetSettings offsets = new();
    public float switchFollowStateDuration = 0.5f;
    public CameraFollowSettings emptyZoneSettings = new();
    public CameraFollowSettings enemyZoneSettings = new();
    public CameraFollowSettings currentZoneSettings = new();
    public float cameraSideOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;
    public float DampXHard = 10f;
    public float DampYHard = 10f;

    private bool _firstFrameActive = true;
    private RectangleF _areaBounds = new(-10f, -5f, 20f, 10f);
    private RectangleF _deathZoneBounds;
    private RectangleF _softZoneBounds;
    private bool _isEnemySpawned;
    private float? _switchElapsed;
    private float? _stabilizeElapsed;
    private IGameBordersService? _gameBordersService;
    private int _enemyInView;

    /// <summary>Added to the depth of the framed point; written by the zoom.</summary>
    public float Zoom { get; set; }

    /// <summary>Frame the hero alone even while enemies live.</summary>
    public bool ZoomToPlayer { get; set; }

    public float StabilizeValue { get; private set; }

    /// <summary>The followed unit; its chest is framed.</summary>
    public AbstractUnit? Target { get; private set; }

    public Vector3 TargetPosition => target is { SceneObject.IsDestroyed: false } t ? t.Position : Vector3.Zero;

    /// <summary>The framed point: the target lifted by the height offset and pushed out by depth and zoom.</summary>
    public Vector3 MiddlePosition
    {
        get
        {
            var t = TargetPosition;
            return new Vector3(t.X, t.Y - offsets.heightOffset, t.Z + offsets.depth + Zoom);
        }
    }

    public float HorizontalMoveScale => (horizontalScaleFactor - 1f) * Math.Clamp(StabilizeValue, 0f, 1f) + 1f;

    public float MinLeft => _gameBordersService?.HorizontalAxis.X ?? 0f;

    public float MaxRight => _gameBordersService?.HorizontalAxis.Y ?? 0f;

    /// <summary>The visible area at the target's distance, trimmed by the side offset; what counts as on screen.</summary>
    public RectangleF AreaBounds
    {
        get => _areaBounds;
        set => _areaBounds = value;
    }

    public RectangleF DeadZoneBounds => _deathZoneBounds;

    public RectangleF SoftZoneBounds => _softZoneBounds;

    public float SideOffset => cameraSideOffset + _areaBounds.Width / 2f;

    public CameraFollowSettings ZoneSettings => currentZoneSettings;

    public static bool IsEnemySpawned => EnemyManager.Active.Count > 0;

    public void Construct(IGameBordersService gameBordersService) => _gameBordersService = gameBordersService;

    /// <summary>Copies the content's tuning onto the component.</summary>
    public void Apply(CameraFollowConfig config, ScreenResolutionSettings? aspects)
    {
        ArgumentNullException.ThrowIfNull(config);
        stabilizeHorizontalScaleDuration = config.stabilizeHorizontalScaleDuration;
        horizontalScaleFactor = config.horizontalScaleFactor;
        targetVerticalOffset = config.targetVerticalOffset;
        switchFollowStateDuration = config.switchFollowStateDuration;
        emptyZoneSettings = config.emptyZoneSettings;
        enemyZoneSettings = config.enemyZoneSettings;
        cameraSideOffset = config.cameraSideOffset;
        FollowZAxis = config.FollowZAxis;
        (DampX, DampY, DampZ, DampXHard, DampYHard) = (config.DampX, config.DampY, config.DampZ, config.DampXHard, config.DampYHard);
        settings = aspects;
        InitResolution();
        LerpStates(1f);
    }

    public void SetUnitTarget(AbstractUnit? unit)
    {
        Target = unit;
        SetTarget(unit is null ? null : unit.UnitAnimator?.GetBone(HumanBodyBones.UpperChest) ?? unit.Transform);
    }

    /// <summary>Follows a point from the next frame on, placed at once on that frame.</summary>
    public void SetTarget(Transform? followed)
    {
        target = followed;
        if (followed is null)
        {
            return;
        }

        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, FollowZAxis ? MiddlePosition.Z : offsets.depth);
        LerpStates(1f);
        InitAllBounds();
        _firstFrameActive = true;
    }

    /// <summary>Takes the offsets for the camera's aspect from the table.</summary>
    public void InitResolution()
    {
        var camera = Camera;
        if (settings is not null && camera is not null)
        {
            offsets = settings.GetOffsetSettings(camera.World.Rendering().Aspect);
        }
    }

    public void LerpStates(float t)
    {
        var (from, to) = _isEnemySpawned ? (emptyZoneSettings, enemyZoneSettings) : (enemyZoneSettings, emptyZoneSettings);
        currentZoneSettings = CameraFollowSettingsUtility.Lerp(from, to, t);
    }

    protected override void Awake()
    {
        InitResolution();
        LerpStates(1f);
    }

    protected override void OnEnable() => InitResolution();

    protected override void Start() => _firstFrameActive = true;

    protected override void LateUpdate()
    {
        Follow(World.Time.FrameDeltaTime);
        if (target is not null)
        {
            InitAllBounds();
        }
    }

    private EngineCamera? Camera => cam is { IsDestroyed: false } c ? c : cam = EngineCamera.Main(World);
}
