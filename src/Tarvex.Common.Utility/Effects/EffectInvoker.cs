/*
 * Plays an effect by retrieving a pooled element under the preset's tag and placing it relative to
 * this component's transform. Construct must supply the pools manager first; until then PlayEffect
 * returns null, as it does for a null preset or an unknown tag. The preset reaches the placement
 * callback through _pending rather than a closure, so one cached delegate can be reused.
 */
using Tarvex.Engine;
using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Effects;

/// <summary>Plays effect presets at its object.</summary>
public class EffectInvoker : Component
{
    private EffectsPoolsManger? _effectsPoolsManger;
    private EffectPreset? _pending;
    private Action<EffectPoolableElement>? _place;

    public void Construct(EffectsPoolsManger effectsPoolsManger) =>
        _effectsPoolsManger = effectsPoolsManger ?? throw new ArgumentNullException(nameof(effectsPoolsManger));

    public EffectPoolableElement? PlayEffect(EffectPreset? preset)
    {
        if (preset is null || _effectsPoolsManger is null)
        {
            return null;
        }

        _pending = preset;
        try
        {
            return _effectsPoolsManger.RetrieveElement(preset.Effect.tag, _place ??= Place);
        }
        finally
        {
            // Cleared even when retrieval throws, so the preset is not held past the call.
            _pending = null;
        }
    }

    private void Place(EffectPoolableElement element)
    {
        var preset = _pending!;
        element.lifetime = preset.Lifetime;
        var t = element.Transform;
        if (preset.setScale)
        {
            t.LocalScale = preset.Scale;
        }

        // With AttachToBoneTranslation the offset turns with this object: (0, 1, 0) on an object
        // rolled 180 degrees about Z becomes (0, -1, 0). Otherwise it is added along world axes.
        var offset = preset.AttachToBoneTranslation ? System.Numerics.Vector3.Transform(preset.Offset, Transform.Rotation) : preset.Offset;
        t.Position = Transform.Position + offset;
        t.Rotation = Transform.Rotation * Mathx.Euler(preset.Rotation);
        if (preset.AttachToBoneRotation || preset.AttachToBoneTranslation)
        {
            t.SetParent(Transform, true);
        }
        else
        {
            t.SetParent(null, true);
        }
    }
}
