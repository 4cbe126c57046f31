/*
 * Holds the raw JSON values before they are checked. ClipFile and ControllerFile are the two roots
 * that AnimationLoader binds, and the other classes nest below them. Every property is nullable so
 * that a field left out differs from one written as 0 or false; the loader then decides whether
 * null is an error or gets a default.
 */
namespace Tarvex.Engine.Animation;

// The shapes of "*.clip.json" and "*.controller.json" as the content reader binds them; AnimationLoader checks
// and turns them into clips and controllers.
internal sealed class ClipFile
{
    public string? Name { get; init; }

    public float? Length { get; init; }

    public bool? Loop { get; init; }

    public List<TrackFile>? Tracks { get; init; }

    public List<EventFile>? Events { get; init; }

    public RootMotionFile? Root { get; init; }
}

internal sealed class TrackFile
{
    public string? Path { get; init; }

    public string? Property { get; init; }

    /// <summary>
    /// Each inner array is one key; the type can't limit its length, so the loader accepts two to
    /// four numbers and refuses the rest.
    /// </summary>
    public float[][]? Keys { get; init; }
}

internal sealed class EventFile
{
    public float? Time { get; init; }

    public string? Name { get; init; }

    public int? Int { get; init; }

    public string? String { get; init; }
}

internal sealed class RootMotionFile
{
    /// <summary>
    /// An axis left out stays null on the clip, and AnimationClip.RootAt gives 0 for it.
    /// </summary>
    public float[][]? X { get; init; }

    public float[][]? Y { get; init; }

    public float[][]? Z { get; init; }
}

internal sealed class ControllerFile
{
    public string? Name { get; init; }

    public List<ParameterFile>? Parameters { get; init; }

    public List<LayerFile>? Layers { get; init; }
}

internal sealed class ParameterFile
{
    public string? Name { get; init; }

    public string? Kind { get; init; }

    public float? Default { get; init; }
}

internal sealed class LayerFile
{
    public string? Name { get; init; }

    public float? Weight { get; init; }

    public string? Default { get; init; }

    public List<StateFile>? States { get; init; }

    public List<TransitionFile>? Transitions { get; init; }
}

internal sealed class StateFile
{
    public string? Name { get; init; }

    public string? Clip { get; init; }

    public float? Speed { get; init; }
}

internal sealed class TransitionFile
{
    /// <summary>
    /// Null becomes the any-state marker.
    /// </summary>
    public string? From { get; init; }

    public string? To { get; init; }

    /// <summary>
    /// Null means no exit time, which the loader keeps distinct from 0.
    /// </summary>
    public float? ExitTime { get; init; }

    public bool? CanTransitionToSelf { get; init; }

    public List<ConditionFile>? Conditions { get; init; }
}

internal sealed class ConditionFile
{
    public string? Parameter { get; init; }

    public string? Mode { get; init; }

    public float? Threshold { get; init; }
}
