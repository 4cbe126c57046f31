/*
 * Draws a gun's aiming line as two points, muzzle and far end, held in one array that is refilled
 * and never replaced. Awake prepares the layer mask and the line's base thickness, which the later
 * steps rely on. IsEnabled switches the line and its end marker and starts AnimateWidth; while the
 * line is on, Update recasts the ray through UpdatePoints and hands the points to the renderer.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Weapons;

/// <summary>A gun's aiming line: from the muzzle along its forward axis to the first hero in reach, or to its full length.</summary>
public sealed class WeaponLaser : Component
{
    public const string TargetTag = "Player";

    public LineRenderer? Laser;
    public Transform? laserEndPointObject;
    private readonly Vector3[] _laserPoints = new Vector3[2];
    public float maxDistance = 10f;
    public float showDuration = 0.1f;
    public int hitLayers;
    private bool _isEnabled;
    private float _lineWidth;
    private Coroutine? _laserStateRoutine;
    private readonly List<RaycastHit> _hits = new();

    /// <summary>Last hero point the line reached; for inspection only.</summary>
    public Vector3 hitPos;

    public IReadOnlyList<Vector3> Points => _laserPoints;

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            // Setting the same value again does nothing, so a caller may set this every frame
            // without restarting the width animation.
            if (_isEnabled == value)
            {
                return;
            }

            _isEnabled = value;
            if (Laser is { } line)
            {
                line.Enabled = value;
            }

            laserEndPointObject?.SceneObject.SetActive(value);
            _laserPoints[0] = Vector3.Zero;
            _laserPoints[1] = Vector3.Zero;
            // A running animation is stopped first, otherwise two routines would write the
            // thickness in the same frames.
            if (_laserStateRoutine is not null)
            {
                StopCoroutine(_laserStateRoutine);
                _laserStateRoutine = null;
            }

            // On an inactive object no animation starts, and the thickness stays as it was.
            if (SceneObject.ActiveInHierarchy)
            {
                _laserStateRoutine = StartCoroutine(AnimateWidth(value ? 0f : 1f, value ? 1f : 0f));
            }
        }
    }

    public void SetMaxDistance(float distance) => maxDistance = distance;

    /// <summary>Recomputes both points; the far one never sits below the muzzle.</summary>
    public void UpdatePoints()
    {
        var origin = Transform.Position;
        var direction = Transform.Forward;
        _laserPoints[0] = origin;
        // The list is reused between casts, so the hits of the last one must go before the query
        // fills it.
        _hits.Clear();
        PhysicsQuery.RaycastAll(origin, direction, _hits, maxDistance, hitLayers);
        Vector3 end = origin + direction * maxDistance;
        foreach (var hit in _hits)
        {
            if (hit.SceneObject.CompareTag(TargetTag))
            {
                hitPos = hit.Point;
                // The line runs 0.25 past the hit point: a hero hit 4 units away gives a line of
                // 4.25. Hits without the tag are passed over and don't shorten it.
                end = hit.Point + direction * 0.25f;
                break;
            }
        }

        // Only the height is raised, x and z stay: with the muzzle at height 1.2, an end at 0.8
        // moves up to 1.2 and the line runs level.
        if (end.Y < origin.Y)
        {
            end.Y = origin.Y;
        }

        _laserPoints[1] = end;
        if (laserEndPointObject is { } endPoint)
        {
            endPoint.Position = end;
        }
    }

    protected override void Awake()
    {
        // The mask must be set before UpdatePoints below casts with it.
        hitLayers = LayerTable.Current.Mask(UnitUtils.PlayerLayerName, UnitUtils.SkillLayerName);
        if (Laser is { } line)
        {
            line.Enabled = false;
            // The authored thickness is kept here because AnimateWidth overwrites it and scales
            // from this value.
            _lineWidth = line.Thickness;
        }

        UpdatePoints();
    }

    protected override void Update()
    {
        if (Laser is { } line && line.SceneObject.ActiveInHierarchy && _isEnabled)
        {
            UpdatePoints();
            line.SetPositions(_laserPoints);
        }
    }

    private IEnumerator AnimateWidth(float from, float to)
    {
        var elapsed = 0f;
        while (true)
        {
            // With a duration of 0.1, an elapsed 0.05 gives 0.5, half the base thickness. A
            // duration of zero or less goes straight to the end value, without dividing by it.
            var t = showDuration > 0f ? Math.Clamp(elapsed / showDuration, 0f, 1f) : 1f;
            if (Laser is { } line)
            {
                line.Thickness = (from + (to - from) * t) * _lineWidth;
            }

            if (t >= 1f)
            {
                _laserStateRoutine = null;
                yield break;
            }

            yield return null;
            elapsed += World.Time.DeltaTime;
        }
    }
}
