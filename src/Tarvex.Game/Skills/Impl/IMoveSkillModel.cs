using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl;

/// <summary>What the content check asks of a move's model: the numbers that must not be negative and the clips it plays.</summary>
public interface IMoveSkillModel
{
    /// <summary>Every count, range, duration, speed and radius the move reads, by field path.</summary>
    IEnumerable<(string Field, float Value)> CheckedNumbers();

    /// <summary>Every trigger the move plays, by field path, with the clip event the move waits for on it (none when it waits for none).</summary>
    IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> PlayedTriggers();
}
