/*
 * Controls which mesh variant and extra elements of a unit's skin are shown, finds its bones, and
 * feeds inverse-kinematics goals to the animator. SelectSkin stores the shown variant's mesh set
 * in _selectedSkin, and SelectedSkin returns it until it is null or destroyed, then searches
 * again. Awake fills IkData with one entry per foot and hand, and OnAnimatorIK pushes those
 * entries to the animator it is given.
 */
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using EngineAnimator = Tarvex.Engine.Animation.Animator;

namespace Tarvex.Game.Units.Animation;

/// <summary>Skin variants, extra elements, bones and the inverse-kinematics goals.</summary>
public abstract partial class AbstractUnitAnimator : IAnimatorIKReceiver
{
    private BoneMeshSet? _selectedSkin;

    public Dictionary<AvatarIKGoal, IkBoneData> IkData { get; } = new();

    public bool IsIkEnabled { get; set; }

    public float LookAtWeight { get; set; }

    public Vector3 LookAtPosition { get; set; }

    /// <summary>The shown variant's meshes, else the first mesh set under the skin.</summary>
    public BoneMeshSet? SelectedSkin => _selectedSkin is { IsDestroyed: false } ? _selectedSkin : _selectedSkin = GetComponentInChildren<BoneMeshSet>(true);

    public List<BoneMeshSet> SelectedSkins => SceneObject.GetComponentsInChildren<BoneMeshSet>(true);

    /// <summary>Every renderer under the skin whose object is shown; flicker effects tint these.</summary>
    public List<MeshRenderer> ActiveRenderers
    {
        get
        {
            var all = SceneObject.GetComponentsInChildren<MeshRenderer>(true);
            all.RemoveAll(static r => !r.SceneObject.ActiveInHierarchy);
            return all;
        }
    }

    public Transform? WeaponRightBone => GetBone(HumanBodyBones.RightHand);

    public Transform? WeaponLeftBone => GetBone(HumanBodyBones.LeftHand);

    /// <summary>
    /// Falls back to the object's own position when there is no animator or the rig has no such
    /// bone.
    /// </summary>
    public Vector3 BodyPosition => GetBone(HumanBodyBones.UpperChest)?.Position ?? Transform.Position;

    /// <summary>
    /// The lift follows the object's vertical scale: at scale 2 the point sits 0.26 above the
    /// origin.
    /// </summary>
    public Vector3 FootPosition => Transform.Position + Vector3.UnitY * 0.13f * Transform.LocalScale.Y;

    /// <summary>Shows the variant at the index and hides the rest; an index outside the variants hides them all.</summary>
    public virtual void SelectSkin(int index)
    {
        for (var i = 0; i < skinVariants.Length; i++)
        {
            skinVariants[i]?.SceneObject.SetActive(i == index);
        }

        // An index out of range, or an empty slot, stores null, so the next read of SelectedSkin
        // searches the children instead.
        _selectedSkin = index >= 0 && index < skinVariants.Length ? skinVariants[index]?.SceneObject.GetComponent<BoneMeshSet>() : null;
    }

    public void SetElementState(AvatarMeshElement element, bool visible)
    {
        // No early exit: containers sharing a type switch together, whereas GetElementContainer
        // returns just the first match.
        foreach (var container in elementContainers)
        {
            if (container.type == element)
            {
                container.element?.SceneObject.SetActive(visible);
            }
        }
    }

    public AvatarElementContainer? GetElementContainer(AvatarMeshElement element)
    {
        foreach (var container in elementContainers)
        {
            if (container.type == element)
            {
                return container;
            }
        }

        return null;
    }

    public Transform? GetBone(HumanBodyBones bone) => Anim?.GetBoneTransform(bone);

    public Transform? GetBone(string path) => Transform.Find(path);

    void IAnimatorIKReceiver.OnAnimatorIK(EngineAnimator animator, int layer)
    {
        if (IsIkEnabled)
        {
            foreach (var data in IkData.Values)
            {
                data.InitAnimator(animator);
            }

            animator.SetLookAtWeight(LookAtWeight);
            animator.SetLookAtPosition(LookAtPosition);
            return;
        }

        // Zero weights are still pushed while IK is off, since merely skipping the pass could
        // leave earlier weights in effect. The zeros go into the shared entries, so weights must
        // be set again after IK is switched back on.
        foreach (var data in IkData.Values)
        {
            data.SetAllWeights(0f);
            data.InitAnimator(animator);
        }
    }
}
