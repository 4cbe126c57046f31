namespace Tarvex.Common.Metagame.Utils;

/// <summary>Where the metagame library writes its error log; the game binds it to its own log.</summary>
public interface IMetagameLogger
{
    void LogError(string message);
}
