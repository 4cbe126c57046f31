using Tarvex.Engine;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using EngineAnimator = Tarvex.Engine.Animation.Animator;

namespace Tarvex.Game.Units.Animation;

/// <summary>The only way game code drives a unit's animation; it lives on the skin instance under the unit object.</summary>
public abstract partial class AbstractUnitAnimator : Component
{
    private EngineAnimator? _animator;

    public EngineAnimator? Anim => _animator ??= GetComponent<EngineAnimator>();

    public void SetAnimatorBool(string name, bool value) => Anim?.SetBool(name, value);

    public void SetAnimatorFloat(string name, float value) => Anim?.SetFloat(name, value);

    public void SetAnimatorInt(string name, int value) => Anim?.SetInt(name, value);

    /// <summary>Marks activity: ends a special idle and restarts the quiet-spell clock.</summary>
    public virtual void HandleAction(object? action)
    {
    }

    /// <summary>Shows the skin variant at the index and hides the rest.</summary>
    public virtual void SelectSkin(int index)
    {
    }

    public virtual void SetStyle(UnitPreset preset)
    {
    }

    /// <summary>Shows the effect of health being restored by the given method.</summary>
    public virtual void ShowRestoreHealthEffect(RestoreHealthMethod method)
    {
    }

    /// <summary>Listens to the reaction feed: every reaction status change counts as activity.</summary>
    public void UnitReactionStateSetted(ReactionType type, SkillStatus status) => HandleAction(type);
}
