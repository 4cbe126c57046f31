namespace Tarvex.Engine.Animation;

/// <summary>Finds the events a play head passes and hands them to the object's receivers.</summary>
internal static class ClipEvents
{
    /// <summary>Before the first advance of a state the play head sits just before 0, so events at 0 fire.</summary>
    public const float BeforeStart = -1e-6f;

    private const int MaxCyclesPerAdvance = 64;

    /// <summary>
    /// Fires the events with a time in (from, to] of the state's total play time, looping clips once per cycle passed.
    /// A step longer than many cycles fires at most <see cref="MaxCyclesPerAdvance"/> cycles.
    /// </summary>
    public static void Fire(AnimationClip clip, float from, float to, Action<AnimationEvent> fire)
    {
        var events = clip.Events;
        if (events.Count == 0 || !(to > from))
        {
            return;
        }

        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            foreach (var e in events)
            {
                if (e.Time > from && e.Time <= to)
                {
                    fire(e);
                }
            }

            return;
        }

        var firstCycle = (int)MathF.Floor(MathF.Max(from, 0f) / length);
        var lastCycle = (int)MathF.Floor(to / length);
        if (lastCycle - firstCycle > MaxCyclesPerAdvance)
        {
            firstCycle = lastCycle - MaxCyclesPerAdvance;
        }

        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            var offset = cycle * length;
            foreach (var e in events)
            {
                var at = offset + e.Time;
                if (at > from && at <= to)
                {
                    fire(e);
                }
            }
        }
    }

    /// <summary>The local time in the clip for a total play time.</summary>
    public static float Local(AnimationClip clip, float total)
    {
        if (clip.Length <= 0f)
        {
            return 0f;
        }

        if (!clip.Loop)
        {
            return Math.Clamp(total, 0f, clip.Length);
        }

        var local = total % clip.Length;
        return local < 0f ? local + clip.Length : local;
    }

    /// <summary>The root position over total play time, whole loops adding up.</summary>
    public static System.Numerics.Vector3 RootTotal(AnimationClip clip, float total)
    {
        if (!clip.Loop || clip.Length <= 0f)
        {
            return clip.RootAt(Local(clip, total));
        }

        var cycles = MathF.Floor(MathF.Max(total, 0f) / clip.Length);
        var perCycle = clip.RootAt(clip.Length) - clip.RootAt(0f);
        return perCycle * cycles + clip.RootAt(Local(clip, total));
    }
}
