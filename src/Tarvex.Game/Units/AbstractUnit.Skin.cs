using System.Numerics;

namespace Tarvex.Game.Units;

public abstract partial class AbstractUnit
{
    /// <summary>Brings the body to where an animation has carried the model and puts the model back on the body.</summary>
    public void MoveBodyToAnimator()
    {
        if (UnitAnimator is not { } animator)
        {
            return;
        }

        var root = animator.Anim?.RootPosition ?? animator.Transform.Position;
        animator.Transform.LocalPosition = Vector3.Zero;
        if (Rb is { } body)
        {
            body.MovePosition(root);
        }
        else
        {
            Transform.Position = root;
        }
    }
}
