using System.Numerics;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>
/// A badge that also plays an attention clip: started by a key rising to 1 or more and stopped by a key dropping to 0,
/// even while other keys keep the badge up; enabling it plays the clip again while any key is above 0.
/// </summary>
public sealed class AnimatedVisualNotificationView : AbstractVisualNotificationView
{
    public List<VisualNotificationKeySelector> _selectors = new();
    public ClipPlayer? _animation;

    public override string[]? Keys => _selectors?.Select(static s => s.Value).ToArray();

    protected override void OnValueUpdate(int count)
    {
        base.OnValueUpdate(count);
        if (_animation is not { IsDestroyed: false } animation)
        {
            return;
        }

        if (count >= 1)
        {
            animation.Play();
        }
        else
        {
            animation.Stop();
        }
    }

    protected override void OnEnable()
    {
        if (_animation is not { IsDestroyed: false } animation)
        {
            return;
        }

        animation.Rewind();
        animation.Transform.Rotation = Quaternion.Identity;
        if (AnyAboveZero())
        {
            animation.Play();
        }
    }
}
