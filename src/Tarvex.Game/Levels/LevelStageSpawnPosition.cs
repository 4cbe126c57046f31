using Tarvex.Engine;

namespace Tarvex.Game.Levels;

/// <summary>A scene marker: its position, with x reduced by the level's left border, is where the level's first stage starts.</summary>
public sealed class LevelStageSpawnPosition : Component
{
}
