namespace Tarvex.Engine.Animation;

/// <summary>Called in the animator's inverse-kinematics pass, once per layer, to set goals and look-at.</summary>
public interface IAnimatorIKReceiver
{
    void OnAnimatorIK(Animator animator, int layerIndex);
}
