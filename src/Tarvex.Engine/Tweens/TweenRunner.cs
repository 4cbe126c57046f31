/*
 * Owns the lists of live tweens and moves them on once per Update. The factory methods put each
 * new tween in _added; the next Update merges that list into _active, advances what is playing,
 * then drops tweens that were killed or taken into a sequence. Killing only marks a tween, so both
 * lists can hold dead entries between updates and code that reads them must filter.
 */
using System.Numerics;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Tweens;

/// <summary>
/// The world's tweens, advanced once a frame after the components' updates, on scaled or real time as each tween
/// asks. Makes tweens and sequences; nothing is allocated per frame once they exist.
/// </summary>
public sealed class TweenRunner : IWorldSystem
{
    private readonly List<Tween> _active = new();
    /// <summary>
    /// Tweens made by a callback during Update wait here, so _active does not change in mid-pass
    /// and they first move on the next update.
    /// </summary>
    private readonly List<Tween> _added = new();

    internal TweenRunner(World world) => world.Systems.Add(LoopOrder.Tweens, this);

    /// <summary>Tweens alive and not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _active)
            {
                count += tween.IsKilled || tween.Owner is not null ? 0 : 1;
            }

            foreach (var tween in _added)
            {
                count += tween.IsKilled || tween.Owner is not null ? 0 : 1;
            }

            return count;
        }
    }

    public FloatTweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTweener(this, getter, setter, end, duration));

    public Vector3Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Vector3Tweener(this, getter, setter, end, duration));

    public RotationTweener RotateYaw(Transform transform, float degrees, float duration) =>
        Add(new RotationTweener(this, transform, degrees, duration));

    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Kills every live tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        // The inner loop goes by index because a kill or complete callback may add a tween to
        // _added while it is being walked.
        for (var pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? _active : _added;
            for (var i = 0; i < list.Count; i++)
            {
                var tween = list[i];
                if (!tween.IsKilled && tween.Owner is null && Equals(tween.Target, target))
                {
                    tween.Kill(complete);
                    killed++;
                }
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        // There is no owner filter here: a child still listed is killed directly, and a later Kill
        // from its sequence does nothing.
        for (var i = 0; i < _active.Count; i++)
        {
            _active[i].Kill(complete);
        }

        for (var i = 0; i < _added.Count; i++)
        {
            _added[i].Kill(complete);
        }
    }

    /// <summary>
    /// Only the scaled delta is clamped: with the default maximum, a real frame of 0.5 s at scale 1
    /// gives 1/3 and 0.5. While the game is paused the scaled delta is 0, yet Advance still runs.
    /// </summary>
    void IWorldSystem.Run(LoopPhase phase, World world) => Update(world.Time.FrameDeltaTime, world.Time.UnscaledDeltaTime);

    /// <summary>Advances every playing top-level tween by the scaled or unscaled delta.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }

        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsKilled || tween.Owner is not null || tween.IsPaused || tween.IsComplete)
            {
                continue;
            }

            tween.Advance(tween.IsUnscaled ? unscaledDelta : scaledDelta);
        }

        // Compacts in place and keeps the order: with the second of three tweens killed, write
        // ends at 2 and one slot is removed. Completed tweens with auto-kill off stay listed.
        var write = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (!tween.IsKilled && tween.Owner is null)
            {
                _active[write++] = tween;
            }
        }

        _active.RemoveRange(write, _active.Count - write);
    }

    private T Add<T>(T tween) where T : Tween
    {
        _added.Add(tween);
        return tween;
    }
}
