using Tarvex.Common.Utility.Effects;
using Tarvex.Engine.Animation;
using Tarvex.Game.Camera;

namespace Tarvex.Game.Units.Animation;

/// <summary>Effects on the unit and the camera, started by skills, reactions and damage handlers through the animator.</summary>
public abstract partial class AbstractUnitAnimator
{
    public virtual void ShowHitEffect(string name)
    {
    }

    public virtual void ShowHitEffect(string name, HumanBodyBones bone)
    {
    }

    public virtual void CamShake(float intensity)
    {
    }

    public virtual void EulerShake(EulerShakeSettings config)
    {
    }

    public virtual void SlowMotion(SlowMotionSettings config)
    {
    }

    public virtual void SlowMotion(float duration)
    {
    }

    public virtual void Zoom(ZoomSettings config)
    {
    }
}
