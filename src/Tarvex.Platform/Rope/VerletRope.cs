using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Platform.Rope;

/// <summary>
/// A rope of particles integrated with verlet steps and held together by length and bending constraints.
/// Each end can be pinned to a transform, which it then follows exactly, or left free. Changing the length re-spreads
/// the particles along the rope's present shape at the same resolution. <see cref="Points"/> is what a line
/// renderer draws. Stepping allocates nothing unless the length grows past the particles made so far.
/// </summary>
public sealed class VerletRope
{
    private readonly List<Vector3> _points = new();
    private readonly List<Vector3> _previous = new();
    private readonly List<Vector3> _scratch = new();
    private Transform? _startPin;
    private Transform? _endPin;
    private float _segment;
    private float _fadeDuration;

    public VerletRope(RopeSettings? settings = null) => Settings = settings ?? new RopeSettings();

    public RopeSettings Settings { get; set; }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The rest length: generated or last set, before the stretching scale.</summary>
    public float Length { get; private set; }

    /// <summary>The length of the polyline as it is now.</summary>
    public float CurrentLength => PolylineLength(_points);

    public bool IsGenerated => _points.Count >= 2;

    /// <summary>1 when fully visible; a fade lowers it to 0.</summary>
    public float Opacity { get; set; } = 1f;

    public bool IsFading => _fadeDuration > 0f;

    public bool IsFaded => Opacity <= 0f;

    public event Action? Faded;

    /// <summary>Lays the rope out straight from <paramref name="start"/> to <paramref name="end"/> at rest, with that length.</summary>
    public void Generate(Vector3 start, Vector3 end) => Generate(start, end, Vector3.Distance(start, end));

    /// <summary>Lays out a rope of the given length from <paramref name="start"/> towards <paramref name="end"/>.</summary>
    public void Generate(Vector3 start, Vector3 end, float length)
    {
        var direction = end - start;
        var distance = direction.Length();
        direction = distance > 1e-5f ? direction / distance : Vector3.UnitX;
        length = MathF.Max(length, 1e-3f);
        var count = ParticleCount(length);
        _points.Clear();
        _previous.Clear();
        for (var i = 0; i < count; i++)
        {
            var p = start + direction * (length * i / (count - 1));
            _points.Add(p);
            _previous.Add(p);
        }

        Length = length;
        _segment = length / (count - 1);
    }

    public void Pin(RopeEnd end, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (end == RopeEnd.Start)
        {
            _startPin = target;
        }
        else
        {
            _endPin = target;
        }

        if (IsGenerated)
        {
            var index = end == RopeEnd.Start ? 0 : _points.Count - 1;
            _points[index] = _previous[index] = target.Position;
        }
    }

    /// <summary>Lets an end go: from now on it moves only as the simulation carries it. Releasing a free end does nothing.</summary>
    public void Release(RopeEnd end)
    {
        if (end == RopeEnd.Start)
        {
            _startPin = null;
        }
        else
        {
            _endPin = null;
        }
    }

    public bool IsPinned(RopeEnd end) => (end == RopeEnd.Start ? _startPin : _endPin) is not null;

    /// <summary>Changes the rest length, adding or removing particles to keep the resolution.</summary>
    public void SetLength(float length)
    {
        if (!IsGenerated || !float.IsFinite(length))
        {
            return;
        }

        length = MathF.Max(length, 1e-3f);
        var count = ParticleCount(length);
        // Re-spread the particles along the rope's present shape, so the change is shared by every segment
        // instead of piling up at the start.
        Resample(_points, count);
        Resample(_previous, count);
        Length = length;
        _segment = length / (count - 1);
    }

    /// <summary>Starts lowering <see cref="Opacity"/> to 0 over the given seconds of simulation.</summary>
    public void FadeOut(float duration)
    {
        if (duration <= 0f)
        {
            Opacity = 0f;
            _fadeDuration = 0f;
            Faded?.Invoke();
            return;
        }

        _fadeDuration = duration;
    }

    /// <summary>Advances the rope by <paramref name="dt"/> seconds: pins, integration, then constraints.</summary>
    public void Step(float dt)
    {
        if (IsFading)
        {
            Opacity = MathF.Max(0f, Opacity - dt / _fadeDuration);
            if (Opacity <= 0f)
            {
                _fadeDuration = 0f;
                Faded?.Invoke();
            }
        }

        if (!IsGenerated || dt <= 0f)
        {
            return;
        }

        var substeps = Math.Max(1, Settings.Substeps);
        var h = dt / substeps;
        for (var i = 0; i < substeps; i++)
        {
            Substep(h);
        }
    }

