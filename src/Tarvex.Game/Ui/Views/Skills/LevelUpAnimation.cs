using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// A level-up flash on scaled time: the object swells and settles back while its flash image fades out, over
/// <see cref="Duration"/> seconds. Playing again starts over.
/// </summary>
public sealed class LevelUpAnimation : Component
{
    public float Duration = 1f;
    public float Swell = 0.25f;
    public Image? Flash;
    private float _elapsed = -1f;

    public bool IsPlaying => _elapsed >= 0f;

    public void Play()
    {
        _elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_elapsed < 0f)
        {
            return;
        }

        _elapsed += World.Time.DeltaTime;
        if (_elapsed >= Duration)
        {
            _elapsed = -1f;
            Apply(1f);
            return;
        }

        Apply(Duration <= 0f ? 1f : _elapsed / Duration);
    }

    private void Apply(float t)
    {
        Transform.LocalScale = new Vector3(1f + Swell * MathF.Sin(MathF.PI * t));
        if (Flash is not null)
        {
            var c = Flash.Color;
            Flash.Color = c with { A = 1f - t };
        }
    }
}
