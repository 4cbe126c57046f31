namespace Tarvex.Game.Levels;

/// <summary>In which pass of the campaign a level entry is played.</summary>
public enum LevelLoopType
{
    FirstPassOnly = 0,
    RepeatOnly = 1,
    Any = 2,
}
