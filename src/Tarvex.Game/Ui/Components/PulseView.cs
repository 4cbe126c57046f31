using System.Numerics;
using Tarvex.Common.Utility.Tweens;
using Tarvex.Engine;
using Tarvex.Engine.Tweens;

namespace Tarvex.Game.Ui.Components;

/// <summary>Pulses its object's scale while it is enabled, from the base scale each time it is enabled again.</summary>
public sealed class PulseView : Component
{
    public DoTweenUtility.ScaleAnimationConfig _scaleAnimationConfig = new();
    public Vector3 _baseScale = Vector3.One;
    private Sequence? _sequence;

    /// <summary>The running pulse, or none.</summary>
    public Sequence? Pulse => _sequence;

    protected override void OnEnable()
    {
        if (_sequence is not null && _sequence.IsPlaying)
        {
            return;
        }

        Transform.LocalScale = _baseScale;
        _sequence = DoTweenUtility.StartLoopScaling(Transform, _scaleAnimationConfig, _baseScale);
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
