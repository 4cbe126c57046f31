using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Effects;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Combat;

/// <summary>How a hit looks and sounds. Animation indexes below 0 mean "any".</summary>
public sealed class DamageEffects
{
    public bool slowMotion;
    public SlowMotionSettings slowMotionConfig = new();
    public ZoomSettings zoom = new();
    public float shakeCamera;
    public int knockDownAnimationIndex;
    public int standUpAnimationIndex;
    public int evasionIndex = -1;
    public int defenceIndex = -1;
    public int hitAnimationIndex = -1;
    public int deathAnimationIndex = -1;
    public HumanBodyBones targetBone;
    public bool showFX = true;
    public EffectSelector effect = new() { tag = "hitEffect" };
    public SoundSelector sound = new();
}
