/*
 * Contract for running one kind of reaction: begin, with or without a record, then complete or
 * interrupt, announcing status through SetState.
 */
using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat.Reactions;

public interface IUnitReaction
{
    SkillStatus Status { get; }

    ReactionType ReactionType { get; }

    event Action<SkillStatus>? SetState;

    bool HasDeathValidator { get; }

    void Begin();

    void Begin(UnitReactionData data);

    void Complete();

    void Interrupt();

    void HideProcess();
}
