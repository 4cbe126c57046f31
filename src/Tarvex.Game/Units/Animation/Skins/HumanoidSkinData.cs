using Tarvex.Engine.Animation;

namespace Tarvex.Game.Units.Animation.Skins;

/// <summary>The tunables of a procedural humanoid skin, read from its data file with its references resolved.</summary>
public sealed class HumanoidSkinData
{
    /// <summary>The template name skins refer to.</summary>
    public string name = string.Empty;

    public AnimatorController controller = new();

    public UnitAnimatorPreset preset = new();

    public IdleAnimationsPreset idles = new();

    /// <summary>The bone the skeleton hangs from; for the standard skeleton it is the hips.</summary>
    public HumanBodyBones rootBone = HumanBodyBones.Hips;

    public HumanBodyBones headBone = HumanBodyBones.Head;

    public bool applyRootMotion = true;

    public float switchToSpecialIdleDelay = 2f;

    public float inSpecialIdleDuration = 2f;

    public List<HumanoidSkinVariant> variants = new();

    /// <summary>Extra meshes every variant shares, hidden at start.</summary>
    public List<HumanoidSkinElement> elements = new();
}
