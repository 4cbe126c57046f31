namespace Tarvex.Game.Levels;

/// <summary>The current campaign level, generated once and cached until <see cref="Reset"/>.</summary>
public interface ICurrentLevelProvider
{
    Level Level { get; }

    void Reset();
}
