using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Camera;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Loot;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Di;
using EngineCamera = Tarvex.Engine.Rendering.Camera;

namespace Tarvex.Game.Flow.Campaign;

/// <summary>
/// The lane scene levels are fought in: a long floor, the two depth walls that give the arena's depth band, the hero's
/// spawn point, the marker where a level's first stage starts, the loot spawner, a sun, and the follow camera with its
/// effects. The camera looks from +z toward −z, so the picture's right is the lane's smaller x, the way the hero
/// progresses.
/// </summary>
public sealed class LaneArena
{
    public const string NearDepthWallName = "Collider1";
    public const string FarDepthWallName = "Collider2";

    /// <summary>The depth walls' other pair of names, which the demo's lane carries.</summary>
    public const string DemoNearDepthWallName = "ColliderR";
    public const string DemoFarDepthWallName = "ColliderL";

    public static readonly Color FloorColor = new(0.42f, 0.62f, 0.36f);
    public static readonly Color WallColor = new(0.55f, 0.52f, 0.6f);
    public static readonly Color Ambient = new(0.35f, 0.35f, 0.4f);

    /// <summary>Where the hero is made (before the level's left border moves it back).</summary>
    public static readonly Vector3 HeroSpawn = new(6f, 0.02f, 0f);

    /// <summary>Where a level's first stage starts: just behind the hero, so the hero begins inside stage 1.</summary>
    public static readonly Vector3 StageStart = new(7.5f, 0f, 0f);

    /// <summary>Weapons lying loose near the start for the hero to pick up, by preset.</summary>
    public static readonly (string Weapon, Vector3 At)[] LyingWeaponsAtStart =
    [
        ("club", new Vector3(4.5f, 0.3f, -1.5f)),
        ("pistol", new Vector3(3f, 0.3f, -1.5f)),
    ];

    /// <summary>The floor's depth: the depth walls stand just outside it.</summary>
    public const float Depth = 8f;

    /// <summary>The floor runs from here toward −x far enough for the longest level.</summary>
    public const float FloorStart = 20f;

    public const float FloorLength = 160f;

    /// <summary>The drawn end wall behind the start of every level.</summary>
    public const float StartWallX = 10.25f;

    private LaneArena(EngineCamera camera, CameraFollow follow, DirectionalLight sun, AudioSource sound)
    {
        Camera = camera;
        Follow = follow;
        Sun = sun;
        Sound = sound;
    }

    public EngineCamera Camera { get; }

    public CameraFollow Follow { get; }

    public DirectionalLight Sun { get; }

    /// <summary>A non-positional source on the camera for interface sounds.</summary>
    public AudioSource Sound { get; }

    /// <summary>The harbour's boards, crates and evening light: the second location's lane.</summary>
    public static readonly LaneLook Harbour = new(new Color(0.45f, 0.36f, 0.27f), new Color(0.33f, 0.42f, 0.5f), new Color(0.32f, 0.34f, 0.45f));

    /// <summary>The streets' colours, the first location's lane.</summary>
    public static LaneLook Streets { get; } = new(FloorColor, WallColor, Ambient);

    public static LaneArena Build(World world, DiContainer container) => Build(world, container, NearDepthWallName, FarDepthWallName);

    /// <summary>The lane in another location's colours.</summary>
    public static LaneArena Build(World world, DiContainer container, LaneLook look) => Build(world, container, NearDepthWallName, FarDepthWallName, look);

