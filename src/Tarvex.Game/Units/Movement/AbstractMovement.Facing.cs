using System.Collections;
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Movement;

public abstract partial class AbstractMovement
{
    private const float SameRotationDot = 0.999999f;

    private Vector3 _pendingTurn;

    // A skin turn waits for the end of the frame; one routine per unit applies it, so a turn asked every step makes
    // no routine of its own.
    private bool _turnPending;
    private bool _facingAwake;
    private Coroutine? _skinTurns;

    /// <summary>Faces left or right (other values are ignored) and, unless turning freely, turns the body and skin that way.</summary>
    public void SetDirection(DIRECTION dir)
    {
        if (dir is not (DIRECTION.Left or DIRECTION.Right))
        {
            return;
        }

        currentDirection = dir;
        if (!enableFreeDirection)
        {
            LookAtDirection(Vector3.UnitZ * (int)dir);
        }
    }

    /// <summary>Turns the body toward <paramref name="direction"/> now and the skin at the end of the frame; a turn under way takes the new side.</summary>
    public void LookAtDirection(Vector3 direction)
    {
        if (!IsActiveAndEnabled || !_facingAwake)
        {
            // No routine can run on an inactive unit: turn at once, so the facing and the pose still agree.
            _turnPending = false;
            TurnBody(direction);
            TurnSkin(direction);
            return;
        }

        // The routine stopped from outside (a pool stops its objects' routines) took its turn with it: nothing waits.
        if (_turnPending && _skinTurns is not { IsDone: false })
        {
            _turnPending = false;
        }

        // A unit held on one side asks every step; when body and skin already look that way there is nothing to turn.
        if (!_turnPending && Faces(Transform.Rotation, BodyLook(direction)) && (Skin is not { } skin || Faces(skin.Rotation, SkinLook(direction))))
        {
            return;
        }

        // A turn the same way is already under way with the body turned: restarting it would only wait again for the
        // same skin turn (several hits in one frame each ask).
        if (_turnPending && _pendingTurn == direction && Faces(Transform.Rotation, BodyLook(direction)))
        {
            return;
        }

        _pendingTurn = direction;
        _turnPending = true;
        TurnBody(direction);
        if (_skinTurns is not { IsDone: false })
        {
            _skinTurns = StartCoroutine(SkinTurns());
        }
    }

    /// <summary>
    /// Turns toward the target's side of the lane, or freely toward it, unless the state forbids turning. The facing
    /// follows the turn, so root motion and attacks use the side the unit now looks at.
    /// </summary>
    public void LookAtTarget(Transform? target, bool ignoreState)
    {
        if (target is null || (!ignoreState && !CanMoveInState))
        {
            return;
        }

        var position = Transform.Position;
        var toSmallerX = target.Position.X <= position.X;
        currentDirection = toSmallerX ? DIRECTION.Right : DIRECTION.Left;
        if (!enableFreeDirection)
        {
            LookAtDirection(new Vector3(0f, 0f, toSmallerX ? -1f : 1f));
            return;
        }

        var look = Mathx.LookRotation(new Vector3(position.X - target.Position.X, 0f, position.Z - target.Position.Z));
        Transform.Rotation = look;
        if (Skin is { } skin)
        {
            skin.Rotation = look;
        }
    }

    /// <summary>Stops any turn and turns the skin toward the point at the unit's own height.</summary>
    public void LookAt(Transform? target)
    {
        _turnPending = false;
        if (target is null || Skin is not { } skin)
        {
            return;
        }

        skin.LookAt(new Vector3(target.Position.X, Transform.Position.Y, target.Position.Z));
    }

    private Transform? Skin => Unit?.UnitAnimator?.Transform;

    /// <summary>Hands the skin's root-motion offset to the body after animation; the lane part is mirrored for a unit facing right.</summary>
    protected override void LateUpdate()
    {
        var animator = Unit?.UnitAnimator;
        if (animator?.Anim is not { ApplyRootMotion: true } || rootMotionDisabled)
        {
            return;
        }

        var skin = animator.Transform;
        var offset = skin.LocalPosition;
        if (offset.LengthSquared() < ZeroInputSquared)
        {
            return;
        }

        var t = Math.Clamp(maxOffset * World.Time.DeltaTime, 0f, 1f);
        skin.LocalPosition = Vector3.Lerp(offset, Vector3.Zero, t);
        var f = (float)(int)currentDirection;
        var delta = t * new Vector3(offset.X * f, offset.Y, offset.Z * f);
        if (Body is { } body)
        {
            body.MovePosition(body.Position + delta);
        }
        else
        {
            Transform.Position += delta;
        }
    }

    /// <summary>At the end of every frame, the skin takes the last turn asked for in it.</summary>
    private IEnumerator SkinTurns()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (_turnPending)
            {
                _turnPending = false;
                TurnSkin(_pendingTurn);
            }
        }
    }

    private void StopSkinTurns()
    {
        _turnPending = false;
        if (_skinTurns is { IsDone: false } routine)
        {
            StopCoroutine(routine);
        }

        _skinTurns = null;
    }

    private static Quaternion BodyLook(Vector3 direction) => Mathx.LookRotation(direction);

    private static Quaternion SkinLook(Vector3 direction) => Mathx.Euler(0f, direction.Z > 0f ? 90f : -90f, 0f);

    private static bool Faces(Quaternion rotation, Quaternion look) => Quaternion.Dot(rotation, look) > SameRotationDot;

    private void TurnBody(Vector3 direction)
    {
        var look = BodyLook(direction);
        if (!Faces(Transform.Rotation, look))
        {
            Transform.Rotation = look;
        }
    }

    private void TurnSkin(Vector3 direction)
    {
        if (Skin is not { } skin)
        {
            return;
        }

        var look = SkinLook(direction);
        if (!Faces(skin.Rotation, look))
        {
            skin.Rotation = look;
        }
    }
}
