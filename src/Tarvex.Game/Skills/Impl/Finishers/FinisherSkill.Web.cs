using Tarvex.Engine.Animation;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Finishers;

public abstract partial class FinisherSkill<T>
{
    /// <summary>Webs spawned in this use.</summary>
    protected int _webHitNumber;

    protected WebRender? _web;

    /// <summary>The web the move holds now, or none.</summary>
    public WebRender? Web => _web;

    /// <summary>A web from the hero's right hand to the enemy's chest, flying <paramref name="duration"/> s; an earlier one goes first.</summary>
    protected void ShootWeb(float duration)
    {
        ReleaseWeb();
        _webHitNumber++;
        if (_selectedEnemy is not { IsDestroyed: false } enemy || ObiWebSpawner.Instance is not { } spawner)
        {
            return;
        }

        var hand = Unit.UnitAnimator?.GetBone(HumanBodyBones.RightHand) ?? Unit.Transform;
        var chest = enemy.UnitAnimator?.GetBone(HumanBodyBones.Chest) ?? enemy.Transform;
        _web = spawner.Shoot(hand, chest, duration, WebType.Soft);
    }

    /// <summary>
    /// A spawn event shoots a web flying <paramref name="flight"/> s, its impact scheduled for every web or only the
    /// first of the use; a despawn event lets it go. False for any other event.
    /// </summary>
    protected bool HandleWebEvent(string eventName, float flight, bool impactOnEveryWeb)
    {
        if (eventName == AnimatorEventsConfig.WEB_SPAWN)
        {
            var impact = impactOnEveryWeb || _webHitNumber == 0;
            ShootWeb(flight);
            if (impact)
            {
                ScheduleWebImpact(flight);
            }

            return true;
        }

        if (eventName == AnimatorEventsConfig.WEB_DESPAWN)
        {
            ReleaseWeb();
            return true;
        }

        return false;
    }

    /// <summary>A web still shown is let go of at both ends and unlisted, at a despawn event and at the move's end.</summary>
    protected void ReleaseWeb()
    {
        if (_web is not { } web)
        {
            return;
        }

        _web = null;
        ObiWebSpawner.Instance?.RemoveWeb(web);
        web.Despawn(true, true);
    }
}