    /// <summary>The lane with its depth walls named <paramref name="nearWall"/> and <paramref name="farWall"/>.</summary>
    public static LaneArena Build(World world, DiContainer container, string nearWall, string farWall, LaneLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(container);
        look ??= Streets;
        using var current = world.MakeCurrent();
        world.Rendering().AmbientColor = look.Ambient;

        // The follow moves the rig; shakes and the roll move the camera inside it.
        var content = container.Resolve<ContentSet>();
        var rig = world.CreateObject("Camera Rig");
        rig.SetActive(false);
        rig.Transform.Position = new Vector3(HeroSpawn.X, 1.5f, 10f);
        rig.Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, -22f, 0f));
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = EngineCamera.MainCameraTag;
        cameraObject.Transform.SetParent(rig.Transform, false);
        var camera = cameraObject.AddComponent<EngineCamera>();
        camera.FieldOfView = 50f;
        cameraObject.AddComponent<AudioListener>();
        var sound = cameraObject.AddComponent<AudioSource>();
        cameraObject.AddComponent<CamShake>();
        cameraObject.AddComponent<CameraEulerShaker>();
        cameraObject.AddComponent<CameraZoomController>();
        cameraObject.AddComponent<CamSlowMotionDelay>();
        var follow = rig.AddComponent<CameraFollow>();
        follow.cam = camera;
        World.InjectTree(rig, container);
        rig.SetActive(true);
        follow.Apply(content.Get(CameraContent.Follow, CameraContent.FollowId), content.Get(CameraContent.Aspects, CameraContent.AspectsId));

        var sunObject = world.CreateObject("Sun");
        sunObject.Transform.Rotation = Mathx.Euler(55f, 150f, 0f);
        var sun = sunObject.AddComponent<DirectionalLight>();
        sun.Intensity = 0.85f;

        var centreX = FloorStart - FloorLength / 2f;
        AddBlock(world, "Floor", new Vector3(centreX, -0.1f, 0f), new Vector3(FloorLength, 0.2f, Depth), new Material("Floor", look.Floor), UnitUtils.StageLayer);
        // The start side's end wall closes the picture behind the hero; the level's own walls are invisible.
        AddBlock(world, "Wall Right", new Vector3(StartWallX, 1.5f, 0f), new Vector3(0.5f, 3f, Depth), new Material("Wall", look.Wall), UnitUtils.EnvironmentLayer);
        AddDepthWall(world, nearWall, Depth / 2f + 0.25f);
        AddDepthWall(world, farWall, -Depth / 2f - 0.25f);

        // Dead enemies burst their share of the level's loot out as pickups. The spawner, the pools and the web
        // spawner outlive the scene, so a reloaded lane finds them already there.
        if (world.FindObjectOfType<SpawnLootManager>() is null)
        {
            var loot = world.CreateObject("Loot");
            loot.SetActive(false);
            loot.AddComponent<SpawnLootManager>();
            World.InjectTree(loot, container);
            loot.SetActive(true);
        }

        // Bullets, rockets, landing markers and muzzle flashes come from these pools.
        if (world.FindObjectOfType<PoolsManager>() is null)
        {
            var pools = world.CreateObject("Pools");
            pools.SetActive(false);
            pools.AddComponent<PoolsManager>().storage = new PoolableElementsStorage { poolableElements = container.Resolve<ProjectileSettings>().PoolEntries() };
            World.InjectTree(pools, container);
            pools.SetActive(true);
        }

        var weapons = container.Resolve<WeaponsDatabase>();
        foreach (var (id, at) in LyingWeaponsAtStart)
        {
            LyingWeapons.Place(world, weapons.Find(id), at, container);
        }

        // The web skills' ropes are shot, updated and drawn by the battle's spawner.
        if (world.FindObjectOfType<ObiWebSpawner>() is null)
        {
            WebContent.CreateSpawner(world, content);
        }

        world.CreateObject("Player Spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = HeroSpawn;
        world.CreateObject("Stage Spawn").AddComponent<LevelStageSpawnPosition>().Transform.Position = StageStart;
        return new LaneArena(camera, follow, sun, sound);
    }

    /// <summary>An undrawn wall along the lane whose box gives one side of the depth band.</summary>
    private static void AddDepthWall(World world, string name, float z)
    {
        var wall = world.CreateObject(name);
        wall.Layer = UnitUtils.EnvironmentLayer;
        wall.Transform.Position = new Vector3(FloorStart - FloorLength / 2f, 1.5f, z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(FloorLength, 3f, 0.5f);
    }

    /// <summary>A drawn box with a collider: units stand on the stage layer and stop at the environment layer.</summary>
    private static void AddBlock(World world, string name, Vector3 centre, Vector3 size, Material material, int layer)
    {
        var block = world.CreatePrimitive(PrimitiveType.Box, name);
        block.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        block.Layer = layer;
        block.Transform.Position = centre;
        block.Transform.LocalScale = size;
        block.AddComponent<BoxCollider>();
    }
}
