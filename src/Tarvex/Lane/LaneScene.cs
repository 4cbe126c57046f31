using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Camera;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Player;
using Tarvex.Platform.Di;
using Camera = Tarvex.Engine.Rendering.Camera;

namespace Tarvex.Lane;

/// <summary>
/// The scene the window opens on until the game flow takes over: a floor between two walls, the selected hero at the
/// spawn point on the left of the picture, and one enemy of each kind facing it. The follow camera looks from +z toward
/// -z, so the picture's right is the lane's smaller x, the way the hero walks when the stick points right.
/// </summary>
public sealed class LaneScene
{
    public static readonly Color FloorColor = new(0.42f, 0.62f, 0.36f);
    public static readonly Color WallColor = new(0.55f, 0.52f, 0.6f);
    public static readonly Color Ambient = new(0.35f, 0.35f, 0.4f);

    /// <summary>Where the hero is made; the enemies stand toward smaller x.</summary>
    public static readonly Vector3 HeroSpawn = new(6f, 0.02f, 0f);

    public static readonly (string Preset, Vector3 At)[] Enemies =
    [
        ("enemy-thug", new Vector3(-4f, 0.02f, 0f)),
        ("enemy-brute", new Vector3(-7f, 0.02f, 0f)),
    ];

    private LaneScene(Camera camera, DirectionalLight sun, AudioSource sound, PlayerController hero, IReadOnlyList<AbstractUnit> enemies)
    {
        Camera = camera;
        Sun = sun;
        Sound = sound;
        Hero = hero;
        EnemyUnits = enemies;
    }

    public Camera Camera { get; }

    public DirectionalLight Sun { get; }

    /// <summary>A non-positional source on the camera for interface sounds.</summary>
    public AudioSource Sound { get; }

    public PlayerController Hero { get; }

    /// <summary>In the order of <see cref="Enemies"/>.</summary>
    public IReadOnlyList<AbstractUnit> EnemyUnits { get; }

    /// <summary>Builds the lane in the world and makes its units through the container's factory.</summary>
    public static LaneScene Build(World world, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(container);
        using var current = world.MakeCurrent();
        var rendering = world.Rendering();
        rendering.AmbientColor = Ambient;

        // The follow moves the rig; shakes and the roll move the camera inside it.
        var content = container.Resolve<ContentSet>();
        var rig = world.CreateObject("Camera Rig");
        rig.SetActive(false);
        rig.Transform.Position = new Vector3(HeroSpawn.X, 1.5f, 10f);
        rig.Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, -22f, 0f));
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.SetParent(rig.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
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

        AddBlock(world, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 8f), new Material("Floor", FloorColor), UnitUtils.StageLayer);
        var wallMaterial = new Material("Wall", WallColor);
        foreach (var x in new[] { -10.25f, 10.25f })
        {
            AddBlock(world, x < 0 ? "Wall Left" : "Wall Right", new Vector3(x, 1.5f, 0f), new Vector3(0.5f, 3f, 8f), wallMaterial, UnitUtils.EnvironmentLayer);
        }

        WebContent.CreateSpawner(world, content);
        world.CreateObject("Player Spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = HeroSpawn;
        EnsureGame(container.Resolve<IGameService>());
        var factory = container.Resolve<UnitFactory>();
        var hero = UnitUtility.SpawnPlayer(container.Resolve<ICurrentLevelService>(), container.Resolve<ICharactersProvider>(), factory);
        // The hero takes the stick at once; the enemies wait, as they do before a level's fight starts.
        hero.IsActive = true;
        var presets = container.Resolve<UnitPresetLoader>().LoadAll(content);
        var enemies = new List<AbstractUnit>();
        foreach (var (preset, at) in Enemies)
        {
            var enemy = factory.CreateUnit(presets[preset], at, true);
            enemy.Movement?.SetDirection(UnitUtility.DirToTarget(enemy, hero.Transform));
            enemies.Add(enemy);
        }

        return new LaneScene(camera, sun, sound, hero, enemies);
    }

    /// <summary>The hero's level stats come from the player's record; a first run makes one.</summary>
    private static void EnsureGame(IGameService games)
    {
        if (!games.IsGameCreated())
        {
            games.CreateGame(new CreateGameData { DeviceId = "local", Nickname = "Player", ClientVersion = "0.1.0" });
        }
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
