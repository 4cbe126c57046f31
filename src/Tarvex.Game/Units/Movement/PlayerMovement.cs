using System.Numerics;
using Tarvex.Game.Flow;
using Tarvex.Game.Input;

namespace Tarvex.Game.Units.Movement;

/// <summary>The hero's movement: keeps the raw stick direction for skills that read it. The hero's controller does the moving.</summary>
public sealed class PlayerMovement : AbstractMovement
{
    private const float StickEpsilon = 1e-5f;

    private readonly Action<DirectionInputSignal> _onDirection;
    private ISignalObservable? _signalObservable;
    private bool _subscribed;

    /// <summary>The last stick direction, normalised; zero for a stick at rest.</summary>
    public Vector2 currentInput;

    public PlayerMovement() => _onDirection = OnDirection;

    /// <summary>The stick's main axis: <see cref="DIRECTION.Right"/> or <see cref="DIRECTION.Left"/> when mostly sideways, else up or down (a stick at rest reads down).</summary>
    public DIRECTION InputDirection =>
        MathF.Abs(currentInput.X) > MathF.Abs(currentInput.Y)
            ? currentInput.X > 0f ? DIRECTION.Right : DIRECTION.Left
            : currentInput.Y > 0f ? DIRECTION.Up : DIRECTION.Down;

    public void Construct(ISignalObservable signalObservable)
    {
        Unsubscribe();
        _signalObservable = signalObservable ?? throw new ArgumentNullException(nameof(signalObservable));
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed || _signalObservable is null)
        {
            return;
        }

        _signalObservable.Subscribe(_onDirection);
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _signalObservable?.Unsubscribe(_onDirection);
        _subscribed = false;
    }

    private void OnDirection(DirectionInputSignal signal) =>
        currentInput = signal.Direction.Length() > StickEpsilon ? Vector2.Normalize(signal.Direction) : Vector2.Zero;
}
