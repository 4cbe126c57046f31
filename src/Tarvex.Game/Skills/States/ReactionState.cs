/*
 * Holds a skill's routine while the reaction given to Enter reports Running, checking again at
 * each resume; without a prior Enter, Play ends at once.
 */
using System.Collections;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.States;

/// <summary>Waits while a reaction runs.</summary>
public sealed class ReactionState : IPayloadState<IUnitReaction>
{
    private readonly AbstractUnit _unit;
    private IUnitReaction? _reaction;

    public ReactionState(AbstractUnit unit) => _unit = unit ?? throw new ArgumentNullException(nameof(unit));

    public void Enter(IUnitReaction argument) => _reaction = argument;

    public IEnumerator Play()
    {
        // The field is read afresh each pass, so clearing it in Exit or Interrupt also ends a wait
        // that is resumed afterwards.
        while (_reaction is { Status: SkillStatus.Running })
        {
            yield return null;
        }
    }

    public void Exit() => _reaction = null;

    public void Interrupt() => _reaction = null;
}
