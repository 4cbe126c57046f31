using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Routines;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>
/// Flies an object to a target point for the throwing skills; the combat component hands it out. x and z move
/// linearly over the flight, y follows the height curve above the target, and the object eases toward the computed
/// point each frame at most <see cref="speed"/> units per second. A throw may start mid-arc, where the curve meets the
/// object's current height.
/// </summary>
public class ThrowController : Component
{
    private const float SearchStart = -0.5f;
    private const float SearchStep = 0.01f;

    /// <summary>Units per second: the cap of the per-frame easing toward the computed point.</summary>
    public float speed = 15f;

    public Curve? heightCurve;

    /// <summary>Seconds from fraction 0 to fraction 1.</summary>
    public float duration;

    public float xStart;
    public float xPos;
    public float yPos;
    public float zStart;
    public float zPos;

    /// <summary>The target's y plus the requested height.</summary>
    public float height;

    public Vector3 target;

    /// <summary>The running flight, or none.</summary>
    public Coroutine? routine;

    public Action? finalAction;

    // The arc rises this far above the target; the stored height also counts the target's own y.
    private float _requestedHeight;

    public bool IsFlying => routine is not null;

    /// <summary>Starts a flight to <paramref name="targetPoint"/>, replacing a running one; the final action runs once when it ends.</summary>
    public void Throw(Curve? curve, float flightDuration, float requestedHeight, Vector3 targetPoint, bool calculateStartLerp, Action? onEnd = null)
    {
        StopFlight();
        target = targetPoint;
        finalAction = onEnd;
        heightCurve = curve;
        duration = flightDuration;
        _requestedHeight = requestedHeight;
        height = targetPoint.Y + requestedHeight;

        var current = Transform.Position;
        var f0 = calculateStartLerp ? StartFraction(current.Y) : 0f;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Height = {0} lerp = {1}", ArcY(f0), f0));

        xPos = current.X;
        yPos = current.Y;
        zPos = current.Z;

        // The start values are chosen so that the line through them meets the object where it is at the start fraction.
        xStart = StartValue(current.X, targetPoint.X, f0);
        zStart = StartValue(current.Z, targetPoint.Z, f0);
        Transform.SetParent(null);

        if (!(flightDuration > 0f))
        {
            Land();
            return;
        }

        if (f0 >= 1f)
        {
            // Already above the whole arc: the flight is over before it starts and the object stays where it is.
            finalAction?.Invoke();
            Log.Info("End throw controller");
            return;
        }

        var flight = StartCoroutine(Flight(f0));
        routine = flight.IsDone ? null : flight;
    }

    /// <summary>The first fraction, from -0.49 up in steps of 0.01, at which the arc is no lower than <paramref name="y"/>; past 1 when none is.</summary>
    public float StartFraction(float y)
    {
        var t = SearchStart;
        do
        {
            t += SearchStep;
            if (y <= ArcY(t))
            {
                return t;
            }
        }
        while (t <= 1f);

        return t;
    }

    /// <summary>The arc's height at fraction <paramref name="fraction"/> of the current throw.</summary>
    public float ArcY(float fraction) => target.Y + (_requestedHeight * Mathx.Clamp01(heightCurve?.Evaluate(fraction) ?? 0f));

    protected override void Update()
    {
        if (routine is null)
        {
            return;
        }

        var step = speed * World.Time.DeltaTime;
        Transform.Position = Mathx.MoveTowards(Transform.Position, new Vector3(xPos, yPos, zPos), step);
    }

    // A disabled controller forgets its flight, so the object does not ease on toward a stale point when enabled again.
    protected override void OnDisable()
    {
        StopFlight();
    }

    private static float StartValue(float current, float end, float f0)
    {
        if (f0 <= 0f || f0 >= 1f)
        {
            return current;
        }

        return (current - (f0 * end)) / (1f - f0);
    }

    private IEnumerator Flight(float f0)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "start lerp is {0}", f0));
        var elapsed = f0 * duration;
        var lerp = f0;
        while (lerp < 1f)
        {
            elapsed += World.Time.DeltaTime;
            lerp = elapsed / duration;
            yield return null;
            var k = Mathx.Clamp01(lerp);
            yPos = ArcY(lerp);
            xPos = xStart + ((target.X - xStart) * k);
            zPos = zStart + (k * (target.Z - zStart));
        }

        routine = null;
        finalAction?.Invoke();
        Log.Info("End throw controller");
    }

    // A flight with no time lands on its target at once instead of dividing by zero.
    private void Land()
    {
        xPos = target.X;
        yPos = target.Y;
        zPos = target.Z;
        Transform.Position = target;
        finalAction?.Invoke();
        Log.Info("End throw controller");
    }

    private void StopFlight()
    {
        if (routine is not null)
        {
            StopCoroutine(routine);
            routine = null;
        }
    }
}
