using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Impl.Web;

public abstract partial class AbstractWebThrowSkill
{
    private const float Epsilon = 0.00001f;

    // Reused by every knock-off cast; the cast runs every frame of a spin.
    // Scratch lists of one thread's knock-off pass; worlds on other threads have their own.
    [ThreadStatic]
    private static List<RaycastHit>? _knockOffHits;
    [ThreadStatic]
    private static List<AbstractUnit>? _knockOffUnits;

    /// <summary>The nearest other enemy when there is one (at least <see cref="WebThrowSkillModel.minimalThrowDistance"/> from the hero's skin), else <see cref="WebThrowSkillModel.throwDistance"/> ahead.</summary>
    public static Vector3 CalculateLandPoint(AbstractUnit invokerUnit, WebThrowSkillModel model, Transform? throwingObject)
    {
        ArgumentNullException.ThrowIfNull(invokerUnit);
        ArgumentNullException.ThrowIfNull(model);
        if (FindTargetToHit(invokerUnit, model, throwingObject) is not { } target)
        {
            var facing = invokerUnit.Movement is { } movement ? (float)(int)movement.currentDirection : 1f;
            return invokerUnit.Transform.Position + new Vector3(model.throwDistance * facing, 0f, 0f);
        }

        var p = target.Position;
        var h = invokerUnit.UnitAnimator?.Transform.Position ?? invokerUnit.Transform.Position;
        if (Vector3.Distance(p, h) >= model.minimalThrowDistance)
        {
            return p;
        }

        return h + (model.minimalThrowDistance * UnitVector(p - h));
    }

    /// <summary>The enemy around nearest to the hero by collider distance, other than the thrown unit; a later one wins only when strictly nearer.</summary>
    public static Transform? FindTargetToHit(AbstractUnit invokerUnit, WebThrowSkillModel model, Transform? throwingObject)
    {
        ArgumentNullException.ThrowIfNull(invokerUnit);
        var thrown = throwingObject?.SceneObject.GetComponent<AbstractUnit>();
        AbstractUnit? best = null;
        var bestDistance = float.MaxValue;
        if (invokerUnit.Combat?.EnemyAround is not { } enemies)
        {
            return null;
        }

        foreach (var enemy in enemies)
        {
            if (enemy is null || enemy.IsDestroyed || ReferenceEquals(enemy, thrown))
            {
                continue;
            }

            var distance = UnitUtility.DistanceToUnitCollider(invokerUnit, enemy);
            if (best is null || distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }

        return best?.Transform;
    }

    /// <summary>
    /// Hits the units crossing the rope from <paramref name="from"/> to <paramref name="to"/> with the knock-off damage,
    /// each unit once per cast however many of its colliders the ray crosses; only for a hero with the knock-off stat.
    /// </summary>
    public static void KnockOffAttempt(AbstractUnit invokerUnit, WebThrowSkillModel model, Vector3 from, Vector3 to)
    {
        ArgumentNullException.ThrowIfNull(invokerUnit);
        ArgumentNullException.ThrowIfNull(model);
        if (!(invokerUnit.StatsManager?.ChangeableStats?.GetStat(StatsUtility.KNOCK_OFF_THROW_SKILL) > 0f))
        {
            return;
        }

        var delta = to - from;
        var length = delta.Length();
        if (length <= Epsilon)
        {
            return;
        }

        var knockOffHits = _knockOffHits ??= new List<RaycastHit>();
        var knockOffUnits = _knockOffUnits ??= new List<AbstractUnit>();
        invokerUnit.World.Physics().RaycastAll(from, delta / length, knockOffHits, length, model.knockOffLayerMask, grouping: QueryGrouping.PerCollider);
        knockOffUnits.Clear();
        foreach (var hit in knockOffHits)
        {
            if (hit.Collider?.GetComponentInParent<AbstractUnit>() is { } unit && !ReferenceEquals(unit, invokerUnit) && !knockOffUnits.Contains(unit))
            {
                knockOffUnits.Add(unit);
            }
        }

        knockOffHits.Clear();
        if (knockOffUnits.Count == 0 || invokerUnit.Combat?.DamageSender is not { } sender)
        {
            return;
        }

        var damage = new DamageObject(model.knockOffDamage) { inflictor = invokerUnit, priority = model.breakPriority };
        // The chain may keep the list it is handed; the shared one is cleared on the next cast.
        sender.SendDamage(damage, new List<AbstractUnit>(knockOffUnits));
        knockOffUnits.Clear();
    }

    /// <summary>Keeps the anchor at the hero's chest in x and z for <paramref name="duration"/> seconds, testing the knock-off ray every frame.</summary>
    public static IEnumerator ControlTargetAnchorPosition(AbstractUnit invokerUnit, WebThrowSkillModel model, Transform enemyEmptyParent, Transform rotatedTarget, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (enemyEmptyParent.SceneObject.IsDestroyed || rotatedTarget.SceneObject.IsDestroyed)
            {
                yield break;
            }

            var c = invokerUnit.UnitAnimator?.GetBone(HumanBodyBones.Chest)?.Position ?? invokerUnit.Transform.Position;
            enemyEmptyParent.Position = new Vector3(c.X, enemyEmptyParent.Position.Y, c.Z);
            var r = rotatedTarget.Position;
            KnockOffAttempt(invokerUnit, model, c, new Vector3(r.X, c.Y, r.Z));
            yield return null;
            elapsed += invokerUnit.World.Time.DeltaTime;
        }
    }

