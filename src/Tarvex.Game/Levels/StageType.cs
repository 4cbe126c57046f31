namespace Tarvex.Game.Levels;

/// <summary>The kind of an arena section.</summary>
public enum StageType
{
    Battle = 0,
}
