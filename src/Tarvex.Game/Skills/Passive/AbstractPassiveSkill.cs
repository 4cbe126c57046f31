using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Passive;

/// <summary>The base of passive skills: on/off state, lifetime, and expiry of a timed skill.</summary>
public abstract class AbstractPassiveSkill : IPassiveSkill
{
    protected readonly AbstractUnit _unit;
    protected bool _isActive;
    protected readonly PassiveSkillModel _model;
    protected float lifeTime;

    protected AbstractPassiveSkill(PassiveSkillModel model, AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(unit);
        _model = model;
        _unit = unit;
    }

    public AbstractUnit Unit => _unit;

    public virtual float Lifetime => lifeTime;

    /// <summary>None for a negative duration; otherwise what is left of it, never below 0. Reading it changes nothing.</summary>
    public virtual float? TimeLeft => _model.duration < 0f ? null : MathF.Min(MathF.Max(0f, _model.duration - lifeTime), float.MaxValue);

    public virtual bool IsActive => _isActive;

    public virtual PassiveSkillModel Model => _model;

    public virtual void Enable()
    {
        _isActive = true;
        EnableOnUnit();
    }

    public virtual void Disable()
    {
        _isActive = false;
        DisableOnUnit();
    }

    /// <summary>A timed skill whose time has run out switches itself off here, so its manager drops it on this tick.</summary>
    public virtual void Tick(float step)
    {
        lifeTime += step;
        if (_isActive && TimeLeft is <= 0f)
        {
            Disable();
        }
    }

    protected abstract void EnableOnUnit();

    protected abstract void DisableOnUnit();

    public abstract void HandleEvent(UnitEvent eventType);
}
