namespace Tarvex.Engine.Animation;

/// <summary>When present with root motion on, it takes the frame's root delta instead of the animator applying it.</summary>
public interface IAnimatorMoveReceiver
{
    void OnAnimatorMove(Animator animator);
}
