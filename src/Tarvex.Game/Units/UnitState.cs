using Tarvex.Engine;
using Tarvex.Engine.Physics;

namespace Tarvex.Game.Units;

/// <summary>Holds a unit's <see cref="UNITSTATE"/> and freezes its body's axes to suit each state.</summary>
public sealed class UnitState : Component
{
    private static readonly UNITSTATE[] _blockZStates = { UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.HIT, UNITSTATE.KNOCKDOWN };
    private static readonly UNITSTATE[] _blockAllStates = { UNITSTATE.STANDUP, UNITSTATE.GROUNDHIT, UNITSTATE.EVADE, UNITSTATE.STUNN, UNITSTATE.KNOCKDOWNGROUNDED };

    private Rigidbody? _rb;
    private UNITSTATE currentState = UNITSTATE.IDLE;

    /// <summary>Raised with the new state after it changed.</summary>
    public event Action<UNITSTATE>? SetState;

    public UNITSTATE State
    {
        get => currentState;
        set
        {
            if (currentState == value)
            {
                return;
            }

            currentState = value;
            SetState?.Invoke(value);
        }
    }

    protected override void Awake() => SetState += SetBlockState;

    /// <summary>Position Y is never frozen here, so gravity keeps working in every state.</summary>
    public void SetBlockState(UNITSTATE state)
    {
        _rb ??= GetComponent<Rigidbody>();
        if (_rb is null)
        {
            return;
        }

        const RigidbodyConstraints tilt = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        if (Array.IndexOf(_blockAllStates, state) >= 0)
        {
            _rb.Constraints = tilt | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        }
        else if (Array.IndexOf(_blockZStates, state) >= 0)
        {
            _rb.Constraints = tilt | RigidbodyConstraints.FreezePositionZ;
        }
        else
        {
            _rb.Constraints = tilt;
        }
    }
}

// Shares the holder's file: the two names differ only by case, which some file systems cannot tell apart.
/// <summary>A unit's current action state.</summary>
public enum UNITSTATE
{
    IDLE = 0,
    WALK = 1,
    RUN = 2,
    JUMPING = 3,
    LAND = 4,
    ATTACK = 5,
    DEFEND = 6,
    HIT = 7,
    DEATH = 8,
    KNOCKDOWN = 9,
    KNOCKDOWNGROUNDED = 10,
    GROUNDHIT = 11,
    STANDUP = 12,
    EVADE = 13,
    STUNN = 14,
}
