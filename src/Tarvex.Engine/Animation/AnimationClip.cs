using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Animation;

/// <summary>A clip as data: length, looping, value tracks, events in time order and an optional root-motion path.</summary>
public sealed class AnimationClip
{
    private List<AnimationEvent> _events = new();

    public string Name { get; set; } = string.Empty;

    public float Length { get; set; }

    public bool Loop { get; set; }

    public List<AnimationTrack> Tracks { get; set; } = new();

    /// <summary>Events sorted by time (ties keep their authored order).</summary>
    public List<AnimationEvent> Events
    {
        get => _events;
        set => _events = value.OrderBy(static e => e.Time).ToList();
    }

    /// <summary>Root position over the clip (x, y, z curves); the per-frame difference is the root delta.</summary>
    public Curve? RootX { get; set; }

    public Curve? RootY { get; set; }

    public Curve? RootZ { get; set; }

    public bool HasRootMotion => RootX is not null || RootY is not null || RootZ is not null;

    public Vector3 RootAt(float time) =>
        new(RootX?.Evaluate(time) ?? 0f, RootY?.Evaluate(time) ?? 0f, RootZ?.Evaluate(time) ?? 0f);

    public void AddEvent(AnimationEvent animationEvent)
    {
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time)
        {
            index--;
        }

        _events.Insert(index, animationEvent);
    }

    public override string ToString() => Name;
}
