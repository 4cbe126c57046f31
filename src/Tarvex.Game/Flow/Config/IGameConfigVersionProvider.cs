namespace Tarvex.Game.Flow.Config;

/// <summary>The configuration's version, as analytics and the settings popup report it.</summary>
public interface IGameConfigVersionProvider
{
    string GetVersion();
}
