/*
 * Animates one combat label in two layers: Step, driven by a lerp coroutine, moves a point in
 * world space and sets turn, scale and colours, while Update projects that point onto the canvas
 * and pulls the label after it. The layers meet in _calculatedPosition. Setup must run first; it
 * picks the random end point and angle and leaves the object inactive until StartMovement. End
 * destroys the object when its lifetime is over, and OnDisposed stops the coroutine if the view
 * goes earlier.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Routines;
using Tarvex.Common.Utility.ScreenFit;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// One floating combat message: from a unit's bone toward a random point nearby, turning, scaling and changing
/// colour along its settings' curves over its lifetime of scaled time, then gone. The label trails the moving point
/// by at most <see cref="moveSpeed"/> canvas units a frame, so it follows the camera smoothly.
/// </summary>
public sealed class CombatMessageView : ComponentViewBase<CombatMessageViewModel>, ICoroutineRunner
{
    public float moveSpeed = 4f;
    public TextLabel? label;

    private MessageViewSettings? _viewSettings;
    private IWorldToScreen? _worldCamera;
    private Canvas? _parentCanvas;
    private Vector3 _calculatedPosition;
    private Vector3 _startWorldPosition;
    private Vector3 _finalWorldPosition;
    private float _finalRotation;
    private ICoroutineContainer? _container;

    public bool IsMoving => _container?.IsPlaying == true;

    public void Setup(MessageViewSettings settings, int value, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The world's runner plays the routine, not this component, so Step and End check for
        // destruction and OnDisposed stops it.
        _container = new CoroutineContainer(CoroutineRunnerRoot.For(World));
        SceneObject.SetActive(false);
        _worldCamera = Tarvex.Engine.Rendering.Camera.Main(World) is { } main ? new CameraProjection(main) : null;
        _viewSettings = settings;
        if (label is not null)
        {
            label.Text = string.Format(CultureInfo.CurrentCulture, settings.messageFormat, value);
        }

        _startWorldPosition = _calculatedPosition = worldPosition;
        // One draw serves both axes, so end points lie on the line from (X, Z) to (Y, W): a
        // moveOffset of (-1, 1, 0, 2) with r = 0.25 adds (-0.5, 0.5, 0).
        var r = World.Random.Value;
        var offset = settings.moveOffset;
        _finalWorldPosition = worldPosition + new Vector3(offset.X + (offset.Y - offset.X) * r, offset.Z + (offset.W - offset.Z) * r, 0f);
        _finalRotation = World.Random.Range(settings.rotation.X, settings.rotation.Y);
        // Searched from the parent, so the widget must already sit under its canvas; without one,
        // Update leaves the label where it is.
        _parentCanvas = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
    }

    public void StartMovement()
    {
        var settings = _viewSettings ?? throw new InvalidOperationException("A combat message moves only after its Setup.");
        SceneObject.SetActive(true);
        // Placed on the start point at once, so the label does not glide in from wherever it was
        // built.
        Transform.Position = UiUtility.WorldToUISpace(_parentCanvas, _startWorldPosition, _worldCamera);
        var lifetime = World.Random.Range(settings.lifetime.X, settings.lifetime.Y);
        _container!.Start(CoroutineExtention.StartLerp(lifetime, Step, End));
    }

    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    protected override void Update()
    {
        if (_container?.IsPlaying != true || _parentCanvas is null)
        {
            return;
        }

        var target = UiUtility.WorldToUISpace(_parentCanvas, _calculatedPosition, _worldCamera);
        var current = Transform.Position;
        var offset = target - current;
        var distance = offset.Length();
        var step = moveSpeed * _parentCanvas.ScaleFactor;
        // The first case also covers a distance of 0, which the division could not take. With
        // moveSpeed 40 and a ScaleFactor of 1.5 the label covers at most 60 a frame.
        Transform.Position = distance <= step ? target : current + offset / distance * step;
    }

    protected override void OnDisposed() => _container?.Stop();

    private void Step(float p)
    {
        if (IsDestroyed || _viewSettings is not { } s)
        {
            return;
        }

        _calculatedPosition = Vector3.Lerp(_startWorldPosition, _finalWorldPosition, Mathx.Clamp01(s.moveCurve.Evaluate(p)));
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _finalRotation * Mathx.Clamp01(s.rotateCurve.Evaluate(p)) * MathF.PI / 180f);
        // Unlike the move and rotate curves, the size curve is not clamped here.
        var scale = Mathx.Lerp(s.size.X, s.size.Y, s.sizeCurve.Evaluate(p));
        Transform.LocalScale = new Vector3(scale, scale, scale);
        if (label is not null)
        {
            label.Color = ToBytes(s.textColor.Evaluate(p));
            label.OutlineColor = ToBytes(s.outlineColor.Evaluate(p));
        }
    }

    private void End()
    {
        if (!IsDestroyed && !SceneObject.IsDestroyed)
        {
            World.Destroy(SceneObject);
        }
    }

    private static Color ToBytes(Color c) => Color.FromBytes(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamping keeps the cast within a byte; 0.5 becomes 127.5 and rounds to the even 128.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Mathx.Clamp01(channel) * 255f, MidpointRounding.ToEven);
}
