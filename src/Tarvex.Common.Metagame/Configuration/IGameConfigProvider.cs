using Tarvex.Common.Metagame.Configuration.Data;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Supplies the configuration tree after the remote transform.</summary>
public interface IGameConfigProvider
{
    GameConfig Get();
}
