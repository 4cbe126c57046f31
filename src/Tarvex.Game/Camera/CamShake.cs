using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Camera;

/// <summary>
/// Positional camera shake: each call runs one more shake over the local position, later shakes written last; when a
/// shake ends the local position returns to rest.
/// </summary>
public sealed class CamShake : Component
{
    public Curve camShakeY = new();
    public Curve camShakeX = new();
    public Curve camShakeZ = new();
    public float multiplier = 1f;
    public bool randomize;

    /// <summary>The shake clock's end; it advances by delta time / <see cref="time"/>, so a shake lasts time × time seconds.</summary>
    public float time = 0.5f;

    private readonly List<Running> _running = new();

    public event Action<float>? Played;

    public int RunningCount => _running.Count;

    public void Shake(float intensity)
    {
        var random = World.Random;
        var signs = new Vector3(Sign(random), Sign(random), Sign(random));
        _running.Add(new Running(intensity * multiplier, signs));
        Played?.Invoke(intensity);
        if (!(time > 0f))
        {
            Step(0f);
        }
    }

    protected override void Update() => Step(World.Time.FrameDeltaTime);

    protected override void OnDisable()
    {
        if (_running.Count > 0)
        {
            _running.Clear();
            Transform.LocalPosition = Vector3.Zero;
        }
    }

    private void Step(float dt)
    {
        if (_running.Count == 0)
        {
            return;
        }

        var ended = false;
        for (var i = 0; i < _running.Count; i++)
        {
            var shake = _running[i];
            if (!(shake.T < time))
            {
                ended = true;
                continue;
            }

            var offset = new Vector3(camShakeX.Evaluate(shake.T), camShakeY.Evaluate(shake.T), camShakeZ.Evaluate(shake.T)) * shake.Scale;
            Transform.LocalPosition = randomize ? offset * shake.Signs : offset;
            shake.T += dt / time;
            _running[i] = shake;
        }

        if (ended)
        {
            _running.RemoveAll(s => !(s.T < time));
            Transform.LocalPosition = Vector3.Zero;
        }
    }

    private static float Sign(Engine.Randomness.IRandomSource random) => random.Range(0, 2) == 0 ? -1f : 1f;

    private record struct Running(float Scale, Vector3 Signs)
    {
        public float T;
    }
}
