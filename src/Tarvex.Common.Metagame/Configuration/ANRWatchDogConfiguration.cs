using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The application-not-responding watchdog. Reads the provider's tree on every call.</summary>
public class ANRWatchDogConfiguration : IANRWatchDogConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public ANRWatchDogConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public bool IsEnabled =>
        ConfigLookup.Section(Config.ANRWatchDog, "ANRWatchDog").IsEnabled;

    public int ANRTimeoutMs =>
        ConfigLookup.Section(Config.ANRWatchDog, "ANRWatchDog").ANRTimeoutMs;

    public IReadOnlyList<string> CloseAppOnScreens =>
        ConfigLookup.Section(Config.ANRWatchDog, "ANRWatchDog").CloseAppOnScreens;
}
