/*
 * Lets components steer hands, feet and head after the clips have posed the object. Update calls
 * RunIk last; it first has the receivers set goals through the SetIK and SetLookAt methods, then
 * blends the matching bones toward them. Goals and weights stay set from one update to the next,
 * so a receiver that wants to let go must lower its weight. Bones are found by the skeleton's
 * paths and cached by GetBoneTransform.
 */
using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Animation;

/// <summary>Inverse kinematics: goal and look-at targets with weights, humanoid bones, and the pass after the pose.</summary>
public sealed partial class Animator
{
    private readonly List<IAnimatorIKReceiver> _ikReceivers = new();
    private readonly Dictionary<HumanBodyBones, Transform?> _boneCache = new();
    /// <summary>
    /// Indexed by the number of AvatarIKGoal, so its length, the loop in RunIk and the bone switch
    /// there must agree with that enum.
    /// </summary>
    private readonly IkGoalState[] _ik = new IkGoalState[4];
    private HumanSkeleton? _skeleton;

    public HumanSkeleton? Skeleton
    {
        get => _skeleton;
        set
        {
            _skeleton = value;
            // Cached transforms were found by the old skeleton's paths and would otherwise still
            // be returned.
            _boneCache.Clear();
        }
    }

    /// <summary>
    /// Only reports: RunIk calls the receivers even when this is false, since they may be the ones
    /// that raise the weights.
    /// </summary>
    public bool IsIkEnabled => _ik.Any(static g => g.PositionWeight > 0f || g.RotationWeight > 0f) || LookAtWeight > 0f;

    public float LookAtWeight { get; private set; }

    public Vector3 LookAtPosition { get; private set; }

    public Transform? GetBoneTransform(HumanBodyBones bone)
    {
        // Only a live transform is served from the cache. A null entry or a destroyed bone is
        // searched again, so a bone added later is still found.
        if (_boneCache.TryGetValue(bone, out var cached) && cached is { SceneObject.IsDestroyed: false })
        {
            return cached;
        }

        var path = _skeleton?.PathOf(bone);
        var found = path is null ? null : Transform.Find(path);
        _boneCache[bone] = found;
        return found;
    }

    /// <summary>A bone or child found by path under the animated object.</summary>
    public Transform? GetBone(string path) => Transform.Find(path);

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ik[(int)goal].Position = position;

    /// <summary>
    /// Clamped so the blend cannot overshoot the target; 1.5 is stored as 1.
    /// </summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ik[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ik[(int)goal].Rotation = rotation;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ik[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ik[(int)goal].Position;

    public float GetIKPositionWeight(AvatarIKGoal goal) => _ik[(int)goal].PositionWeight;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ik[(int)goal].Rotation;

    public float GetIKRotationWeight(AvatarIKGoal goal) => _ik[(int)goal].RotationWeight;

    public void SetLookAtWeight(float weight) => LookAtWeight = Math.Clamp(weight, 0f, 1f);

    public void SetLookAtPosition(Vector3 position) => LookAtPosition = position;

    private void RunIk()
    {
        _ikReceivers.Clear();
        SceneObject.GetComponents(_ikReceivers);
        for (var l = 0; l < _layers.Length; l++)
        {
            foreach (var receiver in _ikReceivers)
            {
                // Each receiver is called once per layer, so a later layer's call can overwrite
                // goals set for an earlier one. Bones move only after these calls.
                receiver.OnAnimatorIK(this, l);
            }
        }

        // Headless stand-in for a solver: each goal's end bone is pulled toward its target by the weights,
        // and the head turned toward the look-at point.
        for (var g = 0; g < 4; g++)
        {
            var goal = _ik[g];
            if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f)
            {
                continue;
            }

            var bone = GetBoneTransform(g switch
            {
                0 => HumanBodyBones.LeftFoot,
                1 => HumanBodyBones.RightFoot,
                2 => HumanBodyBones.LeftHand,
                _ => HumanBodyBones.RightHand,
            });
            if (bone is null)
            {
                continue;
            }

            // The blend starts from the bone's current position: at weight 0.25, a bone at x 0
            // with a goal at x 8 moves to x 2.
            if (goal.PositionWeight > 0f)
            {
                bone.Position = Vector3.Lerp(bone.Position, goal.Position, goal.PositionWeight);
            }

            if (goal.RotationWeight > 0f)
            {
                bone.Rotation = Quaternion.Slerp(bone.Rotation, goal.Rotation, goal.RotationWeight);
            }
        }

        // The head must be more than 0.0001 units from the target, because a shorter offset gives
        // no dependable direction to look in.
        if (LookAtWeight > 0f && GetBoneTransform(HumanBodyBones.Head) is { } head && Vector3.DistanceSquared(head.Position, LookAtPosition) > 1e-8f)
        {
            var look = Maths.Mathx.LookRotation(LookAtPosition - head.Position, Vector3.UnitY);
            head.Rotation = Quaternion.Slerp(head.Rotation, look, LookAtWeight);
        }
    }

    private struct IkGoalState
    {
        public Vector3 Position;
        public float PositionWeight;
        public Quaternion Rotation;
        public float RotationWeight;
    }
}
