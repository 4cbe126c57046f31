using Tarvex.Engine;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Ui.Components;

/// <summary>Lets UI events set one boolean of an animator; ignored while the animator cannot play.</summary>
public sealed class AnimatorHelper : Component
{
    public Animator? animator;
    public string param = string.Empty;

    public void SetBool(bool value)
    {
        if (animator is not null && animator.SceneObject.ActiveInHierarchy && animator.Controller is not null)
        {
            animator.SetBool(param, value);
        }
    }
}
