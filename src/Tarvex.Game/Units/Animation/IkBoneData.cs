/*
 * Keeps the pose and weights of one IK goal between passes: the setters only store values, and
 * nothing reaches the animator until InitAnimator pushes all four. The goal is fixed at
 * construction, while both weights start at 0.
 */
using System.Numerics;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Units.Animation;

/// <summary>One inverse-kinematics goal's target and weights, written to the animator on each IK pass.</summary>
public sealed class IkBoneData
{
    public Vector3 position;

    public float positionWeight;

    /// <summary>
    /// Starts at identity because a default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    public Quaternion rotation = Quaternion.Identity;

    public float rotationWeight;

    private readonly AvatarIKGoal _goal;

    public IkBoneData(AvatarIKGoal goal) => _goal = goal;

    public AvatarIKGoal Goal => _goal;

    public void SetPosition(Vector3 pos, float weight)
    {
        position = pos;
        positionWeight = weight;
    }

    public void SetRotation(Quaternion rot, float weight)
    {
        rotation = rot;
        rotationWeight = weight;
    }

    public void SetAllWeights(float weight)
    {
        positionWeight = weight;
        rotationWeight = weight;
    }

    /// <summary>
    /// Must be called again after a setter for the new values to take effect.
    /// </summary>
    public void InitAnimator(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SetIKPositionWeight(_goal, positionWeight);
        animator.SetIKRotationWeight(_goal, rotationWeight);
        animator.SetIKPosition(_goal, position);
        animator.SetIKRotation(_goal, rotation);
    }
}
