using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat;

/// <summary>Counter attacks of a unit that has none.</summary>
public sealed class NullCounterAttacksManager : ICounterAttacksManager
{
    public bool HasActive => false;

    public bool TryBlock(SkillType skillInvoker, int priority) => false;
}
