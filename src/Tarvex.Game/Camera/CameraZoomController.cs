using Tarvex.Common.Utility.Effects;
using Tarvex.Engine;

namespace Tarvex.Game.Camera;

/// <summary>
/// Zoom toward the framed point over real time: drives the follow camera's zoom and hero focus along the curve, and
/// clears both when the zoom ends. A new zoom replaces the running one.
/// </summary>
public sealed class CameraZoomController : Component
{
    /// <summary>The follow camera driven; found on the object, its parents, or in the world when not set.</summary>
    public CameraFollow? followCamera;

    private ZoomSettings? _running;
    private double _start;

    public event Action<ZoomSettings>? Played;

    public bool IsZooming => _running is not null;

    public void Zoom(ZoomSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _running = null;
        Played?.Invoke(settings);
        if (!(settings.duration > 0f) || settings.zoomCurve is null || FollowCamera is not { } follow)
        {
            return;
        }

        _running = settings;
        _start = World.Time.UnscaledTime;
        follow.ZoomToPlayer = settings.playerInFocus;
        follow.Zoom = settings.zoomCurve.Evaluate(0f) * settings.zoom;
    }

    protected override void Update()
    {
        if (_running is not { } zoom || FollowCamera is not { } follow)
        {
            return;
        }

        var t = (float)((World.Time.UnscaledTime - _start) / zoom.duration);
        if (t > 1f)
        {
            follow.Zoom = 0f;
            follow.ZoomToPlayer = false;
            _running = null;
            return;
        }

        follow.Zoom = zoom.zoomCurve.Evaluate(t) * zoom.zoom;
    }

    private CameraFollow? FollowCamera =>
        followCamera is { IsDestroyed: false } f ? f : followCamera = GetComponentInParent<CameraFollow>() ?? World.FindObjectOfType<CameraFollow>();
}
