using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Hands out one given tree; for tests and tools that have no remote transform.</summary>
public sealed class FixedGameConfigProvider : IGameConfigProvider
{
    private readonly GameConfig config;

    public FixedGameConfigProvider(GameConfig config)
    {
        AssertUtils.NotNull(config, nameof(config));
        this.config = config;
    }

    public GameConfig Get() => config;
}
