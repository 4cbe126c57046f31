/*
 * Exposes the watchdog settings as read-only properties that all go through one private accessor,
 * so a tree without the section makes the property read throw a ConfigurationException, not the
 * constructor.
 */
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

    /// <summary>
    /// Looked up anew for each property read, so two reads can differ if the provider hands out
    /// another tree in between.
    /// </summary>
    private ANRWatchDogConfig Section => ConfigLookup.Section(gameConfigProvider.Get().ANRWatchDog, "ANRWatchDog");

    public bool IsEnabled => Section.IsEnabled;

    public int ANRTimeoutMs => Section.ANRTimeoutMs;

    public IReadOnlyList<string> CloseAppOnScreens => Section.CloseAppOnScreens;
}
