/*
 * Writes a clip's values onto the object's transforms and components. The constructor looks up
 * each track's target and sorts its property into a kind and an axis, so Apply does no path search
 * or string matching per update. Animator keeps one binding per clip and calls Apply layer by
 * layer, which makes the current value that With blends from the result of the layers before.
 */
using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Animation;

/// <summary>A clip's tracks resolved against one animated object, made once per clip and object.</summary>
internal sealed class ClipBinding
{
    private readonly Target[] _targets;

    public ClipBinding(AnimationClip clip, SceneObject root, Action<string> warn)
    {
        _targets = new Target[clip.Tracks.Count];
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            // Looked up only here: a child added or renamed after binding is not picked up by this
            // instance.
            var transform = track.Path.Length == 0 ? root.Transform : root.Transform.Find(track.Path);
            // A missing target is warned about once and kept as null, so Apply skips that track
            // and the others still play.
            if (transform is null)
            {
                warn($"Clip \"{clip.Name}\" animates \"{track.Path}\", which is not under \"{root.Name}\".");
            }

            _targets[i] = new Target(track, transform, Kind(track.Property), Axis(track.Property));
        }
    }

    /// <summary>Sets every track's value at <paramref name="time"/>, blended with the current value by <paramref name="weight"/>.</summary>
    public void Apply(float time, float weight, List<IAnimatedProperties> scratch)
    {
        foreach (var target in _targets)
        {
            if (target.Transform is null)
            {
                continue;
            }

            var value = target.Track.Curve.Evaluate(time);
            var t = target.Transform;
            switch (target.Kind)
            {
                case PropertyKind.LocalPosition:
                    t.LocalPosition = With(t.LocalPosition, target.Axis, value, weight);
                    break;
                case PropertyKind.LocalScale:
                    t.LocalScale = With(t.LocalScale, target.Axis, value, weight);
                    break;
                case PropertyKind.LocalEuler:
                    t.LocalEulerAngles = With(t.LocalEulerAngles, target.Axis, value, weight);
                    break;
                case PropertyKind.Active:
                    // On or off cannot be blended, so a layer decides it only from weight 0.5 up;
                    // below that the object keeps its state.
                    if (weight >= 0.5f)
                    {
                        t.SceneObject.SetActive(value >= 0.5f);
                    }

                    break;
                default:
                    scratch.Clear();
                    t.SceneObject.GetComponents(scratch);
                    foreach (var receiver in scratch)
                    {
                        // The value is passed on whole, since the interface offers no current
                        // value here to blend with; weight has no effect.
                        receiver.SetAnimatedFloat(target.Track.Property, value);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Changes one axis and returns the vector with the other two as they were, so x, y and z can
    /// have separate tracks. With current 2, value 6 and weight 0.25 the axis becomes 3; from
    /// weight 1 the value is written exactly, free of rounding.
    /// </summary>
    private static Vector3 With(Vector3 v, int axis, float value, float weight)
    {
        var current = v[axis];
        v[axis] = weight >= 1f ? value : current + (value - current) * weight;
        return v;
    }

    /// <summary>
    /// The match is exact and case-sensitive, so "localPosition" without an axis goes to the
    /// components as a named property.
    /// </summary>
    private static PropertyKind Kind(string property) => property switch
    {
        "localPosition.x" or "localPosition.y" or "localPosition.z" => PropertyKind.LocalPosition,
        "localScale.x" or "localScale.y" or "localScale.z" => PropertyKind.LocalScale,
        "localEuler.x" or "localEuler.y" or "localEuler.z" => PropertyKind.LocalEuler,
        "active" => PropertyKind.Active,
        _ => PropertyKind.Named,
    };

    /// <summary>
    /// Anything not ending in .y or .z gives 0. Apply reads the axis only for position, scale and
    /// euler tracks, so the result does not matter for the other kinds.
    /// </summary>
    private static int Axis(string property) => property.EndsWith(".y", StringComparison.Ordinal) ? 1 : property.EndsWith(".z", StringComparison.Ordinal) ? 2 : 0;

    private enum PropertyKind
    {
        LocalPosition,
        LocalScale,
        LocalEuler,
        Active,
        Named,
    }

    private readonly record struct Target(AnimationTrack Track, Transform? Transform, PropertyKind Kind, int Axis);
}
