using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Units.Animation.Content;

namespace Tarvex.Game.Units.Animation;

/// <summary>Which indices each indexed trigger has and how long their clips run, and the indices chosen from when none is given.</summary>
public sealed class UnitAnimatorPreset
{
    public const string ResourceName = "UnitAnimatorPreset";

    public string name = string.Empty;

    public AnimatorController? controller;

    public List<int> defaultHits = new() { 0, 1 };

    public List<int> defaultDefends = new() { 0, 1, 2 };

    public List<int> defaultEvasions = new() { 0 };

    public List<int> defaultDeaths = new() { 0, 1 };

    public List<int> defaultStandUp = new() { 0 };

    public AnimationsDurationList triggerDurations = new();

    /// <summary>The shipped preset, read once per world from the content folder. Units use the preset of their skin instead.</summary>
    public static UnitAnimatorPreset Instance =>
        World.RequireCurrent(nameof(UnitAnimatorPreset)).GetOrAddFeature(static _ => UnitAnimationContent.LoadShipped().GetPreset(ResourceName));

    public float GetDuration(AnimatorTriggerInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return GetDuration(info.parameterName, info.parameterValue);
    }

    /// <summary>The duration of that index in the trigger's first pack; a missing one is logged and lasts 0.</summary>
    public float GetDuration(string trigger, int index)
    {
        if (triggerDurations.Find(trigger) is { } pack)
        {
            foreach (var entry in pack.durations)
            {
                if (entry.index == index)
                {
                    return entry.duration;
                }
            }
        }

        Log.Error(string.Format("Trigger {0} {1} not inited in animator preset", trigger, index));
        return 0f;
    }
}
