/*
 * Holds the level as a reactive property starting at 0, so code can subscribe to changes, and
 * keeps temporary skills apart.
 */
using R3;
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>One hero of the player.</summary>
public class CharacterState
{
    public CharacterId? Id { get; set; }

    public ReactiveProperty<int> Level { get; set; } = new(0);

    public List<SkillState> Skills { get; set; } = new();

    public List<SkillState> TemporarySkills { get; set; } = new();
}
