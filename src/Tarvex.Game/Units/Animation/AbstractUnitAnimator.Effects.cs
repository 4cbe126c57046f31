using System.Numerics;
using Tarvex.Common.Utility.Effects;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Camera;
using Tarvex.Game.Units.Effects;

namespace Tarvex.Game.Units.Animation;

/// <summary>Effects on the unit and the camera, started by skills, reactions and damage handlers through the animator.</summary>
public abstract partial class AbstractUnitAnimator
{
    private UnitEffects? _effects;

    /// <summary>Unit and camera effects; pooled ones come from the injected effect pools, so a world without them plays none.</summary>
    public UnitEffects Effects => _effects ??= new UnitEffects(this, () => EffectsPools);

    public Transform? CreateEffect(EffectPreset? preset) => Effects.CreateEffect(preset);

    public void PlayEffect(EffectPreset? preset) => Effects.PlayEffect(preset);

    public void ShowHitEffect(string name) => Effects.ShowHitEffect(name);

    public void ShowHitEffect(string name, HumanBodyBones bone) => Effects.ShowHitEffect(name, bone);

    public ProgressivePoolObject? GetEffect(string name) => Effects.GetEffect(name);

    public void ShowEffect(string name, Vector3 position) => Effects.ShowEffect(name, position);

    public void ShowDefendEffect() => Effects.ShowDefendEffect();

    public void ShowDustEffectLand() => Effects.ShowDustEffectLand();

    public void CamShake(float intensity) => Effects.CamShake(intensity);

    public void EulerShake(EulerShakeSettings config) => Effects.EulerShake(config);

    public void SlowMotion(SlowMotionSettings config) => Effects.SlowMotion(config);

    public void SlowMotion(float duration) => Effects.SlowMotion(duration);

    public void Zoom(ZoomSettings config) => Effects.Zoom(config);

    public void PlayGameEffect(GameEffectPreset? preset) => Effects.PlayGameEffect(preset);
}
