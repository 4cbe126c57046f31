using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Effects;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Combat;

/// <summary>How a hit looks and sounds. Animation indexes below 0 mean "any".</summary>
public sealed class DamageEffects
{
    public bool slowMotion;
    public SlowMotionSettings slowMotionConfig;
    public ZoomSettings zoom;
    public float shakeCamera;
    public int knockDownAnimationIndex;
    public int standUpAnimationIndex;
    public int evasionIndex = -1;
    public int defenceIndex = -1;
    public int hitAnimationIndex = -1;
    public int deathAnimationIndex = -1;
    public HumanBodyBones targetBone;
    public bool showFX = true;
    public EffectSelector effect;
    public SoundSelector sound;

    // Defaults are set here, not by initializers, so a hit's copy builds no parts it then throws away.
    public DamageEffects()
    {
        slowMotionConfig = new SlowMotionSettings();
        zoom = new ZoomSettings();
        effect = new EffectSelector { tag = "hitEffect" };
        sound = new SoundSelector();
    }

    /// <summary>A hop's copy: the settings are copied with their curves shared (nothing in a hit rewrites a curve); the selectors are shared.</summary>
    internal DamageEffects(DamageEffects source)
    {
        slowMotion = source.slowMotion;
        slowMotionConfig = SlowMotionSettings.SharingCurve(source.slowMotionConfig);
        zoom = ZoomSettings.SharingCurve(source.zoom);
        shakeCamera = source.shakeCamera;
        knockDownAnimationIndex = source.knockDownAnimationIndex;
        standUpAnimationIndex = source.standUpAnimationIndex;
        evasionIndex = source.evasionIndex;
        defenceIndex = source.defenceIndex;
        hitAnimationIndex = source.hitAnimationIndex;
        deathAnimationIndex = source.deathAnimationIndex;
        targetBone = source.targetBone;
        showFX = source.showFX;
        effect = source.effect;
        sound = source.sound;
    }

    /// <summary>Becomes a hop's copy of <paramref name="source"/>, keeping its own settings objects.</summary>
    public void CopyFrom(DamageEffects source)
    {
        slowMotion = source.slowMotion;
        slowMotionConfig.ShareFrom(source.slowMotionConfig);
        zoom.ShareFrom(source.zoom);
        shakeCamera = source.shakeCamera;
        knockDownAnimationIndex = source.knockDownAnimationIndex;
        standUpAnimationIndex = source.standUpAnimationIndex;
        evasionIndex = source.evasionIndex;
        defenceIndex = source.defenceIndex;
        hitAnimationIndex = source.hitAnimationIndex;
        deathAnimationIndex = source.deathAnimationIndex;
        targetBone = source.targetBone;
        showFX = source.showFX;
        effect = source.effect;
        sound = source.sound;
    }
}