    private void Substep(float dt)
    {
        var s = Settings;
        var last = _points.Count - 1;
        var keep = 1f - Math.Clamp(s.Damping, 0f, 1f);
        var acceleration = s.Gravity * (dt * dt);
        for (var i = 0; i <= last; i++)
        {
            var p = _points[i];
            var velocity = (p - _previous[i]) * keep;
            _previous[i] = p;
            _points[i] = p + velocity + acceleration;
        }

        PinEnds(last);
        var rest = _segment * s.StretchingScale;
        var stretchAlpha = s.StretchCompliance / (dt * dt);
        var bendAlpha = s.BendCompliance / (dt * dt);
        var minChord = 2f * rest * MathF.Cos(Math.Clamp(s.MaxBending, 0f, 1f) * MathF.PI / 2f);
        for (var iteration = 0; iteration < s.Iterations; iteration++)
        {
            for (var i = 0; i < last; i++)
            {
                Solve(i, i + 1, rest, stretchAlpha, last, exact: true);
            }

            if (minChord > 1e-5f)
            {
                for (var i = 0; i + 2 <= last; i++)
                {
                    Solve(i, i + 2, minChord, bendAlpha, last, exact: false);
                }
            }
        }

        if (s.StretchCompliance <= 0f)
        {
            Tether(last, rest);
            if (_startPin is null || _endPin is null)
            {
                FollowTheLeader(last, rest);
            }
        }
    }

    // With at most one end held, a sweep away from it makes every segment at most its rest length exactly.
    private void FollowTheLeader(int last, float rest)
    {
        if (_endPin is null)
        {
            for (var i = 1; i <= last; i++)
            {
                Shorten(i, i - 1, rest);
            }
        }
        else
        {
            for (var i = last - 1; i >= 0; i--)
            {
                Shorten(i, i + 1, rest);
            }
        }
    }

    private void Shorten(int index, int leader, float rest)
    {
        var offset = _points[index] - _points[leader];
        var distance = offset.Length();
        if (distance > rest)
        {
            _points[index] = _points[leader] + offset * (rest / distance);
        }
    }

    // Long-range limits from each pinned end: no particle may be farther from a pin than the rope between them,
    // which stops the stretch that plain chain iterations leave under gravity and fast pins.
    private void Tether(int last, float rest)
    {
        if (_startPin is not null)
        {
            var anchor = _points[0];
            for (var i = 1; i <= last; i++)
            {
                Limit(i, anchor, rest * i);
            }
        }

        if (_endPin is not null)
        {
            var anchor = _points[last];
            for (var i = last - 1; i >= 0; i--)
            {
                Limit(i, anchor, rest * (last - i));
            }
        }
    }

    private void Limit(int index, Vector3 anchor, float reach)
    {
        var offset = _points[index] - anchor;
        var distance = offset.Length();
        if (distance > reach && InverseMass(index, _points.Count - 1) > 0f)
        {
            _points[index] = anchor + offset * (reach / distance);
        }
    }

    private void Resample(List<Vector3> points, int count)
    {
        var total = PolylineLength(points);
        _scratch.Clear();
        _scratch.Add(points[0]);
        var segment = 1;
        var walked = 0f;
        for (var k = 1; k < count - 1; k++)
        {
            var wanted = total * k / (count - 1);
            var piece = Vector3.Distance(points[segment - 1], points[segment]);
            while (segment < points.Count - 1 && walked + piece < wanted)
            {
                walked += piece;
                segment++;
                piece = Vector3.Distance(points[segment - 1], points[segment]);
            }

            var a = points[segment - 1];
            var b = points[segment];
            _scratch.Add(piece > 1e-7f ? Vector3.Lerp(a, b, Math.Clamp((wanted - walked) / piece, 0f, 1f)) : a);
        }

        _scratch.Add(points[^1]);
        points.Clear();
        points.AddRange(_scratch);
    }

    private static float PolylineLength(List<Vector3> points)
    {
        var sum = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            sum += Vector3.Distance(points[i - 1], points[i]);
        }

        return sum;
    }

    private void PinEnds(int last)
    {
        if (_startPin is not null)
        {
            _points[0] = _startPin.Position;
        }

        if (_endPin is not null)
        {
            _points[last] = _endPin.Position;
        }
    }

    private void Solve(int a, int b, float rest, float alpha, int last, bool exact)
    {
        var wa = InverseMass(a, last);
        var wb = InverseMass(b, last);
        var sum = wa + wb + alpha;
        if (sum <= 0f)
        {
            return;
        }

        var delta = _points[b] - _points[a];
        var distance = delta.Length();
        if (distance < 1e-7f || (!exact && distance >= rest))
        {
            return;
        }

        var correction = delta * ((distance - rest) / (distance * sum));
        _points[a] += correction * wa;
        _points[b] -= correction * wb;
    }

    private float InverseMass(int index, int last) =>
        (index == 0 && _startPin is not null) || (index == last && _endPin is not null) ? 0f : 1f;

    private int ParticleCount(float length) => Math.Max(2, (int)MathF.Ceiling(length * MathF.Max(Settings.Resolution, 0.01f) - 1e-4f) + 1);
}
