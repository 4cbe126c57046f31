using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters by name, layers with weights, states whose
/// clips come from <see cref="Clips"/> (or a per-animator override by clip name), transitions on conditions or at an
/// exit time (immediate, no cross-fade). Each update fires the clip events passed, samples the tracks, moves the
/// root when asked, then runs the IK pass. Missing parameters are reported by name, once each.
/// </summary>
public sealed partial class Animator : Component, IAnimated
{
    private readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<IAnimationEventReceiver> _eventReceivers = new();
    private readonly List<IAnimatedProperties> _propertyScratch = new();
    private readonly List<IAnimatorMoveReceiver> _moveReceivers = new();
    private readonly Action<AnimationEvent> _dispatch;
    private AnimatorController? _controller;

    public Animator() => _dispatch = Dispatch;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebuild();
        }
    }

    public AnimationLibrary? Clips { get; set; }

    /// <summary>Keep parameters and states through a disable; otherwise they go back to their defaults.</summary>
    public bool KeepStateOnDisable { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Animate on real time, ignoring the time scale.</summary>
    public bool UnscaledTime { get; set; }

    public bool ApplyRootMotion { get; set; }

    /// <summary>The root movement of the last update, in the object's parent space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    public Vector3 RootPosition => Transform.Position;

    /// <summary>The clip a state plays: the override of its clip name if any, else the library's clip.</summary>
    public AnimationClip? GetClip(string clipName) =>
        _overrides.TryGetValue(clipName, out var replacement) ? replacement : Clips?.FindClip(clipName);

    /// <summary>Plays <paramref name="replacement"/> wherever the controller uses the clip named <paramref name="originalClipName"/>.</summary>
    public void OverrideClip(string originalClipName, AnimationClip replacement)
    {
        _overrides[originalClipName] = replacement ?? throw new ArgumentNullException(nameof(replacement));
        RefreshClips();
    }

    public void ClearOverrides()
    {
        _overrides.Clear();
        RefreshClips();
    }

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>): condition transitions, time and
    /// events, exit-time transitions (the time past the exit carries into the next state), pose, root motion, IK.
    /// Update(0) applies parameter changes and the pose at once without moving time.
    /// </summary>
    public void Update(float deltaTime)
    {
        DeltaPosition = Vector3.Zero;
        if (_controller is null || !float.IsFinite(deltaTime))
        {
            return;
        }

        var rootDelta = Vector3.Zero;
        for (var l = 0; l < _layers.Length; l++)
        {
            var layerRoot = AdvanceLayer(ref _layers[l], MathF.Max(0f, deltaTime) * Speed);
            if (l == 0)
            {
                rootDelta = layerRoot;
            }
        }

        for (var l = 0; l < _layers.Length; l++)
        {
            ref var layer = ref _layers[l];
            if (layer.Clip is not null && (l == 0 || layer.Weight > 0f))
            {
                Binding(layer.Clip).Apply(ClipEvents.Local(layer.Clip, layer.Time), l == 0 ? 1f : layer.Weight, _propertyScratch);
            }
        }

        if (ApplyRootMotion)
        {
            DeltaPosition = Vector3.Transform(rootDelta, Transform.LocalRotation);
            _moveReceivers.Clear();
            SceneObject.GetComponents(_moveReceivers);
            if (_moveReceivers.Count > 0)
            {
                foreach (var receiver in _moveReceivers)
                {
                    receiver.OnAnimatorMove(this);
                }
            }
            else if (DeltaPosition != Vector3.Zero)
            {
                Transform.LocalPosition += DeltaPosition;
            }
        }

        RunIk();
    }

    void IAnimated.Tick(float scaledDelta, float unscaledDelta) => Update(UnscaledTime ? unscaledDelta : scaledDelta);

    protected override void OnEnable() => World.Animation().Add(this);

    protected override void OnDisable()
    {
        World.Animation().Remove(this);
        if (!KeepStateOnDisable)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        _reported.Clear();
        RebuildParameters();
        RebuildLayers();
    }

    private void Report(string key, string message)
    {
        if (_reported.Add(key))
        {
            World.Log.Warning(message);
        }
    }

    private ClipBinding Binding(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, SceneObject, m => Report(m, m));
            _bindings[clip] = binding;
        }

        return binding;
    }

    private void Dispatch(AnimationEvent animationEvent)
    {
        _eventReceivers.Clear();
        SceneObject.GetComponents(_eventReceivers);
        foreach (var receiver in _eventReceivers)
        {
            if (receiver is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                receiver.OnAnimationEvent(animationEvent);
            }
            catch (Exception e)
            {
                World.Log.Exception(e, $"{receiver.GetType().Name} failed in animation event \"{animationEvent.Name}\"");
            }
        }
    }
}
