using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Routines;

namespace Tarvex.Game.Units.Movement;

/// <summary>
/// Moves a unit's body on the lane (x the lane, z a shallow depth band): at each physics step it lets a disabled unit
/// fall, stops an attacking one, or moves a grounded one toward the last requested direction at walk or run speed,
/// refusing to walk into walls, and hands a unit that lost the ground to the landing reaction. After animation it
/// turns the skin's root-motion offset into body movement. It also turns the unit to face left or right.
/// </summary>
public abstract partial class AbstractMovement : UnitComponent, ICoroutineRunner
{
    public const string MovementSpeed = "MovementSpeed";
    public const string MoveSideName = "MoveSide";
    public const string MoveForwardName = "MoveForward";
    public const string IsRunName = "IsRun";
    public const string IsGroundedName = "isGrounded";
    public const string FallingName = "Falling";

    private const float ZeroInputSquared = 1e-10f;

    private static readonly UNITSTATE[] _dontMoveStates = { UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.DEATH, UNITSTATE.STANDUP, UNITSTATE.IDLE, UNITSTATE.HIT };
    private static readonly UNITSTATE[] _nonGravityStates = { UNITSTATE.ATTACK };
    private static readonly List<UNITSTATE> _noStates = new();

    private readonly List<Collider> _probeResults = new();
    private readonly List<Collider> _behindResults = new();
    private Rigidbody? _rb;
    private UnitState? _unitState;
    private CapsuleCollider? _capsule;

    /// <summary>The unit's facing: <see cref="DIRECTION.Left"/> or <see cref="DIRECTION.Right"/> only.</summary>
    public DIRECTION currentDirection = DIRECTION.Right;

    /// <summary>Replaced by the preset's record when the unit is set up.</summary>
    public MovementStats move = new();

    /// <summary>Layers that count as walls.</summary>
    public int CollisionLayer;

    /// <summary>Layers that count as ground under the feet.</summary>
    public int GroundLayer;

    /// <summary>Layers that count as the arena floor.</summary>
    public int FloorLayer;

    /// <summary>Turn freely in the x-z plane instead of snapping left or right.</summary>
    public bool enableFreeDirection;

    /// <summary>The last requested direction: x along the lane, y in depth.</summary>
    public Vector2 inputDirection;

    /// <summary>Skills and reactions set it so root motion stops moving the body.</summary>
    public bool rootMotionDisabled;

    public float groundSphereRadius = 0.4f;
    public float groundSphereTopOffset = 0.2f;

    /// <summary>How fast the skin's root-motion offset is handed to the body, per second.</summary>
    public float maxOffset = 100.1f;

    private bool _gravity = true;
    private float _customSpeed;
    private float _movementSpeed;

    public bool DisableRootMotion
    {
        get => rootMotionDisabled;
        set => rootMotionDisabled = value;
    }

    /// <summary>While true, <see cref="Move"/> requests are ignored.</summary>
    public bool DisableInput { get; set; }

    /// <summary>The signed animator speed value: +1 walking forward, -1 walking backward.</summary>
    public float CurrentSpeed => _movementSpeed;

    /// <summary>Reads the facing; writes only <see cref="DIRECTION.Left"/> or <see cref="DIRECTION.Right"/> and does not turn the body.</summary>
    public DIRECTION Direction
    {
        get => currentDirection;
        set
        {
            if (value is DIRECTION.Left or DIRECTION.Right)
            {
                currentDirection = value;
            }
        }
    }

    public List<UNITSTATE> MovementStates => Unit?.MovementStates ?? _noStates;

    public bool CanMoveInState => UnitStateHolder is { } s && MovementStates.Contains(s.State);

    protected Rigidbody? Body => _rb ??= GetComponent<Rigidbody>();

    protected UnitState? UnitStateHolder => _unitState ??= GetComponent<UnitState>();

    protected CapsuleCollider? Capsule => _capsule ??= GetComponent<CapsuleCollider>();

