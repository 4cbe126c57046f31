namespace Tarvex.Engine.Animation;

/// <summary>Components on an animated object that hear its clips' events ("check4Hit", "shoot", "Ready" ...).</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
