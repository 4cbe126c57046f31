/*
 * Subscribes to the killing skill's status while it runs and, once it fails or succeeds,
 * unsubscribes and passes the death on to the unit. Disposing earlier cancels the wait, and a
 * second Dispose does nothing.
 */
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai;

/// <summary>Holds a unit's death until the skill that dealt the killing blow has ended, then asks for it again.</summary>
public sealed class UnitDeathListener : IDisposable
{
    private readonly AbstractUnit _unit;
    private readonly IActiveSkill _killingSkill;
    private readonly Action<SkillStatus> _onStatus;
    private bool _subscribed;

    public UnitDeathListener(AbstractUnit unit, IActiveSkill killingSkill)
    {
        _unit = unit ?? throw new ArgumentNullException(nameof(unit));
        _killingSkill = killingSkill ?? throw new ArgumentNullException(nameof(killingSkill));
        _onStatus = OnStatus;
        // A skill that is not running at this point is not subscribed to, so this listener will
        // not ask for the death itself.
        if (killingSkill.Status == SkillStatus.Running)
        {
            killingSkill.setStatusAction += _onStatus;
            _subscribed = true;
        }
    }

    public IActiveSkill KillingSkill => _killingSkill;

    public void Dispose()
    {
        if (_subscribed)
        {
            _killingSkill.setStatusAction -= _onStatus;
            _subscribed = false;
        }
    }

    private void OnStatus(SkillStatus status)
    {
        // Other statuses, such as Interrupting, are not an end, so the wait goes on.
        if (status is not (SkillStatus.Failed or SkillStatus.Success))
        {
            return;
        }

        // Unsubscribes first, so a later status change cannot ask for the death twice.
        Dispose();
        if (_unit.IsDestroyed)
        {
            return;
        }

        // Clears the skill only when the last hit still names this one; a newer hit by another
        // skill keeps its own.
        if (_unit.Combat?.lastHit.damage is { } damage && ReferenceEquals(damage.skill, _killingSkill))
        {
            damage.skill = null;
        }

        if (_unit is EnemyController enemy)
        {
            enemy.OnKillingSkillEnded(this);
        }
        else
        {
            _unit.RequestDeath();
        }
    }
}
