namespace Tarvex.Engine.Animation;

/// <summary>
/// The small clip player of UI pieces: clips by name, one playing at a time. Play from the start, stop, sample a
/// clip's pose at a time without playing, rewind, speed. Events of the playing clip go to the object's receivers.
/// Runs on real time unless told otherwise (menus animate while the game is paused).
/// </summary>
public sealed class ClipPlayer : Component, IAnimated
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private readonly List<IAnimatedProperties> _scratch = new();
    private readonly List<IAnimationEventReceiver> _receivers = new();
    private readonly Action<AnimationEvent> _dispatch;
    private float _cursor;

    public ClipPlayer() => _dispatch = Dispatch;

    /// <summary>The clip <see cref="Play()"/> plays when no name is given.</summary>
    public AnimationClip? Clip { get; set; }

    public AnimationClip? Current { get; private set; }

    public bool IsPlaying { get; private set; }

    public float Time { get; private set; }

    public float NormalizedTime => Current is null || Current.Length <= 0f ? 0f : Time / Current.Length;

    public float Speed { get; set; } = 1f;

    public bool UseScaledTime { get; set; }

    public int ClipCount => _clips.Count;

    public void AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[name ?? clip.Name] = clip;
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;

    public bool Play() => Clip is not null && Start(Clip);

    /// <summary>Plays the named clip from its start; false (and a warning naming it) when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            World.Log.Warning($"ClipPlayer on \"{Name}\" has no clip \"{name}\".");
            return false;
        }

        return Start(clip);
    }

    public bool IsPlayingClip(string name) => IsPlaying && _clips.TryGetValue(name, out var clip) && clip == Current;

    public void Stop() => IsPlaying = false;

    /// <summary>Back to time 0 of the current clip (or the named one), applying its first pose; playing goes on.</summary>
    public void Rewind(string? name = null)
    {
        var clip = name is null ? Current ?? Clip : GetClip(name);
        if (clip is null)
        {
            return;
        }

        if (clip == Current)
        {
            Time = 0f;
            _cursor = ClipEvents.BeforeStart;
        }

        Binding(clip).Apply(0f, 1f, _scratch);
    }

    /// <summary>Applies the clip's pose at <paramref name="time"/> without playing it and without events.</summary>
    public void Sample(AnimationClip clip, float time)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Binding(clip).Apply(ClipEvents.Local(clip, time), 1f, _scratch);
    }

    public bool Sample(string name, float time)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            World.Log.Warning($"ClipPlayer on \"{Name}\" has no clip \"{name}\".");
            return false;
        }

        Sample(clip, time);
        return true;
    }

    public void Advance(float deltaTime)
    {
        if (!IsPlaying || Current is null || !float.IsFinite(deltaTime))
        {
            return;
        }

        var clip = Current;
        var to = Time + MathF.Max(0f, deltaTime) * Speed;
        if (!clip.Loop && to >= clip.Length)
        {
            to = clip.Length;
            IsPlaying = false;
        }

        Time = to;
        Binding(clip).Apply(ClipEvents.Local(clip, to), 1f, _scratch);
        ClipEvents.Fire(clip, _cursor, to, _dispatch);
        _cursor = to;
    }

    void IAnimated.Tick(float scaledDelta, float unscaledDelta) => Advance(UseScaledTime ? scaledDelta : unscaledDelta);

    protected override void OnEnable() => World.Animation().Add(this);

    protected override void OnDisable() => World.Animation().Remove(this);

    private bool Start(AnimationClip clip)
    {
        Current = clip;
        Time = 0f;
        _cursor = ClipEvents.BeforeStart;
        IsPlaying = true;
        Binding(clip).Apply(0f, 1f, _scratch);
        return true;
    }

    private ClipBinding Binding(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, SceneObject, m => World.Log.Warning(m));
            _bindings[clip] = binding;
        }

        return binding;
    }

    private void Dispatch(AnimationEvent animationEvent)
    {
        _receivers.Clear();
        SceneObject.GetComponents(_receivers);
        foreach (var receiver in _receivers)
        {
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
