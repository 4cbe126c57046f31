using System.Numerics;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Rope;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// A web rope over a <see cref="VerletRope"/> in the world's <see cref="RopeSolver"/>, drawn by a
/// <see cref="LineRenderer"/>. Its two ends are pinned to two small collider objects that follow the source and the
/// target transforms. Every object it makes lives under the spawner; the routines that build, connect and fade it
/// run on the spawner, so they outlive the skill that shot it.
/// </summary>
public sealed class ObiWebRenderer : WebRender
{
    /// <summary>Every released rope is set to this length and keeps it while it fades.</summary>
    public const float ReleasedLength = 3f;

    private readonly ObiWebSpawner _spawner;
    private readonly RopeSolver _solver;
    private readonly SceneObject _object;
    private SceneObject? _baseCollider;
    private SceneObject? _targetCollider;
    private float _length;
    private Coroutine? _despawnRoutine;
    private bool _destroyed;

    public ObiWebRenderer(ObiWebSpawner spawner, Transform parent, WebType type)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        ArgumentNullException.ThrowIfNull(parent);
        _spawner = spawner;
        Parent = parent;
        Settings = SettingsOf(type);
        var world = spawner.World;
        _object = world.CreateObject("Web_" + parent.ChildCount, parent);
        Line = _object.AddComponent<LineRenderer>();
        Line.Thickness = spawner.webSize * spawner.lineWidth;
        Line.Color = spawner.color;
        Line.TextureScale = MathF.Abs(spawner.uvScale.X);
        Line.PositionCount = 0;
        _solver = RopeSolver.Of(world);
        Rope = _solver.Add(new VerletRope(Settings.ToRopeSettings(spawner.ropeSettings)));
    }

    /// <summary>The spawner's transform, parent of every object of the rope.</summary>
    public Transform Parent { get; }

    public VerletRope Rope { get; }

    public LineRenderer Line { get; }

    public ObiWebSettings Settings { get; private set; }

    /// <summary>Whether <see cref="SetLength"/> acts; true while connecting, false once connected unless a skill sets it.</summary>
    public bool IsLengthUpdated { get; set; } = true;

    public Transform? BaseCollider => _baseCollider is { IsDestroyed: false } c ? c.Transform : null;

    public Transform? TargetCollider => _targetCollider is { IsDestroyed: false } c ? c.Transform : null;

    public override float Length => _length;

    public override bool IsDestroyed => _destroyed;

    /// <summary>True from a despawn until the rope is destroyed.</summary>
    public bool IsReleased => _despawnRoutine is not null;

    public override void Spawn(Transform spawnPoint, Transform targetPoint, float duration, WebType type)
    {
        ArgumentNullException.ThrowIfNull(spawnPoint);
        ArgumentNullException.ThrowIfNull(targetPoint);
        if (_destroyed)
        {
            return;
        }

        var start = spawnPoint.Position;
        _object.Transform.Position = start;
        _baseCollider = CreateCollider(start);
        _targetCollider = CreateCollider(start);
        spawn = new WebConstraint(spawnPoint, true);
        target = new WebConstraint(targetPoint, false);

        // Laid out at full length towards the target at once; the far end's collider then drags it along the line.
        Rope.Generate(start, targetPoint.Position);
        Rope.Pin(RopeEnd.Start, _baseCollider.Transform);
        Rope.Pin(RopeEnd.End, _targetCollider.Transform);
        _length = Rope.Length;
        SyncLine();
        _spawner.StartCoroutine(CoroutineExtention.StartLerp(duration, Connect, Connected));
    }

    public override void Despawn(bool detachSpawn, bool detachTarget)
    {
        if (spawn is null || target is null || _destroyed || _despawnRoutine is not null)
        {
            return;
        }

        SetTypeRuntime(WebType.Soft);
        IsLengthUpdated = true;
        SetLength(ReleasedLength);
        IsLengthUpdated = false;
        if (detachSpawn)
        {
            Rope.Release(RopeEnd.Start);
            spawn.IsAttached = false;
            spawn = null;
        }

        if (detachTarget)
        {
            Rope.Release(RopeEnd.End);
            target.IsAttached = false;
            target = null;
        }

        _despawnRoutine = _spawner.StartCoroutine(CoroutineExtention.StartLerp(_spawner.despawnDuration, Fade, Destroy));
    }

    public override void SetLength(float length)
    {
        if (!IsLengthUpdated || _destroyed)
        {
            return;
        }

        Rope.SetLength(length);
        _length = length;
    }

    public override void SetTypeRuntime(WebType type) => SetType(SettingsOf(type));

    public void SetType(ObiWebSettings config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Settings = config;
        Rope.Settings = config.ToRopeSettings(_spawner.ropeSettings);
    }

    public override void Update()
    {
        if (spawn is null || target is null || _destroyed)
        {
            return;
        }

        var baseCollider = BaseCollider;
        var targetCollider = TargetCollider;
        var scale = MathF.Abs(_spawner.uvScale.X);
        Line.TextureScale = baseCollider is not null && targetCollider is not null && baseCollider.Position.X > targetCollider.Position.X ? -scale : scale;
        var spawnPoint = spawn.Constraint;
        var targetPoint = target.Constraint;
        if (baseCollider is not null && spawnPoint is not null && spawn.IsAttached)
        {
            baseCollider.Position = spawnPoint.Position;
        }

        if (targetCollider is not null && targetPoint is not null && target.IsAttached)
        {
            targetCollider.Position = targetPoint.Position;
        }

        if (spawn.IsAttached && target.IsAttached && spawnPoint is not null && targetPoint is not null)
        {
            SetLength(Vector3.Distance(targetPoint.Position, spawnPoint.Position));
        }
    }

    /// <summary>Copies the rope's points into its line; run by the spawner once a frame, after the rope has stepped.</summary>
    public void SyncLine()
    {
        if (_destroyed)
        {
            return;
        }

        var points = Rope.Points;
        Line.PositionCount = points.Count;
        for (var i = 0; i < points.Count; i++)
        {
            Line.SetPosition(i, points[i]);
        }
    }

    /// <summary>Removes the rope at once: out of the solver, its objects destroyed and unlisted from the spawner.</summary>
    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        spawn = null;
        target = null;
        _solver.Remove(Rope);
        var world = _object.World;
        world.Destroy(_object);
        world.Destroy(_baseCollider);
        world.Destroy(_targetCollider);
        _baseCollider = null;
        _targetCollider = null;
        _spawner.Forget(this);
    }

    private void Connect(float t)
    {
        var targetCollider = TargetCollider;
        if (targetCollider is null || spawn?.Constraint is not { } from || target?.Constraint is not { } to)
        {
            return;
        }

        targetCollider.Position = Vector3.Lerp(from.Position, to.Position, Math.Clamp(t, 0f, 1f));
    }

    private void Connected()
    {
        if (target is not null)
        {
            target.IsAttached = true;
        }

        IsLengthUpdated = false;
    }

    private void Fade(float t)
    {
        if (!_destroyed)
        {
            Line.Opacity = 1f - t;
        }
    }

    private SceneObject CreateCollider(Vector3 position)
    {
        var collider = _spawner.World.CreateObject("collider" + Parent.ChildCount, Parent);
        collider.Transform.Position = position;
        return collider;
    }

    private ObiWebSettings SettingsOf(WebType type) => type == WebType.Soft ? _spawner.webSettingsSoft : _spawner.webSettingsLine;
}
