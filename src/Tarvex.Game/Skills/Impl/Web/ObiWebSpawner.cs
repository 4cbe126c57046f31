using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Rope;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// The scene-wide maker of web ropes: shoots them, keeps the shot ones listed until a skill removes them, updates them
/// every frame and physics step and draws them each frame. It survives scene loads; a load lets go of every listed rope.
/// </summary>
public sealed class ObiWebSpawner : Singletone<ObiWebSpawner>
{
    public ObiWebSettings webSettingsSoft = new();

    public ObiWebSettings webSettingsLine = new();

    /// <summary>Thickness scale of the ropes' lines.</summary>
    public float webSize = 0.9f;

    /// <summary>Line width in metres at a <see cref="webSize"/> of 1.</summary>
    public float lineWidth = 0.05f;

    /// <summary>Seconds a released rope takes to fade out.</summary>
    public float despawnDuration = 3.4f;

    public Vector2 uvScale = Vector2.One;

    /// <summary>Ropes are always drawn as lines here; kept so content can say so.</summary>
    public bool enableLineRenderer = true;

    public Color color = Color.White;

    /// <summary>Sub-steps, iterations, damping and gravity of every rope; the settings records give the rest.</summary>
    public RopeSettings ropeSettings = new();

    /// <summary>Ropes shot and not yet removed.</summary>
    public readonly List<WebRender> websList = new();

    // Every rope not yet destroyed, listed or not: released ropes still fade and draw after a skill removed them.
    private readonly List<ObiWebRenderer> _live = new();

    public IReadOnlyList<ObiWebRenderer> LiveRopes => _live;

    /// <summary>Takes the settings of a content record.</summary>
    public void Apply(ObiWebSpawnerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        webSettingsSoft = settings.webSettingsSoft;
        webSettingsLine = settings.webSettingsLine;
        webSize = settings.webSize;
        lineWidth = settings.lineWidth;
        despawnDuration = settings.despawnDuration;
        uvScale = settings.uvScale;
        enableLineRenderer = settings.enableLineRenderer;
        color = Color.FromHex(settings.color);
    }

    public WebRender Shoot(Transform spawn, Transform target, float duration, WebType type)
    {
        ArgumentNullException.ThrowIfNull(spawn);
        ArgumentNullException.ThrowIfNull(target);
        var web = new ObiWebRenderer(this, Transform, type);
        _live.Add(web);
        web.Spawn(spawn, target, duration, type);
        websList.Add(web);
        return web;
    }

    /// <summary>Unlists the rope; callers despawn it themselves.</summary>
    public void RemoveWeb(WebRender? web)
    {
        if (web is not null)
        {
            websList.Remove(web);
        }
    }

    /// <summary>Called by a rope as it is destroyed, so a rope never stays listed after its end.</summary>
    internal void Forget(ObiWebRenderer web)
    {
        websList.Remove(web);
        _live.Remove(web);
    }

    /// <summary>Lets go of every listed rope with both ends and empties the list; released ropes go on fading.</summary>
    public void DespawnAll()
    {
        for (var i = websList.Count - 1; i >= 0; i--)
        {
            if (i < websList.Count)
            {
                websList[i]?.Despawn(true, true);
            }
        }

        websList.Clear();
    }

    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();

    protected override void OnEnable() => World.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void FixedUpdate() => UpdateWebs();

    protected override void Update() => UpdateWebs();

    protected override void LateUpdate()
    {
        for (var i = 0; i < _live.Count; i++)
        {
            _live[i].SyncLine();
        }
    }

    protected override void OnDestroy()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (i < _live.Count)
            {
                _live[i].Destroy();
            }
        }

        websList.Clear();
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode) => DespawnAll();

    private void UpdateWebs()
    {
        for (var i = 0; i < websList.Count; i++)
        {
            websList[i]?.Update();
        }
    }
}
