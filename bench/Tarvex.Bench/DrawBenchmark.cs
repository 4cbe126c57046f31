/*
 * Opens one window and times the same grid of capsules drawn in two ways, through the engine's
 * frame and through a hand-written raylib loop. Run builds the scene, warms both paths up, then
 * alternates RunEngine and RunBare for each round and reports the median frame time of each.
 * RunBare borrows the host's uploaded mesh, shader, camera and sun, so it works only while the
 * host is alive and after BuildScene has filled the world. Allocation is tracked for the engine
 * side alone.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tarvex.Engine;
using Tarvex.Engine.Desktop;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Camera = Tarvex.Engine.Rendering.Camera;
using Color = Tarvex.Engine.Maths.Color;

namespace Tarvex.Bench;

/// <summary>
/// Frame time of many lit capsules drawn through the engine (world frame, batching, instanced draw) against a bare
/// raylib loop that draws the same uploaded mesh with the same shader and prebuilt matrices, in one window and run.
/// </summary>
public static class DrawBenchmark
{
    public sealed record Result(int Capsules, int Frames, double EngineMilliseconds, double BareMilliseconds, double EngineBytesPerFrame)
    {
        /// <summary>
        /// A bare time of zero, or NaN, gives NaN instead of a division by zero.
        /// </summary>
        public double Ratio => BareMilliseconds > 0 ? EngineMilliseconds / BareMilliseconds : double.NaN;

        public override string ToString() =>
            $"{Capsules} lit capsules, {Frames} frames per round: engine {EngineMilliseconds:F3} ms/frame, bare raylib {BareMilliseconds:F3} ms/frame, " +
            $"ratio {Ratio:F2}; engine frames allocate {EngineBytesPerFrame:F1} bytes each";
    }

    public static Result Run(int capsules = 200, int frames = 600, int rounds = 3)
    {
        var world = new World();
        // Vertical sync and the frame cap are off because either would stretch both sides to the
        // same frame interval and pull the ratio towards 1.
        using var host = new DesktopHost(world, new DesktopHostOptions
        {
            Title = "Tarvex draw benchmark",
            TargetFps = 0,
            VSync = false,
            Audio = false,
            ShowFrameTimes = false,
        });
        var camera = BuildScene(world, capsules);
        var mesh = PrimitiveMeshes.Get(PrimitiveType.Capsule);
        // The first renderer's material stands for all, because BuildScene gives every capsule the
        // same instance. At least one capsule is needed, or this index throws.
        var material = world.Rendering().MeshRenderers[0].SharedMaterial;
        // Computed once, before timing, and transposed into the layout raylib takes. The bare loop
        // thus pays nothing for transforms, which holds only as long as the capsules stay where
        // BuildScene put them.
        var transforms = world.Rendering().MeshRenderers.Select(r => Matrix4x4.Transpose(r.Transform.LocalToWorld)).ToArray();

        // Warm both paths up (mesh upload, JIT, driver caches) before timing.
        RunEngine(host, frames / 4);
        RunBare(host, camera, mesh, material, transforms, frames / 4);
        var engine = new List<double>();
        var bare = new List<double>();
        long allocated = 0;
        for (var round = 0; round < rounds; round++)
        {
            // The counter covers only the current thread and is read around the engine frames, so
            // the bare loop's allocations stay out of the total.
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Add(RunEngine(host, frames));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bare.Add(RunBare(host, camera, mesh, material, transforms, frames));
        }

        engine.Sort();
        bare.Sort();
        // With the times sorted, index rounds / 2 is the median: 1 of 0..2 for three rounds, and
        // the upper of the middle two for an even number.
        return new Result(capsules, frames, engine[rounds / 2], bare[rounds / 2], allocated / (double)(frames * rounds));
    }

    private static Camera BuildScene(World world, int capsules)
    {
        var rendering = world.Rendering();
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 9f, -26f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 4f));
        var camera = cameraObject.AddComponent<Camera>();
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        var material = new Tarvex.Engine.Rendering.Material("Capsule", new Color(0.9f, 0.3f, 0.2f));
        var columns = 20;
        for (var i = 0; i < capsules; i++)
        {
            var obj = world.CreateObject($"Capsule {i}");
            // Fills rows of 20 along x and steps back in z after each. The integer division picks
            // the row: capsule 25 is column 5 of row 1, so x is (5 - 10) * 1.5 = -7.5 and z is
            // 1.5.
            obj.Transform.Position = new Vector3((i % columns - columns / 2f) * 1.5f, 1f, i / columns * 1.5f);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Capsule);
            renderer.SharedMaterial = material;
        }

        rendering.AmbientColor = new Color(0.35f, 0.35f, 0.4f);
        return camera;
    }

    private static double RunEngine(DesktopHost host, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
        }

        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static double RunBare(DesktopHost host, Camera camera, MeshData meshData, Tarvex.Engine.Rendering.Material material, Matrix4x4[] transforms, int frames)
    {
        var renderer = host.Renderer;
        // Lookups and camera matrices are resolved before the clock starts, so the loop times only
        // the raylib calls and the shader settings.
        var mesh = renderer.Meshes.Get(meshData);
        var shader = renderer.Shader;
        var scene = host.World.Rendering();
        var projection = SceneRenderer.Projection(camera, scene.Aspect);
        var view = SceneRenderer.View(camera);
        var sun = scene.Sun!;
        var background = ToRaylib(camera.BackgroundColor);
        var albedo = material.Color.ToVector4();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            SceneRenderer.Begin3D(projection, view);
            // The last vector repeats the ambient colour BuildScene sets on the scene; change both
            // together, or the two sides no longer draw the same picture.
            shader.SetLight(sun.Transform.Forward, Vector3.One, new Vector3(0.35f, 0.35f, 0.4f));
            shader.SetSurface(albedo, 0f);
            Raylib.DrawMeshInstanced(mesh, shader.Material, transforms, transforms.Length);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping comes after rounding, so 0.5 becomes 128, while 1.2 gives 306 and is held at 255
    /// instead of wrapping in the cast.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
