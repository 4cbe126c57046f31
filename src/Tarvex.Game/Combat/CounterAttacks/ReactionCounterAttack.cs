using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>A counter attack that plays one reaction and stays active until that reaction succeeds or fails.</summary>
public abstract class ReactionCounterAttack : AbstractCounterAttack
{
    private IUnitReactionManager? _reactions;

    protected ReactionCounterAttack(CounterAttackModel model, AbstractUnit unit)
        : base(model, unit)
    {
    }

    protected abstract ReactionType Played { get; }

    public override void Init()
    {
        Remove();
        _reactions = Unit.Combat?.ReactionManager;
        if (_reactions is not null)
        {
            _reactions.ReactionSwitchState += OnReactionState;
        }
    }

    public override void Remove()
    {
        if (_reactions is not null)
        {
            _reactions.ReactionSwitchState -= OnReactionState;
            _reactions = null;
        }
    }

    /// <summary>When the reaction could not begin (no class for it, or the unit is gone), the counter attack ends at once.</summary>
    protected void Play(UnitReactionData record)
    {
        Unit.Combat?.StartReactions(record);
        if (Unit.Combat?.ReactionManager?.GetReaction(Played) is not { Status: SkillStatus.Running } && IsActive)
        {
            Tarvex.Engine.Diagnostics.Log.Warning($"Counter attack of {Unit.Name} could not play {Played}; it ends at once");
            OnBlockComplete();
        }
    }

    private void OnReactionState(ReactionType type, SkillStatus status)
    {
        if (type == Played && status is SkillStatus.Success or SkillStatus.Failed)
        {
            isActive = false;
        }
    }
}
