using R3;
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>One skill of a hero; level 0 means not obtained.</summary>
public class SkillState
{
    public SkillId? Id { get; set; }

    public ReactiveProperty<int> Level { get; set; } = new(0);
}
