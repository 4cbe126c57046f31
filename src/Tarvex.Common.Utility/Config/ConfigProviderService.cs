/*
 * Read-only front for the configuration store: both lookups go straight to the injected
 * ISaveLoadConfigService, so the matching rules and the result for a missing entry come from
 * there.
 */
namespace Tarvex.Common.Utility.Config;

public sealed class ConfigProviderService : IConfigProviderService
{
    private readonly ISaveLoadConfigService _saveLoadConfigService;

    public ConfigProviderService(ISaveLoadConfigService saveLoadConfigService) =>
        _saveLoadConfigService = saveLoadConfigService ?? throw new ArgumentNullException(nameof(saveLoadConfigService));

    public T? Get<T>() where T : class => _saveLoadConfigService.Load<T>();

    public T? Get<T>(string name) where T : class => _saveLoadConfigService.Load<T>(name);
}
