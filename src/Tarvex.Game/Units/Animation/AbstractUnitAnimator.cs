using Tarvex.Engine;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using EngineAnimator = Tarvex.Engine.Animation.Animator;

namespace Tarvex.Game.Units.Animation;

/// <summary>The only way game code drives a unit's animation; it lives on the skin instance under the unit object.</summary>
public abstract class AbstractUnitAnimator : Component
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

    /// <summary>Every renderer under the skin whose object is shown; flicker effects blink these.</summary>
    public List<MeshRenderer> ActiveRenderers
    {
        get
        {
            var all = SceneObject.GetComponentsInChildren<MeshRenderer>(true);
            all.RemoveAll(static r => !r.SceneObject.ActiveInHierarchy);
            return all;
        }
    }

    /// <summary>Enters or leaves the death pose; leaving only clears the bool, as a revive needs. A negative index keeps the last death type.</summary>
    public void Death(bool enable, int index)
    {
        if (enable)
        {
            Anim?.SetTrigger("DeathTrigger");
        }

        SetAnimatorBool("Death", enable);
        if (index >= 0)
        {
            SetAnimatorInt("DeathType", index);
        }
    }
}
