namespace Tarvex.Game.Services.Debug;

/// <summary>A container of debug options the debug panel shows.</summary>
public interface ICheatOptions
{
}
