/*
 * Turns a RenderScene into raylib draw calls. Draw first renders the cameras that have target
 * textures, then the main camera, then the screen layers on top. Each camera pass refills the
 * shared batches with CollectBatches, enters 3D, sets the light and draws meshes before lines;
 * world texts follow only in the main pass, after 3D has ended. Batches, uploaded meshes and
 * target textures are kept between frames. Everything here needs raylib's window and GL context,
 * so Dispose must run before the window closes.
 */
using System.Numerics;
using Raylib_cs;
using Tarvex.Engine.Rendering;
using Camera = Tarvex.Engine.Rendering.Camera;
using Material = Tarvex.Engine.Rendering.Material;

namespace Tarvex.Engine.Desktop;

/// <summary>
/// Draws a world's rendering data with raylib: mesh renderers in instanced batches (one per mesh and material, opaque
/// first, blended ones back to front), line renderers as camera-facing strips, world texts, then the screen layers.
/// Nothing is allocated per frame once the batches exist.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Counted in CollectBatches calls, so every extra camera pass in a frame counts too. A batch
    /// goes on its 121st empty pass in a row.
    /// </summary>
    private const int IdleFramesBeforeDrop = 120;
    private static readonly BatchDepthComparer FarFirst = new();
    private static readonly int GrayscaleId = Material.PropertyToId(Material.GrayscaleProperty);

    private readonly GpuMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly RaylibScreenPainter _painter = new();
    /// <summary>
    /// Holds the same batches as _batchList: this one for lookup, the list for walking. An entry
    /// must be added to or removed from both.
    /// </summary>
    private readonly Dictionary<(MeshData, Material), DrawBatch> _batches = new();
    private readonly List<DrawBatch> _batchList = new();
    private readonly List<DrawBatch> _blended = new();
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new();
    /// <summary>
    /// Only targets loaded here are listed, and so unloaded in Dispose; those made by the canvas
    /// are not.
    /// </summary>
    private readonly List<RenderTexture2D> _ownTargets = new();

    /// <summary>Instanced draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh renderers drawn in the last frame.</summary>
    public int DrawnRenderers { get; private set; }

    internal IScreenPainter Painter => _painter;

    /// <summary>The shader every mesh batch draws with; public so a bare raylib loop can be timed against the same one.</summary>
    public LitShader Shader => _shader;

    /// <summary>The meshes already on the GPU, uploaded on first use.</summary>
    public GpuMeshes Meshes => _meshes;

    /// <summary>Where camera textures are made, so raw images on the canvas can show them; the renderer keeps its own when none is set.</summary>
    public Ui.CanvasTextures? RenderTargets { get; set; }

    /// <summary>Draws one frame between raylib's begin and end of drawing.</summary>
    public void Draw(RenderScene scene)
    {
        // Runs first so that layers drawn later in this frame can show the finished textures.
        DrawTargetCameras(scene);
        var camera = scene.MainCamera;
        Raylib.ClearBackground((camera?.BackgroundColor ?? Maths.Color.Black).ToRaylib());
        // Reset after the target cameras, so the two counters cover the main camera's pass alone
        // and stay 0 without a main camera.
        DrawCalls = 0;
        DrawnRenderers = 0;
        if (camera is not null)
        {
            CollectBatches(scene, camera);
            Begin3D(scene, camera);
            SetLight(scene);
            DrawBatches();
            DrawLines(scene, camera);
            Raylib.EndMode3D();
            DrawTexts(scene, camera);
        }

        _painter.Width = scene.ScreenWidth;
        _painter.Height = scene.ScreenHeight;
        var layers = scene.ScreenLayers;
        for (var i = 0; i < layers.Count; i++)
        {
            layers[i].Draw(_painter);
        }
    }

    public void Dispose()
    {
        foreach (var target in _ownTargets)
        {
            Raylib.UnloadRenderTexture(target);
        }

        _ownTargets.Clear();
        _targets.Clear();
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>GL projection for a camera, in raylib's matrix layout.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        // The field of view is vertical and in degrees; dividing by 360 instead of 180 halves the
        // angle. For 90 degrees f is 1 / tan(45°) = 1, and an aspect of 2 then scales x by 0.5.
        var f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var n = camera.NearClip;
        var far = camera.FarClip;
        // Written for column vectors. Depth at the near plane comes out as −1 and at the far plane
        // as 1, so the two distances must differ.
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (n - far), 2f * far * n / (n - far),
            0, 0, -1, 0);
    }

    /// <summary>World to GL eye space (looking down −z), in raylib's matrix layout.</summary>
    public static Matrix4x4 View(Camera camera) =>
        Matrix4x4.Transpose(camera.ViewMatrix * Matrix4x4.CreateScale(1f, 1f, -1f));

    /// <summary>Flushes raylib's 2D batch and enters 3D with the given matrices and depth testing on.</summary>
    public static void Begin3D(Matrix4x4 projection, Matrix4x4 view)
    {
        // Queued 2D shapes would otherwise be drawn later with the 3D matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Popped by Raylib.EndMode3D, which callers must use to leave 3D.
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
    }

    private static void Begin3D(RenderScene scene, Camera camera) => Begin3D(Projection(camera, scene.Aspect), View(camera));

    /// <summary>Every enabled camera with a target texture draws the scene into it, before the screen's pass.</summary>
    private void DrawTargetCameras(RenderScene scene)
    {
        var cameras = scene.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not { } texture)
            {
                continue;
            }

            Raylib.BeginTextureMode(Target(texture));
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            CollectBatches(scene, camera);
            // The aspect comes from the texture, not the screen. The cast avoids integer division,
            // which would turn 256 / 512 into 0.
            Begin3D(Projection(camera, texture.Width / (float)texture.Height), View(camera));
            SetLight(scene);
            DrawBatches();
            DrawLines(scene, camera);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
        }
    }

    /// <summary>
    /// Makes the GPU target on first use and caches it. Who owns it is settled then: setting
    /// RenderTargets later does not move targets that already exist.
    /// </summary>
    private RenderTexture2D Target(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target))
        {
            return target;
        }

        if (RenderTargets is { } canvas)
        {
            var shown = canvas.CreateRenderTarget(texture.Name, texture.Width, texture.Height);
            texture.Bind(shown.TextureId);
            target = canvas.TargetOf(shown.TextureId);
        }
        else
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            _ownTargets.Add(target);
        }

        _targets.Add(texture, target);
        return target;
    }

    private void CollectBatches(RenderScene scene, Camera camera)
    {
        // Batches are emptied and kept, so their storage is reused. The lowest float lets the
        // first depth found replace it.
        foreach (var batch in _batchList)
        {
            batch.Count = 0;
            batch.Depth = float.MinValue;
        }

        var cameraPosition = camera.Transform.Position;
        var cameraForward = camera.Transform.Forward;
        var renderers = scene.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            var material = renderer.SharedMaterial;
            // Renderers without a mesh or with zero final alpha are neither drawn nor counted.
            if (mesh is null || material.Opacity * material.Color.A <= 0f)
            {
                continue;
            }

            if (!_batches.TryGetValue((mesh, material), out var batch))
            {
                batch = new DrawBatch(mesh, material);
                _batches.Add((mesh, material), batch);
                _batchList.Add(batch);
            }

            var world = renderer.Transform.LocalToWorld;
            batch.Add(Matrix4x4.Transpose(world));
            if (material.IsTransparent)
            {
                // The depth is the distance along the view direction of the farthest renderer:
                // instances at 4 and 9 give 9. Blended batches are sorted as wholes by this value.
                batch.Depth = MathF.Max(batch.Depth, Vector3.Dot(world.Translation - cameraPosition, cameraForward));
            }

            DrawnRenderers++;
        }

        // Walks backward because removal moves the last entry into the gap; that entry has already
        // been visited, so none is missed.
        for (var i = _batchList.Count - 1; i >= 0; i--)
        {
            var batch = _batchList[i];
            batch.IdleFrames = batch.Count == 0 ? batch.IdleFrames + 1 : 0;
            if (batch.IdleFrames > IdleFramesBeforeDrop)
            {
                _batches.Remove((batch.Mesh, batch.Material));
                _batchList[i] = _batchList[^1];
                _batchList.RemoveAt(_batchList.Count - 1);
            }
        }
    }

    private void SetLight(RenderScene scene)
    {
        var sun = scene.Sun;
        // Without a sun the light colour is zero and only ambient remains, so the direction just
        // has to be a unit vector. The sun's forward is normalized because the shader does not do
        // it.
        var direction = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward);
        var color = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var ambient = new Vector3(scene.AmbientColor.R, scene.AmbientColor.G, scene.AmbientColor.B);
        _shader.SetLight(direction, color, ambient);
    }

    private void DrawBatches()
    {
        _blended.Clear();
        foreach (var batch in _batchList)
        {
            if (batch.Count == 0)
            {
                continue;
            }

            if (batch.Material.IsTransparent)
            {
                _blended.Add(batch);
                continue;
            }

            DrawBatch(batch);
        }

        if (_blended.Count == 0)
        {
            return;
        }

        _blended.Sort(FarFirst);
        // Blended surfaces still test against opaque depth but do not write their own, so they
        // cannot hide one another.
        Rlgl.DisableDepthMask();
        foreach (var batch in _blended)
        {
            DrawBatch(batch);
        }

        // Must come back on, or later opaque meshes and depth clears would leave the depth buffer
        // unchanged.
        Rlgl.EnableDepthMask();
    }

    private void DrawBatch(DrawBatch batch)
    {
        var material = batch.Material;
        var c = material.Color;
        // Must precede the draw, which uses the uniforms as they stand. Alpha 0.5 with opacity 0.5
        // gives 0.25.
        _shader.SetSurface(new Vector4(c.R, c.G, c.B, c.A * material.Opacity), material.GetFloat(GrayscaleId));
        Raylib.DrawMeshInstanced(_meshes.Get(batch.Mesh), _shader.Material, batch.Transforms, batch.Count);
        DrawCalls++;
    }

    private static void DrawLines(RenderScene scene, Camera camera)
    {
        var lines = scene.LineRenderers;
        if (lines.Count == 0)
        {
            return;
        }

        var eye = camera.Transform.Position;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var count = line.PositionCount;
            if (count < 2 || line.Opacity <= 0f || line.Thickness <= 0f)
            {
                continue;
            }

            var color = line.Color.ToRaylib(line.Opacity);
            var half = line.Thickness * 0.5f;
            // Two triangles per segment: 5 points need 4 * 6 = 24 vertices. Asking for the room up
            // front flushes a nearly full batch before the strip starts.
            Rlgl.CheckRenderBatchLimit((count - 1) * 6);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            var a = line.GetWorldPosition(0);
            for (var i = 1; i < count; i++)
            {
                var b = line.GetWorldPosition(i);
                var along = b - a;
                // Perpendicular to both the segment and the line from the eye to its middle, which
                // turns the strip toward the camera.
                var side = Vector3.Cross(along, (a + b) * 0.5f - eye);
                var length = side.Length();
                // Near zero when two points coincide or the segment points straight at the eye; it
                // is skipped to avoid dividing by zero, and the next one still starts from b.
                if (length > 1e-6f)
                {
                    side *= half / length;
                    Quad(a - side, a + side, b + side, b - side);
                }

                a = b;
            }

            Rlgl.End();
        }

        // Strips are seen from both sides; culling must stay off until they are flushed.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Takes the corners in order around the edge and splits them along p0–p2. Must be called
    /// between Rlgl.Begin and End.
    /// </summary>
    private static void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
        Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
        Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
    }

    private void DrawTexts(RenderScene scene, Camera camera)
    {
        var texts = scene.Texts;
        // Pixels covered by one unit at distance 1. With height 720 and 90 degrees it is 360, so
        // text of size 0.5 at depth 2 is 0.5 * 360 / 2 = 90 pixels high.
        var pixelsPerUnitAtDepth1 = scene.ScreenHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (string.IsNullOrEmpty(text.Text))
            {
                continue;
            }

            var screen = camera.WorldToScreenPoint(text.Transform.Position);
            // Drops texts behind the camera or nearer than the near plane before the division by
            // depth.
            if (screen.Z <= camera.NearClip)
            {
                continue;
            }

            var size = text.Size * pixelsPerUnitAtDepth1 / screen.Z;
            if (size < 1f)
            {
                continue;
            }

            var width = _painter.MeasureText(text.Text, size);
            // Centres the text on its point and flips y, which the camera counts from the bottom:
            // height 720, y 500 and size 40 put the top at 720 − 500 − 20 = 200.
            _painter.DrawText(text.Text, screen.X - width * 0.5f, scene.ScreenHeight - screen.Y - size * 0.5f, size, text.Color);
        }
    }

    private sealed class BatchDepthComparer : IComparer<DrawBatch>
    {
        /// <summary>
        /// Comparing y with x reverses the order, so depth 9 comes before 4.
        /// </summary>
        public int Compare(DrawBatch? x, DrawBatch? y) => y!.Depth.CompareTo(x!.Depth);
    }
}
