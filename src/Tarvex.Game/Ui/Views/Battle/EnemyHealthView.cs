using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.ScreenFit;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>One enemy's floating bar: it trails the enemy's head point on the canvas by at most <see cref="moveSpeed"/> per update (canvas units).</summary>
public sealed class EnemyHealthView : ComponentViewBase<EnemyHealthViewModel>
{
    public Vector3 headOffset = new(0f, 0.4f, 0f);
    public HealthBar? healthView;
    public float moveSpeed;

    private Vector3 _lastPosition;
    private Canvas? _anchorCanvas;
    private CameraProjection? _projection;

    public float Health
    {
        set => healthView?.SetHealth(value, false);
    }

    public Vector3 HeadPosition
    {
        set => _lastPosition = value + headOffset;
    }

    public void Init(Vector3 position, Tarvex.Engine.Rendering.Camera camera)
    {
        _lastPosition = position + headOffset;
        // Placed against the laid-out canvas, also when the bar was made this frame.
        UiSystem.Of(World).ForceUpdateCanvases();
        Transform.Position = UiUtility.WorldToUISpace(AnchorCanvas, _lastPosition, Projection(camera));
    }

    public void UpdatePosition(Tarvex.Engine.Rendering.Camera camera)
    {
        if (camera is null || AnchorCanvas is not { } canvas)
        {
            return;
        }

        var target = UiUtility.WorldToUISpace(canvas, _lastPosition, Projection(camera));
        var current = Transform.Position;
        var offset = target - current;
        var distance = offset.Length();
        // The speed is in canvas units; the canvas's world is in screen pixels.
        var step = moveSpeed * canvas.ScaleFactor;
        Transform.Position = distance <= step ? target : current + offset / distance * step;
    }

    private CameraProjection? Projection(Tarvex.Engine.Rendering.Camera? camera)
    {
        if (camera is null)
        {
            return null;
        }

        // Kept per camera, so following the head every frame makes nothing new.
        if (!ReferenceEquals(_projection?.Camera, camera))
        {
            _projection = new CameraProjection(camera);
        }

        return _projection;
    }

    private Canvas? AnchorCanvas => _anchorCanvas ??= Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
}
