using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Game.Levels;

/// <summary>One campaign level entry: scene, boss flag, how far before the start marker it begins, and its pass.</summary>
public sealed class LevelStructure
{
    public bool IsBoss;
    public SceneSelector Scene = new();
    public float SpawnPointOffset;

    /// <summary>A fixed scheme; none lets the scheme search choose one.</summary>
    public LevelScheme? Scheme;
    public LevelLoopType OnLoopType;
    public string? LevelImage;
}
