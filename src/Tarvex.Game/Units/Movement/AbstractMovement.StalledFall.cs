using System.Numerics;

namespace Tarvex.Game.Units.Movement;

public abstract partial class AbstractMovement
{
    /// <summary>Speed at which a fall that stopped short of the floor is carried on, in m/s.</summary>
    public const float StalledFallSpeed = 2f;

    /// <summary>How long a falling unit may hang still off the floor before it is carried down, in seconds.</summary>
    public const float StallTime = 0.3f;

    /// <summary>Height change per step under which a unit counts as hanging still, in metres.</summary>
    private const float StillStep = 0.002f;

    private float _stalledFor;
    private float _lastFallHeight = float.NaN;
    private bool _carryingFall;

    /// <summary>Starts watching a fall for stalls.</summary>
    public void BeginFall()
    {
        _stalledFor = 0f;
        _lastFallHeight = float.NaN;
        _carryingFall = false;
    }

    /// <summary>
    /// One fixed step of a fall. A unit pressed sideways between others or against a wall is held up by friction and
    /// would never land (its fall reaction waits for the floor for ever); once it has hung still off the floor for
    /// <see cref="StallTime"/> it is moved down directly until it lands. Returns whether it was moved.
    /// </summary>
    public bool KeepFalling()
    {
        var height = Transform.Position.Y;
        var still = !float.IsNaN(_lastFallHeight) && MathF.Abs(height - _lastFallHeight) < StillStep;
        _lastFallHeight = height;
        if (IsOnFloor || Body is not { IsKinematic: false } body)
        {
            _stalledFor = 0f;
            _carryingFall = false;
            return false;
        }

        // Once carried, it is carried to the floor unless it falls faster by itself; each carried step moves it, so
        // stillness can no longer tell.
        if (_carryingFall && body.Velocity.Y <= -StalledFallSpeed)
        {
            _carryingFall = false;
        }

        if (!_carryingFall)
        {
            _stalledFor = still ? _stalledFor + World.Time.FixedDeltaTime : 0f;
            _carryingFall = _stalledFor >= StallTime;
            if (!_carryingFall)
            {
                return false;
            }
        }

        body.MovePosition(body.Position - (Vector3.UnitY * StalledFallSpeed * World.Time.FixedDeltaTime));
        return true;
    }
}
