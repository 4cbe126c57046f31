using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Levels;

/// <summary>The stages, waves and enemy slots of a fight, and its loot; its name identifies it in analytics.</summary>
public sealed class LevelScheme
{
    public string name = string.Empty;
    public List<IResource> unitLootSet = new();
    public bool IsBoss;

    /// <summary>The scheme may be chosen while new enemy units wait to be introduced.</summary>
    public bool CanBeSelectedForNewCharacters;
    public List<Stage> Stages = new();

    public int EnemyCount => Stages.Sum(static stage => stage.EnemyCount);

    public override string ToString() => name;
}
