/*
 * Builds a small fixed scene in a world and keeps handles to the parts callers may need later.
 * Build is the only way in: it creates the objects in the given world, then passes the camera,
 * floor, figures, sun and sound source to the private constructor. The walls, line and label get
 * no property here and are reachable only through the world. Each call to Build creates another
 * full set of objects.
 */
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Camera = Tarvex.Engine.Rendering.Camera;

namespace Tarvex;

/// <summary>
/// The stand-in scene the window opens on until the game flow takes over: a floor between two walls, four capsule
/// figures, a line between two of them and a label. Also what the window smoke test checks its screenshot against.
/// </summary>
public sealed class ArenaScene
{
    public static readonly Color FloorColor = new(0.42f, 0.62f, 0.36f);
    public static readonly Color WallColor = new(0.55f, 0.52f, 0.6f);
    public static readonly Color HeroColor = new(0.2f, 0.45f, 0.95f);
    public static readonly Color EnemyColor = new(0.9f, 0.22f, 0.18f);
    public static readonly Color LineColor = new(0.95f, 0.95f, 0.9f);
    public static readonly Color Ambient = new(0.35f, 0.35f, 0.4f);

    private ArenaScene(Camera camera, SceneObject floor, IReadOnlyList<SceneObject> figures, DirectionalLight sun, AudioSource sound)
    {
        Camera = camera;
        Floor = floor;
        Figures = figures;
        Sun = sun;
        Sound = sound;
    }

    public Camera Camera { get; }

    public SceneObject Floor { get; }

    /// <summary>The hero first, then the enemies, left to right.</summary>
    public IReadOnlyList<SceneObject> Figures { get; }

    public DirectionalLight Sun { get; }

    /// <summary>A non-positional source on the camera for interface sounds.</summary>
    public AudioSource Sound { get; }

    public static ArenaScene Build(World world)
    {
        var rendering = world.Rendering();
        rendering.AmbientColor = Ambient;

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 4.5f, -13f);
        // The camera sits 13 units back along negative Z and 3.5 above the point it looks at, so
        // the view runs towards positive Z and slightly down.
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        cameraObject.AddComponent<AudioListener>();
        var sound = cameraObject.AddComponent<AudioSource>();

        var sunObject = world.CreateObject("Sun");
        sunObject.Transform.Rotation = Mathx.Euler(55f, -30f, 0f);
        var sun = sunObject.AddComponent<DirectionalLight>();
        sun.Intensity = 0.85f;

        var floor = world.CreatePrimitive(PrimitiveType.Box, "Floor", FloorColor);
        // For a box one unit high before scaling, a height of 0.2 centred at -0.1 puts the floor's
        // top face at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.Transform.LocalScale = new Vector3(20f, 0.2f, 8f);

        // Both walls share this one material, so changing its colour later changes both.
        var wallMaterial = new Material("Wall", WallColor);
        foreach (var x in new[] { -10.25f, 10.25f })
        {
            var wall = world.CreatePrimitive(PrimitiveType.Box, x < 0 ? "Wall Left" : "Wall Right");
            wall.GetComponent<MeshRenderer>()!.SharedMaterial = wallMaterial;
            // With a unit box, a wall 0.5 thick centred at 10.25 has its inner face at 10, the
            // edge of the 20-wide floor, and a height of 3 centred at 1.5 stands on y = 0.
            wall.Transform.Position = new Vector3(x, 1.5f, 0f);
            wall.Transform.LocalScale = new Vector3(0.5f, 3f, 8f);
        }

        var enemyMaterial = new Material("Enemy", EnemyColor);
        var figures = new List<SceneObject>();
        var hero = world.CreatePrimitive(PrimitiveType.Capsule, "Hero", HeroColor);
        hero.Transform.Position = new Vector3(-5f, 1f, 0f);
        figures.Add(hero);
        foreach (var x in new[] { 0f, 3f, 6f })
        {
            // The hero is already in the list, so the count is 1 for the first enemy and the names
            // run from Enemy 1 to Enemy 3.
            var enemy = world.CreatePrimitive(PrimitiveType.Capsule, $"Enemy {figures.Count}");
            enemy.GetComponent<MeshRenderer>()!.SharedMaterial = enemyMaterial;
            enemy.Transform.Position = new Vector3(x, 1f, 1f);
            figures.Add(enemy);
        }

        var rope = world.CreateObject("Rope").AddComponent<LineRenderer>();
        rope.Color = LineColor;
        rope.Thickness = 0.08f;
        // The ends are computed once from the hero and the first enemy, giving (-4.6, 1.3, 0) and
        // (-0.4, 1.3, 1). They are plain values, so moving a figure later does not move the line.
        rope.SetPositions([hero.Transform.Position + new Vector3(0.4f, 0.3f, 0f), figures[1].Transform.Position + new Vector3(-0.4f, 0.3f, 0f)]);

        var label = world.CreateObject("Label");
        // Placed at (-5, 2.6, 0) from the hero's position at build time; the label is not parented
        // to the hero here.
        label.Transform.Position = hero.Transform.Position + new Vector3(0f, 1.6f, 0f);
        var text = label.AddComponent<WorldText>();
        text.Text = "Tarvex";
        text.Size = 0.6f;

        return new ArenaScene(camera, floor, figures, sun, sound);
    }
}
