namespace Tarvex.Game.Flow.Config;

/// <summary>The version text of the game configuration in use (after the remote transform).</summary>
public interface IGameConfigVersionProvider
{
    string GetVersion();
}
