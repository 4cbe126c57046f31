using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Rendering;

/// <summary>
/// A world's rendering data: the enabled renderers, lights and cameras, ambient light and the screen size. Headless
/// it only keeps lists; a drawing backend walks them after each frame. Get it with <c>world.Rendering()</c>.
/// </summary>
public sealed class RenderScene
{
    private readonly SlotList<MeshRenderer> _meshRenderers = new();
    private readonly SlotList<LineRenderer> _lineRenderers = new();
    private readonly SlotList<WorldText> _texts = new();
    private readonly SlotList<Camera> _cameras = new();
    private readonly SlotList<DirectionalLight> _lights = new();
    private readonly List<IScreenLayer> _screenLayers = new();

    internal RenderScene(World world) => World = world;

    public World World { get; }

    /// <summary>Screen size in pixels; the desktop host keeps it equal to the window's drawing area.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public float Aspect => ScreenHeight > 0 ? ScreenWidth / (float)ScreenHeight : 1f;

    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers.Items;

    public IReadOnlyList<LineRenderer> LineRenderers => _lineRenderers.Items;

    public IReadOnlyList<WorldText> Texts => _texts.Items;

    public IReadOnlyList<Camera> Cameras => _cameras.Items;

    public IReadOnlyList<DirectionalLight> Lights => _lights.Items;

    /// <summary>Screen-space drawers (UI canvas, overlays), drawn over the scene in ascending <see cref="IScreenLayer.Order"/>.</summary>
    public IReadOnlyList<IScreenLayer> ScreenLayers => _screenLayers;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera; null when there is none. Cameras that draw into a texture are never main.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (camera.TargetTexture is not null)
                {
                    continue;
                }

                if (camera.SceneObject.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public DirectionalLight? Sun => _lights.Count > 0 ? _lights[0] : null;

    public void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void AddScreenLayer(IScreenLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (_screenLayers.Contains(layer))
        {
            return;
        }

        _screenLayers.Add(layer);
        _screenLayers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public bool RemoveScreenLayer(IScreenLayer layer) => _screenLayers.Remove(layer);

    internal void Register(MeshRenderer renderer) => _meshRenderers.Add(renderer);

    internal void Unregister(MeshRenderer renderer) => _meshRenderers.Remove(renderer);

    internal void Register(LineRenderer renderer) => _lineRenderers.Add(renderer);

    internal void Unregister(LineRenderer renderer) => _lineRenderers.Remove(renderer);

    internal void Register(WorldText text) => _texts.Add(text);

    internal void Unregister(WorldText text) => _texts.Remove(text);

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Register(DirectionalLight light) => _lights.Add(light);

    internal void Unregister(DirectionalLight light) => _lights.Remove(light);
}
