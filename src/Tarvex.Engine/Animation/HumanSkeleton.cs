/*
 * Holds a lookup from humanoid bone to slash-separated child path, filled by chained Map calls or
 * by BuildStandard, which creates the objects and maps them together. BuildStandard works from the
 * hips outwards, because each bone needs its parent's transform and path before it can be made.
 * Paths start below the given root, whose own name is not part of them. A path mapped by hand is
 * stored without checking that it leads to an object.
 */
using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Animation;

/// <summary>Which child path under the animated object is which humanoid bone.</summary>
public sealed class HumanSkeleton
{
    private readonly Dictionary<HumanBodyBones, string> _paths = new();

    /// <summary>
    /// A live view: later Map calls show up in a reference taken earlier.
    /// </summary>
    public IReadOnlyDictionary<HumanBodyBones, string> Paths => _paths;

    public HumanSkeleton Map(HumanBodyBones bone, string path)
    {
        // Mapping a bone again replaces its path; a null path throws before the dictionary
        // changes.
        _paths[bone] = path ?? throw new ArgumentNullException(nameof(path));
        return this;
    }

    public string? PathOf(HumanBodyBones bone) => _paths.TryGetValue(bone, out var path) ? path : null;

    /// <summary>The bones <see cref="BuildStandard"/> makes.</summary>
    public static readonly IReadOnlySet<HumanBodyBones> StandardBones = new HashSet<HumanBodyBones>
    {
        HumanBodyBones.Hips, HumanBodyBones.Spine, HumanBodyBones.Chest, HumanBodyBones.UpperChest, HumanBodyBones.Neck, HumanBodyBones.Head,
        HumanBodyBones.LeftShoulder, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand,
        HumanBodyBones.RightShoulder, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand,
        HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot,
        HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot,
    };

    /// <summary>
    /// Builds a plain humanoid bone tree (about 1.8 high, facing +z) under <paramref name="root"/> and maps it;
    /// procedural skins and tests use it.
    /// </summary>
    public static HumanSkeleton BuildStandard(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var skeleton = new HumanSkeleton();
        var world = root.World;

        // Creates one bone under its parent and maps it, handing back the transform and path that
        // its children need.
        Transform Add(HumanBodyBones bone, Transform parent, Vector3 offset, string parentPath, out string path)
        {
            var obj = world.CreateObject(bone.ToString(), parent);
            obj.Transform.LocalPosition = offset;
            // Hips has an empty parent path and becomes "Hips" without a leading slash; the spine
            // then becomes "Hips/Spine".
            path = parentPath.Length == 0 ? bone.ToString() : $"{parentPath}/{bone}";
            skeleton.Map(bone, path);
            return obj.Transform;
        }

        // Offsets are local to the parent and add up: the head ends at 1 + 0.12 + 0.15 + 0.15 +
        // 0.15 + 0.1 = 1.67 above the root.
        var hips = Add(HumanBodyBones.Hips, root.Transform, new Vector3(0f, 1f, 0f), "", out var hipsPath);
        var spine = Add(HumanBodyBones.Spine, hips, new Vector3(0f, 0.12f, 0f), hipsPath, out var spinePath);
        var chest = Add(HumanBodyBones.Chest, spine, new Vector3(0f, 0.15f, 0f), spinePath, out var chestPath);
        var upper = Add(HumanBodyBones.UpperChest, chest, new Vector3(0f, 0.15f, 0f), chestPath, out var upperPath);
        var neck = Add(HumanBodyBones.Neck, upper, new Vector3(0f, 0.15f, 0f), upperPath, out var neckPath);
        Add(HumanBodyBones.Head, neck, new Vector3(0f, 0.1f, 0f), neckPath, out _);
        // The sign mirrors the x offsets, left being negative: the left hand ends at x = -(0.08 +
        // 0.12 + 0.28 + 0.25) = -0.73.
        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0f;
            var shoulder = Add(left ? HumanBodyBones.LeftShoulder : HumanBodyBones.RightShoulder, upper, new Vector3(0.08f * side, 0.1f, 0f), upperPath, out var sPath);
            var arm = Add(left ? HumanBodyBones.LeftUpperArm : HumanBodyBones.RightUpperArm, shoulder, new Vector3(0.12f * side, 0f, 0f), sPath, out var aPath);
            var lower = Add(left ? HumanBodyBones.LeftLowerArm : HumanBodyBones.RightLowerArm, arm, new Vector3(0.28f * side, 0f, 0f), aPath, out var lPath);
            Add(left ? HumanBodyBones.LeftHand : HumanBodyBones.RightHand, lower, new Vector3(0.25f * side, 0f, 0f), lPath, out _);
            // Legs branch from the hips, not the chest, so their paths start at hipsPath; the foot
            // ends at 1 - 0.05 - 0.45 - 0.42 = 0.08 above the root.
            var leg = Add(left ? HumanBodyBones.LeftUpperLeg : HumanBodyBones.RightUpperLeg, hips, new Vector3(0.1f * side, -0.05f, 0f), hipsPath, out var gPath);
            var knee = Add(left ? HumanBodyBones.LeftLowerLeg : HumanBodyBones.RightLowerLeg, leg, new Vector3(0f, -0.45f, 0f), gPath, out var kPath);
            Add(left ? HumanBodyBones.LeftFoot : HumanBodyBones.RightFoot, knee, new Vector3(0f, -0.42f, 0f), kPath, out _);
        }

        return skeleton;
    }
}