    /// <summary>Walls on the environment layer, ground and floor on the stage and environment layers: the lane's usual set-up.</summary>
    public void UseLaneLayers()
    {
        CollisionLayer = 1 << UnitUtils.EnvironmentLayer;
        GroundLayer = (1 << UnitUtils.StageLayer) | (1 << UnitUtils.EnvironmentLayer);
        FloorLayer = 1 << UnitUtils.StageLayer;
    }

    /// <summary>Moves toward <paramref name="dir"/> when the unit may; otherwise stops it. A speed of 0 or less uses the state's speed.</summary>
    public void Move(Vector2 dir, bool isRun, float speed)
    {
        if (DisableInput)
        {
            return;
        }

        if (CanMove(dir))
        {
            ForceMove(dir, isRun, speed);
        }
        else
        {
            StopMove();
        }
    }

    public bool CanMove(Vector2 dir) =>
        CanMoveInState
        && Unit?.StatsManager is { IsAlive: true }
        && dir.LengthSquared() >= ZeroInputSquared;

    /// <summary>Takes the request without the state and health checks: turns toward it, stores it and sets walk or run.</summary>
    public void ForceMove(Vector2 dir, bool isRun, float speed)
    {
        Unit?.UnitAnimator?.HandleAction("move");
        if (dir.X > 0f)
        {
            SetDirection(DIRECTION.Left);
        }
        else if (dir.X < 0f)
        {
            SetDirection(DIRECTION.Right);
        }

        inputDirection = dir;
        _customSpeed = speed;
        if (UnitStateHolder is { } state && IsOnGround && dir != Vector2.Zero)
        {
            state.State = isRun ? UNITSTATE.RUN : UNITSTATE.WALK;
        }
    }

    /// <summary>
    /// Stops the unit's own motion. A fall goes on: called every frame (a stick at rest, an idle strategy), clearing it
    /// would leave a unit stopped in the air sinking at one gravity step a frame, hanging on heads and shoulders.
    /// </summary>
    public void StopMove()
    {
        if (Body is { } body)
        {
            body.Velocity = new Vector3(0f, MathF.Min(body.Velocity.Y, 0f), 0f);
        }

        _movementSpeed = 0f;
        inputDirection = Vector2.Zero;
        if (Unit?.UnitAnimator is { } animator)
        {
            animator.SetAnimatorFloat(MovementSpeed, 0f);
            animator.SetAnimatorFloat(MoveSideName, 0f);
            animator.SetAnimatorFloat(MoveForwardName, 0f);
        }
    }

    /// <summary>
    /// The lane speed of a request: the state's walk or run speed for 0 or less; otherwise the requested speed, and the
    /// state follows it (run at or above the run speed, else walk).
    /// </summary>
    public float CalculatedSpeed(float customSpeed, UNITSTATE state)
    {
        if (customSpeed <= 0f)
        {
            return state == UNITSTATE.RUN ? move.runSpeed : move.walkSpeed;
        }

        if (UnitStateHolder is { } holder)
        {
            holder.State = customSpeed >= move.runSpeed ? UNITSTATE.RUN : UNITSTATE.WALK;
        }

        return customSpeed;
    }

    public bool Gravity
    {
        get => _gravity;
        set
        {
            Log.Info("SetGravity");
            _gravity = value;
            if (Body is not { } body)
            {
                return;
            }

            body.UseGravity = value;
            if (!value)
            {
                var v = body.Velocity;
                body.Velocity = new Vector3(v.X, 0f, v.Z);
            }
        }
    }

    /// <summary>Tells the animator whether the feet are on the ground.</summary>
    public bool Grounded
    {
        set
        {
            if (Unit?.UnitAnimator is { } animator)
            {
                animator.SetAnimatorBool(IsGroundedName, value);
                animator.SetAnimatorBool(FallingName, !value);
            }
        }
    }

    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    protected override void Awake() => _facingAwake = true;

    protected override void OnDestroy() => StopSkinTurns();

    private static bool Contains(UNITSTATE[] states, UNITSTATE state) => Array.IndexOf(states, state) >= 0;
}
