using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Game.Units.Stats;

/// <summary>The hero's level stats: its character's configured stats at its current level.</summary>
public sealed class PlayerUnitLevelStatsProvider : IUnitLevelStatsProvider
{
    private readonly Character character;

    public PlayerUnitLevelStatsProvider(Character character) =>
        this.character = character ?? throw new ArgumentNullException(nameof(character));

    public int GetLevel() => character.Level.CurrentValue;

    public IReadOnlyList<Stat> GetStats() => character.Stats;
}
