using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The transparent overlay that flies resource icons from a reward to its counter. Each particle reports its share
/// as it lands; each flight counts its own particles, so of overlapping flights every one completes, once, when its
/// own last particle has landed.
/// </summary>
public sealed class MoveResourcePopupView : PopupViewBase<MoveResourcePopupViewModel>
{
    public int activeParticlesCount;
    public Vector2 splashEffectRadius = new(30f, 70f);
    public Curve particlesCountCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public ResourceParticleAnimationController? particlesAnimator;

    public int GetEmittedParticlesQuantity(int rewardAmount) =>
        Math.Min(rewardAmount, (int)MathF.Floor(particlesCountCurve.Evaluate(rewardAmount)));

    public void MoveResources(MoveResourcesConfig config, Action<int>? particleFinishMovement, Action? completeAction)
    {
        ArgumentNullException.ThrowIfNull(config);
        var amount = config.amount;
        var count = GetEmittedParticlesQuantity(amount);
        if (count <= 0 || config.sourcePoint is null || config.targetPoint is null || particlesAnimator is null)
        {
            completeAction?.Invoke();
            particleFinishMovement?.Invoke(amount);
            return;
        }

        var share = amount / count;
        var remainder = count < amount ? amount % count : 0;
        var flight = new Flight(this, count, particleFinishMovement, completeAction);
        activeParticlesCount += count;
        // Laid out first, so a source placed this frame is read where it will be drawn.
        World.Ui().ForceUpdateCanvases();
        var origin = config.sourcePoint.Position;
        for (var i = 0; i < count; i++)
        {
            var radius = World.Random.Range(splashEffectRadius.X, splashEffectRadius.Y);
            var angle = 360f / count * i;
            var portion = i == 0 ? share + remainder : share;
            particlesAnimator.CreateParticle(() => flight.Land(portion), origin, radius, angle, config.targetPoint, config.resourceIcon);
        }
    }

    private sealed class Flight(MoveResourcePopupView view, int count, Action<int>? particleFinishMovement, Action? completeAction)
    {
        private int _left = count;

        public void Land(int portion)
        {
            particleFinishMovement?.Invoke(portion);
            view.activeParticlesCount--;
            if (--_left == 0)
            {
                completeAction?.Invoke();
            }
        }
    }
}