    /// <summary>Brings <paramref name="target"/> to <paramref name="distance"/> from its anchor over <paramref name="duration"/> seconds.</summary>
    public static IEnumerator MoveToRotationDistanceRoutine(float duration, Transform target, float distance)
    {
        if (!(duration > 0f))
        {
            CorrectDistance(1f, target, distance);
            yield break;
        }

        var elapsed = 0f;
        while (true)
        {
            yield return null;
            if (target.SceneObject.IsDestroyed)
            {
                yield break;
            }

            elapsed += target.SceneObject.World.Time.DeltaTime;
            CorrectDistance(Math.Clamp(elapsed / duration, 0f, 1f), target, distance);
            if (elapsed >= duration)
            {
                yield break;
            }
        }
    }

    /// <summary>Moves the target's local position the fraction <paramref name="lerp"/> of the way to <paramref name="distance"/> along its own direction.</summary>
    public static void CorrectDistance(float lerp, Transform target, float distance)
    {
        ArgumentNullException.ThrowIfNull(target);
        var q = target.LocalPosition;
        target.LocalPosition = q + (lerp * ((UnitVector(q) * distance) - q));
    }

    /// <summary>
    /// The yaw in degrees that carries the object at <paramref name="rotatedObject"/>, spinning around
    /// <paramref name="rotatingObjectPosition"/>, to the side of the anchor opposite <paramref name="finalPosition"/>.
    /// </summary>
    public static float GetCorrectAngle(AbstractUnit? invokerUnit, Vector3 rotatedObject, Vector3 rotatingObjectPosition, Vector3 finalPosition)
    {
        var a = rotatingObjectPosition;
        var d1 = UnitVector(Offset(rotatedObject, a));
        var d2 = UnitVector(Offset(finalPosition, a));
        var s1 = Section(d1.X, d1.Z);
        var s2 = Section(-d2.X, -d2.Z);
        var g = Angle(new Vector3(d1.X, 0f, d1.Z), GetSectionAxis(s1));
        var l = Angle(new Vector3(-d2.X, 0f, -d2.Z), GetSectionAxis(s2));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "EnemyPos{0} section - {2}\nTargetPos{1} section - {3}", d1, -d2, s1, s2));
        float result;
        if (s1 == s2)
        {
            result = l > g ? l - g : 360f - MathF.Abs(g - l);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Same sections angle {0}", result));
        }
        else if ((s1 + s2) % 2 == 1)
        {
            var m = s1 > s2 || (s1 == 0 && s2 == 3) ? l + 180f : l;
            result = 90f - g + m;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Line sections angle {0}", result));
        }
        else
        {
            result = 90f - g + l + 90f;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Opposite sections angle {0}", result));
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "EnemyAngle{0}\nTargetAngle{1}\n CorrectResult is {2}degrease", g, l, result));
        return result;
    }

    /// <summary>The axis a quarter's angle is measured from: 0 → -z, 1 → -x, 2 → +z, 3 → +x.</summary>
    public static Vector3 GetSectionAxis(int section) => section switch
    {
        0 => new Vector3(0f, 0f, -1f),
        1 => new Vector3(-1f, 0f, 0f),
        2 => new Vector3(0f, 0f, 1f),
        3 => new Vector3(1f, 0f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(section), section, "A section is 0 to 3."),
    };

    /// <summary>The quarter of a horizontal direction: 0 (x ≤ 0, z ≤ 0), 1 (x ≤ 0, z &gt; 0), 2 (x &gt; 0, z &gt; 0), 3 (x &gt; 0, z ≤ 0).</summary>
    public static int Section(float x, float z) => x <= 0f ? (z <= 0f ? 0 : 1) : (z > 0f ? 2 : 3);

    private static Vector3 Offset(Vector3 point, Vector3 anchor) =>
        new((point.X + 100000f) - (anchor.X + 100000f), point.Y - anchor.Y, point.Z - anchor.Z);

    private static Vector3 UnitVector(Vector3 v)
    {
        var length = v.Length();
        return length <= Epsilon ? Vector3.Zero : v / length;
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 57.29578f;
    }
}
