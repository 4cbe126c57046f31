using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters by name, layers with weights, states whose
/// clips come from <see cref="Clips"/> (or a per-animator override by clip name), transitions on conditions or at an
/// exit time (immediate, no cross-fade). Each update fires the clip events passed, samples the tracks, moves the
/// root when asked, then runs the IK pass. Missing parameters are reported by name, once each.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<IAnimationEventReceiver> _eventReceivers = new();
    private readonly List<IAnimatedProperties> _propertyScratch = new();
    private readonly List<IAnimatorIKReceiver> _ikReceivers = new();
    private readonly List<IAnimatorMoveReceiver> _moveReceivers = new();
    private readonly Dictionary<HumanBodyBones, Transform?> _boneCache = new();
    private readonly IkGoalState[] _ik = new IkGoalState[4];
    private readonly Action<AnimationEvent> _dispatch;
    private AnimatorController? _controller;
    private AnimatorParameter[] _parameters = System.Array.Empty<AnimatorParameter>();
    private float[] _values = System.Array.Empty<float>();
    private LayerState[] _layers = System.Array.Empty<LayerState>();
    private HumanSkeleton? _skeleton;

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

    public HumanSkeleton? Skeleton
    {
        get => _skeleton;
        set
        {
            _skeleton = value;
            _boneCache.Clear();
        }
    }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public int ParameterCount => _parameters.Length;

    public int LayerCount => _layers.Length;

    public bool IsIkEnabled => _ik.Any(static g => g.PositionWeight > 0f || g.RotationWeight > 0f) || LookAtWeight > 0f;

    public float LookAtWeight { get; private set; }

    public Vector3 LookAtPosition { get; private set; }

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    public void SetInt(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterKind.Float);

    public int GetInt(string name) => (int)Get(name, AnimatorParameterKind.Int);

    public bool GetBool(string name) => Get(name, AnimatorParameterKind.Bool) != 0f;

    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterKind.Trigger) != 0f;

    public bool HasParameter(string name, AnimatorParameterKind kind) =>
        _parameterIndex.TryGetValue(name, out var i) && _parameters[i].Kind == kind;

    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Data.Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public string GetLayerName(int layer) => _layers[layer].Data.Name;

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < 0 || layer >= _layers.Length)
        {
            Report($"layer {layer}", $"Animator on \"{Name}\" has no layer {layer}.");
            return;
        }

        _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public string? GetCurrentStateName(int layer = 0) => layer >= 0 && layer < _layers.Length ? _layers[layer].State?.Name : null;

    public bool IsInState(string state, int layer = 0) => GetCurrentStateName(layer) == state;

    /// <summary>Time in the current state over its clip's length (grows past 1 as a looping clip repeats).</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        if (layer < 0 || layer >= _layers.Length)
        {
            return 0f;
        }

        var clip = _layers[layer].Clip;
        return clip is null || clip.Length <= 0f ? 1f : _layers[layer].Time / clip.Length;
    }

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

    /// <summary>Jumps a layer to a state at a normalised time, without transition.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (layer < 0 || layer >= _layers.Length)
        {
            Report($"layer {layer}", $"Animator on \"{Name}\" has no layer {layer}.");
            return;
        }

        var target = FindState(_layers[layer].Data, state);
        if (target is null)
        {
            Report($"state {state}", $"Animator on \"{Name}\" has no state \"{state}\" in layer \"{_layers[layer].Data.Name}\".");
            return;
        }

        Enter(ref _layers[layer], target);
        var clip = _layers[layer].Clip;
        _layers[layer].Time = clip is null ? 0f : normalizedTime * clip.Length;
        _layers[layer].EventCursor = _layers[layer].Time > 0f ? _layers[layer].Time : ClipEvents.BeforeStart;
    }

    public Transform? GetBoneTransform(HumanBodyBones bone)
    {
        if (_boneCache.TryGetValue(bone, out var cached) && cached is { SceneObject.IsDestroyed: false })
        {
            return cached;
        }

        var path = _skeleton?.PathOf(bone);
        var found = path is null ? null : Transform.Find(path);
        _boneCache[bone] = found;
        return found;
    }

    /// <summary>A bone or child found by path under the animated object.</summary>
    public Transform? GetBone(string path) => Transform.Find(path);

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ik[(int)goal].Position = position;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ik[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ik[(int)goal].Rotation = rotation;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ik[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ik[(int)goal].Position;

    public float GetIKPositionWeight(AvatarIKGoal goal) => _ik[(int)goal].PositionWeight;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ik[(int)goal].Rotation;

    public float GetIKRotationWeight(AvatarIKGoal goal) => _ik[(int)goal].RotationWeight;

    public void SetLookAtWeight(float weight) => LookAtWeight = Math.Clamp(weight, 0f, 1f);

    public void SetLookAtPosition(Vector3 position) => LookAtPosition = position;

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

    /// <summary>Moves one layer on; returns the root movement of its clips over the step.</summary>
    private Vector3 AdvanceLayer(ref LayerState layer, float dt)
    {
        var rootDelta = Vector3.Zero;
        if (layer.State is null)
        {
            return rootDelta;
        }

        TakeTransition(ref layer, exitTimeOnly: false);
        var remaining = dt * (layer.State?.Speed ?? 0f);
        for (var guard = 0; guard < 16; guard++)
        {
            var clip = layer.Clip;
            var from = layer.Time;
            var to = from + remaining;
            var exitAt = ExitPoint(ref layer, from, to);
            var end = exitAt ?? to;
            if (clip is not null)
            {
                ClipEvents.Fire(clip, layer.EventCursor, end, _dispatch);
                if (clip.HasRootMotion)
                {
                    rootDelta += ClipEvents.RootTotal(clip, end) - ClipEvents.RootTotal(clip, from);
                }
            }

            layer.EventCursor = MathF.Max(layer.EventCursor, end);
            layer.Time = end;
            if (exitAt is null || !TakeTransition(ref layer, exitTimeOnly: true))
            {
                return rootDelta;
            }

            remaining = (to - end) * (layer.State?.Speed ?? 0f);
            if (remaining <= 0f)
            {
                return rootDelta;
            }
        }

        return rootDelta;
    }

    /// <summary>The state time at which an exit-time transition of the current state becomes due within (from, to].</summary>
    private float? ExitPoint(ref LayerState layer, float from, float to)
    {
        var length = layer.Clip?.Length ?? 0f;
        float? best = null;
        foreach (var transition in layer.Data.Transitions)
        {
            if (transition.ExitTime is not { } exit || transition.From != layer.State!.Name || !ConditionsHold(transition))
            {
                continue;
            }

            var at = exit * length;
            if (layer.Clip is { Loop: true } && length > 0f && at < from)
            {
                // A looping state exits at the first pass of its exit time.
                at += MathF.Ceiling((from - at) / length) * length;
            }

            if (at > from - 1e-6f && at <= to && (best is null || at < best))
            {
                best = MathF.Max(at, from);
            }
        }

        return best;
    }

    private bool TakeTransition(ref LayerState layer, bool exitTimeOnly)
    {
        foreach (var transition in layer.Data.Transitions)
        {
            var fromAny = transition.From == AnimatorTransition.AnyState;
            if (!fromAny && transition.From != layer.State!.Name)
            {
                continue;
            }

            if (fromAny && !transition.CanTransitionToSelf && transition.To == layer.State!.Name)
            {
                continue;
            }

            if (exitTimeOnly ? transition.ExitTime is null : transition.ExitTime is not null)
            {
                continue;
            }

            if (!ConditionsHold(transition))
            {
                continue;
            }

            ConsumeTriggers(transition);
            Enter(ref layer, FindState(layer.Data, transition.To)!);
            return true;
        }

        return false;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!_parameterIndex.TryGetValue(condition.Parameter, out var i))
            {
                return false;
            }

            var v = _values[i];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > condition.Threshold,
                AnimatorConditionMode.Less => v < condition.Threshold,
                AnimatorConditionMode.Equals => v == condition.Threshold,
                AnimatorConditionMode.NotEqual => v != condition.Threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (_parameterIndex.TryGetValue(condition.Parameter, out var i) && _parameters[i].Kind == AnimatorParameterKind.Trigger)
            {
                _values[i] = 0f;
            }
        }
    }

    private static AnimatorState? FindState(AnimatorLayer layer, string name)
    {
        foreach (var state in layer.States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    private void Enter(ref LayerState layer, AnimatorState state)
    {
        layer.State = state;
        layer.Time = 0f;
        layer.EventCursor = ClipEvents.BeforeStart;
        layer.Clip = ResolveClip(state);
    }

    private AnimationClip? ResolveClip(AnimatorState state)
    {
        if (state.Clip.Length == 0)
        {
            return null;
        }

        var clip = GetClip(state.Clip);
        if (clip is null)
        {
            Report($"clip {state.Clip}", $"Animator on \"{Name}\": state \"{state.Name}\" plays clip \"{state.Clip}\", which is not in its clips.");
        }

        return clip;
    }

    private void RefreshClips()
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].State is { } state)
            {
                _layers[i].Clip = ResolveClip(state);
            }
        }
    }

    private void Rebuild()
    {
        _parameterIndex.Clear();
        _reported.Clear();
        if (_controller is null)
        {
            _parameters = System.Array.Empty<AnimatorParameter>();
            _values = System.Array.Empty<float>();
            _layers = System.Array.Empty<LayerState>();
            return;
        }

        _parameters = _controller.Parameters.ToArray();
        _values = new float[_parameters.Length];
        for (var i = 0; i < _parameters.Length; i++)
        {
            _parameterIndex[_parameters[i].Name] = i;
            _values[i] = _parameters[i].Kind switch
            {
                AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => _parameters[i].Default != 0f ? 1f : 0f,
                AnimatorParameterKind.Int => MathF.Truncate(_parameters[i].Default),
                _ => _parameters[i].Default,
            };
        }

        _layers = new LayerState[_controller.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            var data = _controller.Layers[i];
            _layers[i] = new LayerState { Data = data, Weight = i == 0 ? 1f : Math.Clamp(data.Weight, 0f, 1f) };
            var state = FindState(data, data.DefaultState) ?? (data.States.Count > 0 ? data.States[0] : null);
            if (state is not null)
            {
                Enter(ref _layers[i], state);
            }
        }
    }

    private void Set(string name, AnimatorParameterKind kind, float value)
    {
        if (!_parameterIndex.TryGetValue(name, out var i))
        {
            Report(name, $"Animator on \"{Name}\" has no parameter \"{name}\".");
            return;
        }

        if (_parameters[i].Kind != kind)
        {
            Report(name, $"Animator on \"{Name}\": parameter \"{name}\" is a {_parameters[i].Kind}, not a {kind}.");
            return;
        }

        _values[i] = value;
    }

    private float Get(string name, AnimatorParameterKind kind)
    {
        if (!_parameterIndex.TryGetValue(name, out var i))
        {
            Report(name, $"Animator on \"{Name}\" has no parameter \"{name}\".");
            return 0f;
        }

        if (_parameters[i].Kind != kind)
        {
            Report(name, $"Animator on \"{Name}\": parameter \"{name}\" is a {_parameters[i].Kind}, not a {kind}.");
            return 0f;
        }

        return _values[i];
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

    private void RunIk()
    {
        _ikReceivers.Clear();
        SceneObject.GetComponents(_ikReceivers);
        for (var l = 0; l < _layers.Length; l++)
        {
            foreach (var receiver in _ikReceivers)
            {
                receiver.OnAnimatorIK(this, l);
            }
        }

        // Headless stand-in for a solver: each goal's end bone is pulled toward its target by the weights,
        // and the head turned toward the look-at point.
        for (var g = 0; g < 4; g++)
        {
            var goal = _ik[g];
            if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f)
            {
                continue;
            }

            var bone = GetBoneTransform(g switch
            {
                0 => HumanBodyBones.LeftFoot,
                1 => HumanBodyBones.RightFoot,
                2 => HumanBodyBones.LeftHand,
                _ => HumanBodyBones.RightHand,
            });
            if (bone is null)
            {
                continue;
            }

            if (goal.PositionWeight > 0f)
            {
                bone.Position = Vector3.Lerp(bone.Position, goal.Position, goal.PositionWeight);
            }

            if (goal.RotationWeight > 0f)
            {
                bone.Rotation = Quaternion.Slerp(bone.Rotation, goal.Rotation, goal.RotationWeight);
            }
        }

        if (LookAtWeight > 0f && GetBoneTransform(HumanBodyBones.Head) is { } head && Vector3.DistanceSquared(head.Position, LookAtPosition) > 1e-8f)
        {
            var look = Maths.Mathx.LookRotation(LookAtPosition - head.Position, Vector3.UnitY);
            head.Rotation = Quaternion.Slerp(head.Rotation, look, LookAtWeight);
        }
    }

    private struct LayerState
    {
        public AnimatorLayer Data;
        public float Weight;
        public AnimatorState? State;
        public AnimationClip? Clip;
        public float Time;
        public float EventCursor;
    }

    private struct IkGoalState
    {
        public Vector3 Position;
        public float PositionWeight;
        public Quaternion Rotation;
        public float RotationWeight;
    }
}
