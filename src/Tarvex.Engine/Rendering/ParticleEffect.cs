namespace Tarvex.Engine.Rendering;

/// <summary>
/// A particle effect's control surface: play, stop, clear and how long it lives. No particles are simulated yet;
/// the state runs on scaled time so code that waits for an effect to finish behaves the same headless and on screen.
/// </summary>
public sealed class ParticleEffect : Component
{
    private float _age;
    private float _endAge = float.PositiveInfinity;

    /// <summary>Seconds the effect emits for (one cycle when looping).</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds a particle lives after it is emitted.</summary>
    public float Lifetime { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>Emitting new particles.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles emitted before a stop are still alive.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsAlive => IsPlaying;

    public float Age => _age;

    public void Play()
    {
        if (!IsEmitting)
        {
            _age = 0f;
        }

        _endAge = float.PositiveInfinity;
        IsEmitting = true;
        IsPlaying = true;
    }

    /// <summary>Stops emitting; when <paramref name="clear"/> is set the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        if (IsEmitting)
        {
            EndEmission(_age);
        }

        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes live particles; emission goes on if it was on.</summary>
    public void Clear()
    {
        if (!IsEmitting)
        {
            IsPlaying = false;
        }
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        _age += World.Time.DeltaTime;
        if (IsEmitting && !Loop && _age >= Duration)
        {
            EndEmission(Duration);
        }

        if (!IsEmitting && _age >= _endAge)
        {
            IsPlaying = false;
        }
    }

    private void EndEmission(float atAge)
    {
        IsEmitting = false;
        _endAge = atAge + Lifetime;
    }
}
